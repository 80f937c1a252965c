using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;

namespace Gloamtide.Soak.Siege;

/// <summary>
/// Attacks a running server as a hostile crowd would, and reports what an honest newcomer or bystander sees meanwhile:
/// whether and how soon they are let in, how long their replies take, and the server's resident memory.
/// </summary>
internal static class SiegeRun
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static int Run(string[] args, TextWriter output) => args switch
    {
        ["crowd", var port, var count, .. var rest] => Crowd(Number(port), Number(count), Pid(rest), output),
        ["lurkers", var port, var count, var seconds, .. var rest] =>
            Lurkers(Number(port), Number(count), Number(seconds), Pid(rest), output),
        ["chat", var port, var seconds, var file, .. var rest] =>
            ChatFlood.Run(Number(port), Number(seconds), file, Pid(rest), output),
        ["chatcheck", var port, var file] => ChatFlood.Check(Number(port), file, output),
        ["ids", var port] => Ids(Number(port), output),
        _ => Usage(),
    };

    public static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The server's resident memory, when its process id was given.</summary>
    public static string Resident(int? pid)
    {
        if (pid is null)
        {
            return "";
        }

        var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(line => line.StartsWith("VmRSS:"));
        return $", server resident {line?["VmRSS:".Length..].Trim()}";
    }

    /// <summary>Signs in a new guest, as a player starting the game would.</summary>
    public static (string Outcome, double Milliseconds) Probe(int port)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            using var peer = SiegePeer.Open(port);
            var result = peer.LogIn("", Patience);
            var outcome = result switch
            {
                { status: >= 0 } => "let in",
                { } refused => $"refused with {refused.status}",
                _ when peer.IsClosed => "closed",
                _ => "not answered",
            };
            return (outcome, watch.Elapsed.TotalMilliseconds);
        }
        catch (SocketException error)
        {
            return ($"cannot connect ({error.SocketErrorCode})", watch.Elapsed.TotalMilliseconds);
        }
    }

    public static void Summarise(TextWriter output, List<(string Outcome, double Milliseconds)> probes)
    {
        foreach (var group in probes.GroupBy(probe => probe.Outcome))
        {
            var times = group.Select(probe => probe.Milliseconds).Order().ToList();
            output.WriteLine(
                $"  {group.Key}: {times.Count} of {probes.Count}, median {times[times.Count / 2]:F0} ms, " +
                $"longest {times[^1]:F0} ms");
        }
    }

    private static int? Pid(string[] rest) => rest is [var pid] ? Number(pid) : null;

    private static int Usage()
    {
        Console.Error.WriteLine(
            "Usage: soak siege crowd PORT COUNT [PID] | lurkers PORT COUNT SECONDS [PID]" +
            " | chat PORT SECONDS FILE [PID]" +
            " | chatcheck PORT FILE | ids PORT");
        return 1;
    }

    /// <summary>Signed-in connections that only answer pings, then a newcomer every second for 20 seconds.</summary>
    private static int Crowd(int port, int count, int? pid, TextWriter output)
    {
        var crowd = new List<SiegePeer>();
        for (var peer = 0; peer < count; peer++)
        {
            var member = SiegePeer.Open(port);
            if (member.LogIn("", Patience) is not { status: >= 0 })
            {
                output.WriteLine($"Only {peer} of the crowd could sign in.");
                member.Dispose();
                break;
            }

            crowd.Add(member);
        }

        output.WriteLine($"{crowd.Count} signed in and answering pings{Resident(pid)}");
        using var stop = new CancellationTokenSource();
        var pinger = new Thread(() => KeepAnswering(crowd, stop.Token)) { IsBackground = true };
        pinger.Start();
        var probes = ProbeEverySecond(port, 20, stop.Token);
        output.WriteLine($"Newcomers{Resident(pid)}; the crowd still has {crowd.Count(peer => !peer.IsClosed)}:");
        Summarise(output, probes);
        stop.Cancel();
        pinger.Join();
        crowd.ForEach(peer => peer.Dispose());
        return 0;
    }

    /// <summary>Sockets that never sign in, opened again once closed, and a newcomer every second.</summary>
    private static int Lurkers(int port, int count, int seconds, int? pid, TextWriter output)
    {
        var lurkers = Enumerable.Range(0, count).Select(_ => SiegePeer.Open(port)).ToList();
        output.WriteLine($"{count} sockets open and silent{Resident(pid)}");
        using var stop = new CancellationTokenSource();
        var reopened = 0;
        var keeper = new Thread(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                for (var index = 0; index < lurkers.Count; index++)
                {
                    lurkers[index].Read(TimeSpan.Zero);
                    if (lurkers[index].IsClosed)
                    {
                        lurkers[index].Dispose();
                        lurkers[index] = SiegePeer.Open(port);
                        reopened++;
                    }
                }

                stop.Token.WaitHandle.WaitOne(50);
            }
        })
        { IsBackground = true };
        keeper.Start();
        var probes = ProbeEverySecond(port, seconds, stop.Token);
        stop.Cancel();
        keeper.Join();
        output.WriteLine($"Newcomers{Resident(pid)}; the lurkers were closed and opened again {reopened} times:");
        Summarise(output, probes);
        lurkers.ForEach(peer => peer.Dispose());
        return 0;
    }

    private static List<(string, double)> ProbeEverySecond(int port, int seconds, CancellationToken stop)
    {
        var probes = new List<(string, double)>();
        for (var second = 0; second < seconds && !stop.IsCancellationRequested; second++)
        {
            probes.Add(Probe(port));
            stop.WaitHandle.WaitOne(1000);
        }

        return probes;
    }

    private static void KeepAnswering(List<SiegePeer> peers, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var readable = peers.Where(peer => !peer.IsClosed).Select(peer => peer.Socket).ToList();
            if (readable.Count == 0)
            {
                return;
            }

            Socket.Select(readable, null, null, 100_000);
            foreach (var peer in peers.Where(peer => readable.Contains(peer.Socket)))
            {
                peer.TakeArrived();
            }
        }
    }

    /// <summary>Two sign-in ids that differ only in a byte that is not UTF-8.</summary>
    private static int Ids(int port, TextWriter output)
    {
        var stem = $"GOOGLE_siege{Environment.TickCount64}";
        var results = new[] { (byte)0xFF, (byte)0xFE }.Select(odd =>
        {
            using var peer = SiegePeer.Open(port);
            var result = peer.LogInWith(IdWithByte(stem, odd), Patience);
            output.WriteLine($"  id ending in 0x{odd:X2}: {Describe(result, peer)}");
            return result;
        }).ToList();
        var same = results is [{ status: >= 0 } first, { status: >= 0 } second] && first.player.id == second.player.id;
        output.WriteLine(same ? "Both opened the same account." : "They did not open one account.");
        return 0;
    }

    private static string Describe(LoginResult? result, SiegePeer peer) => result switch
    {
        null => peer.IsClosed ? "closed without an answer" : "not answered",
        { status: >= 0 } => $"account {result.player.id}",
        _ => $"refused with {result.status} \"{result.message}\"",
    };

    /// <summary>A login frame whose id ends in the given byte, where the encoder would have written a '!'.</summary>
    private static byte[] IdWithByte(string stem, byte odd)
    {
        var key = Frame.KeyFromEnvironment();
        var frame = SiegePeer.Writer.Encode(Packet.Create(SiegePeer.Login(stem + "!")));
        var marker = Array.FindIndex(frame, Frame.HeaderLength, value => (byte)(value ^ key) == '!');
        frame[marker] = (byte)(odd ^ key);
        return frame;
    }
}
