using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using Gloamtide.Board;
using Gloamtide.Soak.Siege;

namespace Gloamtide.Soak.Load;

/// <summary>
/// Plays mass matches of ten with many bare clients against real servers on this machine, and reports the processor
/// time that each server spends per move. Several builds of the server are measured in turns, in one run.
/// </summary>
internal static class LoadRun
{
    /// <summary>Left out at the start of the first round, while the interpreter warms to the taps.</summary>
    private const double Settling = 5;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static int Run(string[] args, TextWriter output)
    {
        var crowds = new List<int> { 10, 50, 200 };
        var (turns, seconds) = (3, 15.0);
        var servers = new List<(string Name, string Folder)>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--players" when i + 1 < args.Length:
                    crowds = [.. args[++i].Split(',').Select(SiegeRun.Number)];
                    break;
                case "--turns" when i + 1 < args.Length:
                    turns = SiegeRun.Number(args[++i]);
                    break;
                case "--seconds" when i + 1 < args.Length:
                    seconds = double.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case var server when !server.StartsWith("--", StringComparison.Ordinal):
                    var named = server.Split('=', 2);
                    servers.Add(named.Length == 2 ? (named[0], named[1]) : (Path.GetFileName(server), server));
                    break;
                default:
                    return Usage();
            }
        }

        // A round lasts 30 seconds, and a window must fit in the first, while all are in.
        if (servers.Count == 0 || crowds.Any(count => count < 10 || count % 10 != 0) || turns < 1
            || seconds <= 0 || seconds > MassRules.RoundSeconds - Settling - 3)
        {
            return Usage();
        }

        output.WriteLine("players  server        turn  moves  moves/s  server ms/move  load");
        foreach (var count in crowds)
        {
            for (var turn = 1; turn <= turns; turn++)
            {
                foreach (var (name, folder) in servers)
                {
                    var figure = Measure(folder, count, seconds);
                    output.WriteLine(
                        $"{count,7}  {name,-12}  {turn,4}  {figure.Moves,5}  {figure.Moves / seconds,7:F1}  " +
                        $"{figure.MillisecondsPerMove,14:F3}  {figure.Load}" +
                        (figure.Refused > 0 ? $"  ({figure.Refused} refused)" : ""));
                }
            }
        }

        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine(
            "Usage: soak load [--players 10,50,200] [--turns 3] [--seconds 15] [NAME=]SERVER_FOLDER ..." +
            " (players in tens; a window of at most 22 seconds)");
        return 1;
    }

    private static Figure Measure(string folder, int count, double seconds)
    {
        var dataDir = Directory.CreateTempSubdirectory("gloamtide-load-");
        using var server = StartServer(folder, dataDir.FullName, out var port);
        var players = new List<LoadPlayer>();
        try
        {
            var clock = Stopwatch.StartNew();
            WarmUp(port, clock);
            players = Crowd(port, count);

            // Every room has begun its first round; the window opens once the last has settled.
            Pump(players, clock, () => players.TrueForAll(player => player.StartedAt is not null), Patience);
            var opensAt = players.Max(player => player.StartedAt!.Value) + Settling;
            if (players.Min(player => player.StartedAt!.Value) + MassRules.RoundSeconds < opensAt + seconds)
            {
                throw new InvalidOperationException("The rooms began too far apart for the window to fit the round.");
            }

            Pump(players, clock, () => clock.Elapsed.TotalSeconds >= opensAt, Patience);
            var before = ProcessorTime(server);
            Pump(players, clock, () => clock.Elapsed.TotalSeconds >= opensAt + seconds, Patience);
            var spent = ProcessorTime(server) - before;
            var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];

            var moves = players.Sum(player => player.Accepted.Count(at => at >= opensAt && at < opensAt + seconds));
            var refused = players.Sum(player => player.Refused);
            return new Figure(moves, spent.TotalMilliseconds / Math.Max(1, moves), refused, load);
        }
        finally
        {
            players.ForEach(player => player.Peer.Dispose());
            server.Kill();
            server.WaitForExit();
            dataDir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// One match of ten plays a while and is given up, so that what the process compiles and caches on its first
    /// moves is not counted.
    /// </summary>
    private static void WarmUp(int port, Stopwatch clock)
    {
        var players = Crowd(port, MassRules.Players);
        try
        {
            Pump(players, clock, () => players.TrueForAll(player => player.StartedAt is not null), Patience);
            var until = clock.Elapsed.TotalSeconds + MassRules.RoundSeconds - 5;
            Pump(players, clock, () => clock.Elapsed.TotalSeconds >= until, Patience);
            players.ForEach(player => player.Peer.Send(new LeaveRoom()));
            var settled = clock.Elapsed.TotalSeconds + 1;
            Pump(players, clock, () => clock.Elapsed.TotalSeconds >= settled, Patience);
        }
        finally
        {
            players.ForEach(player => player.Peer.Dispose());
        }
    }

    /// <summary>So many new guests, each asking for a mass match.</summary>
    private static List<LoadPlayer> Crowd(int port, int count)
    {
        var players = new List<LoadPlayer>();
        for (var index = 0; index < count; index++)
        {
            var peer = SiegePeer.Open(port);
            var login = peer.LogIn("", Patience) ?? throw new InvalidOperationException("A guest was not let in.");
            players.Add(new LoadPlayer(peer, new Random(index)));
            players[^1].StartMatching(login.player.@public.avatar.dataID);
        }

        return players;
    }

    /// <summary>Steps every player until the condition holds, waiting on their sockets in between.</summary>
    private static void Pump(List<LoadPlayer> players, Stopwatch clock, Func<bool> done, TimeSpan patience)
    {
        var until = clock.Elapsed + patience + TimeSpan.FromSeconds(MassRules.RoundSeconds);
        while (!done())
        {
            if (clock.Elapsed > until || players.Exists(player => player.Peer.IsClosed))
            {
                throw new InvalidOperationException("The server stopped answering.");
            }

            var readable = players.Select(player => player.Peer.Socket).ToList();
            Socket.Select(readable, null, null, 10_000);
            var now = clock.Elapsed.TotalSeconds;
            players.ForEach(player => player.Step(now));
        }
    }

    private static TimeSpan ProcessorTime(Process process)
    {
        process.Refresh();
        return process.TotalProcessorTime;
    }

    private static Process StartServer(string folder, string dataDir, out int port)
    {
        var start = new ProcessStartInfo(Path.Combine(folder, "Gloamtide.Server"))
        {
            ArgumentList = { "--port", "0", "--data-dir", dataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var server = Process.Start(start) ?? throw new InvalidOperationException("The server did not start.");
        const string Listening = "Listening on ";
        while (server.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Listening, StringComparison.Ordinal))
            {
                port = int.Parse(line[(line.LastIndexOf(':') + 1)..], CultureInfo.InvariantCulture);

                // What it logs later is read and dropped, so that it never waits on a full pipe.
                new Thread(() => server.StandardOutput.ReadToEnd()) { IsBackground = true }.Start();
                new Thread(() => server.StandardError.ReadToEnd()) { IsBackground = true }.Start();
                return server;
            }
        }

        server.WaitForExit();
        throw new InvalidOperationException(
            $"The server in {folder} ended before it listened: {server.StandardError.ReadToEnd()}");
    }

    private sealed record Figure(int Moves, double MillisecondsPerMove, int Refused, string Load);
}
