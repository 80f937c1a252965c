using System.Diagnostics;
using System.Globalization;

namespace Gloamtide.Soak.Siege;

/// <summary>
/// One player floods their team's chat while three others keep asking for their friend lists. Each line that the
/// server sends back to its writer counts as acknowledged, and goes to a file at once, so that a check after the
/// server has been killed can look for every one of them.
/// </summary>
internal static class ChatFlood
{
    private const int Bystanders = 3;
    private const int LinesAtOnce = 50;

    /// <summary>The most lines sent and not yet acknowledged: enough to keep the server busy.</summary>
    private const int LinesInFlight = 2000;
    private const string Stamp = "flood ";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run(int port, int seconds, string file, int? pid, TextWriter output)
    {
        using var flooder = SiegePeer.Open(port);
        if (flooder.LogIn("", Patience) is not { status: >= 0 })
        {
            output.WriteLine("The flooder could not sign in.");
            return 1;
        }

        var team = new CreateClan { name = $"Flood {Environment.TickCount64 % 100_000}", clanLogoID = 1 };
        if (flooder.Ask(team, 1, Patience)?.Get<CreateClan.Result>() is not { status: >= 0 })
        {
            output.WriteLine("The flooder could not found a team.");
            return 1;
        }

        using var stop = new CancellationTokenSource();
        var delays = new List<double>[Bystanders];
        var threads = Enumerable.Range(0, Bystanders).Select(index =>
        {
            delays[index] = [];
            var thread = new Thread(() => AskAgainAndAgain(port, delays[index], stop.Token)) { IsBackground = true };
            thread.Start();
            return thread;
        }).ToList();

        stop.Token.WaitHandle.WaitOne(3000);
        var calm = TakeAll(delays);
        output.WriteLine($"Before the flood: {Describe(calm)}{SiegeRun.Resident(pid)}");

        var watch = Stopwatch.StartNew();
        var acknowledged = Flood(flooder, file, TimeSpan.FromSeconds(seconds));
        var flooded = TakeAll(delays);
        output.WriteLine(
            $"During {watch.Elapsed.TotalSeconds:F1} s of flood: {acknowledged} lines acknowledged " +
            $"({acknowledged / watch.Elapsed.TotalSeconds:F0} a second), the flooder " +
            $"{(flooder.IsClosed ? "was closed" : "stayed")}; others: {Describe(flooded)}{SiegeRun.Resident(pid)}");
        stop.Cancel();
        threads.ForEach(thread => thread.Join());
        return 0;
    }

    /// <summary>After a restart or a kill, looks for every acknowledged line that the chat still keeps.</summary>
    public static int Check(int port, string file, TextWriter output)
    {
        var lines = File.ReadAllLines(file);
        var acknowledged = lines.Skip(1).Select(SiegeRun.Number).ToList();
        using var peer = SiegePeer.Open(port);
        if (peer.LogIn(lines[0], Patience) is not { status: >= 0 }
            || peer.Ask(new GetClan(), 1, Patience)?.Get<GetClan.Result>() is not { } team)
        {
            output.WriteLine("The flooder's account or team cannot be read.");
            return 1;
        }

        var kept = team.messages.Where(message => message.text.StartsWith(Stamp, StringComparison.Ordinal))
            .Select(message => SiegeRun.Number(message.text[Stamp.Length..])).ToHashSet();
        var oldestKept = kept.Count == 0 ? int.MaxValue : kept.Min();
        var missing = acknowledged.Where(line => line >= oldestKept && !kept.Contains(line)).ToList();
        var (last, newestKept) = (acknowledged.DefaultIfEmpty(-1).Max(), kept.DefaultIfEmpty(-1).Max());

        // Lines older than those kept were pushed out by newer ones, which the server must then have written.
        var lost = missing.Count > 0 || last > newestKept;
        output.WriteLine(
            $"{acknowledged.Count} lines were acknowledged, the last {last}; the team keeps {kept.Count}, " +
            $"up to {newestKept}; {(lost ? $"lost: {string.Join(' ', missing.Take(20))} up to {last}" : "none lost")}");
        return lost ? 1 : 0;
    }

    private static int Flood(SiegePeer flooder, string file, TimeSpan length)
    {
        using var log = new StreamWriter(file, append: false);
        log.WriteLine(flooder.LoginId);
        log.Flush();
        var (sent, acknowledged) = (0, 0);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < length && !flooder.IsClosed)
        {
            if (sent - acknowledged < LinesInFlight)
            {
                for (var line = 0; line < LinesAtOnce; line++)
                {
                    var message = new TChatMessage { text = Stamp + (sent++).ToString(CultureInfo.InvariantCulture) };
                    flooder.Send(new ClanChatWrite { message = message });
                }
            }

            flooder.Read(TimeSpan.FromMilliseconds(5));
            foreach (var packet in flooder.TakeArrived())
            {
                if (packet.Get<ClanChatWrite>()?.message is { } echo && echo.player?.id == flooder.PlayerId
                    && echo.text.StartsWith(Stamp, StringComparison.Ordinal))
                {
                    log.WriteLine(echo.text[Stamp.Length..]);
                    acknowledged++;
                }
            }

            log.Flush();
        }

        return acknowledged;
    }

    private static void AskAgainAndAgain(int port, List<double> delays, CancellationToken stop)
    {
        using var peer = SiegePeer.Open(port);
        peer.LogIn("", Patience);
        for (ulong id = 1; !stop.IsCancellationRequested && !peer.IsClosed; id++)
        {
            var watch = Stopwatch.StartNew();
            var reply = peer.Ask(new GetFriends(), id, Patience);
            lock (delays)
            {
                delays.Add(reply is null ? double.PositiveInfinity : watch.Elapsed.TotalMilliseconds);
            }

            stop.WaitHandle.WaitOne(100);
        }
    }

    private static List<double> TakeAll(List<double>[] delays)
    {
        var all = new List<double>();
        foreach (var list in delays)
        {
            lock (list)
            {
                all.AddRange(list);
                list.Clear();
            }
        }

        all.Sort();
        return all;
    }

    private static string Describe(List<double> delays) => delays.Count == 0
        ? "no replies"
        : $"{delays.Count} replies, median {delays[delays.Count / 2]:F1} ms, " +
          $"99th percentile {delays[(int)(delays.Count * 0.99)]:F1} ms, longest {delays[^1]:F1} ms";
}
