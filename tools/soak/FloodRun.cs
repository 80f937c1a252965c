using System.Diagnostics;
using SkiaSharp;

namespace Gloamtide.Soak;

/// <summary>
/// Floods a headless client with one kind of push at a time, over its real connection, drawing every frame as the
/// window would, and reports the resident memory, the longest frame and what the client made of it.
/// </summary>
internal static class FloodRun
{
    private const float DrawScale = 0.5f;
    private const float MostSeconds = 600;

    /// <summary>How long it goes on after the answer, to see what the flood left open drawn.</summary>
    private const float SettleSeconds = 3;

    private const int Warming = 40;

    private static readonly (string Name, int Count, Func<GameClient, int, WireRecord> Push)[] Kinds =
    [
        ("centre labels", 5_000, static (_, i) => new SendCenterLabel { text = $"Label {i}", color = 0xFFFFC53D }),
        ("alerts", 5_000, static (_, i) => new Alert { text = $"Alert {i}" }),
        ("player updates", 20_000, static (game, i) => Updated(game, i)),
        ("pings", 200_000, static (game, _) => new Ping { time = WorldClient.Get().serverTime }),
        ("invites", 5_000, static (game, _) => new GotInvite
        {
            sender = game.Me.tplayer.Clone(), createdAt = (uint)WorldClient.Get().serverTime,
        }),
        ("quest toasts", 5_000, static (_, i) => new AchievementUpdated
        {
            achievement = new TAchievement { id = 101 + (i % 5), state = AchievementState.COMPLETED },
        }),
        ("friend matches", 5_000, static (game, _) => new PlayFriendWithBooster { targetID = game.Me.id }),
        ("failed joins", 5_000, static (_, i) => new JoinRoom.Result { status = -1, message = $"Join {i}" }),
    ];

    public static void Report(TextWriter output, string? only)
    {
        using var game = GameClient.Veteran();
        using var bitmap = new SKBitmap((int)(Screen.Width * DrawScale), (int)(Screen.Height * DrawScale));
        using var canvas = new SKCanvas(bitmap);
        foreach (var (name, count, push) in Kinds.Where(kind => only == null || kind.Name.StartsWith(only)))
        {
            // A few first, so that the code that they run is compiled before the flood is timed.
            Flood(TextWriter.Null, game, canvas, bitmap, name, [.. Enumerable.Range(0, Warming).Select(i => push(game, i))]);
            Flood(output, game, canvas, bitmap, name, [.. Enumerable.Range(0, count).Select(i => push(game, i))]);
        }
    }

    private static void Flood(
        TextWriter output, GameClient game, SKCanvas canvas, SKBitmap bitmap, string name, WireRecord[] pushes)
    {
        game.CloseDialogs();
        game.Step(10);
        game.Log.Clear();
        var writer = new FrameWriter(Frame.DefaultKey);
        var bytes = pushes.SelectMany(push => writer.Encode(Packet.Create(push))).ToArray();
        GC.Collect();
        var (before, peak, longest, frames, mostOpen) = (Resident(), 0L, TimeSpan.Zero, 0, 0);
        Packet? reply = null;
        var answered = false;
        var injected = game.Wire.InjectInBackground(bytes);
        WorldClient.Get().SendPacket(Packet.Type.RecommendName, new RecommendName(), packet =>
        {
            (reply, answered) = (packet, true);
        });

        var (clock, answeredAt) = (new Stopwatch(), (int?)null);
        while ((answeredAt == null || frames - answeredAt < SettleSeconds / HeadlessHost.FrameSeconds)
            && frames * HeadlessHost.FrameSeconds < MostSeconds)
        {
            if (answeredAt == null && answered && injected.IsCompleted)
            {
                answeredAt = frames;
            }

            clock.Restart();
            game.Step();
            game.Runtime.Draw(canvas, SKRect.Create(bitmap.Width, bitmap.Height));
            longest = clock.Elapsed > longest ? clock.Elapsed : longest;
            peak = Math.Max(peak, Resident());
            mostOpen = Math.Max(mostOpen, GameManager.Get().popups.Count());
            frames++;
        }

        var warnings = game.Log.Warnings.Distinct().Take(3);
        output.WriteLine(
            $"{pushes.Length} {name} ({bytes.Length >> 10} KB): resident {before >> 20} MB before, "
            + $"{peak >> 20} MB at most; longest frame {longest.TotalMilliseconds:F0} ms; {answeredAt} frames "
            + $"({answeredAt * HeadlessHost.FrameSeconds:F1} s) until a request was answered"
            + $"{(reply == null ? " (it timed out)" : "")}; at most {mostOpen} dialogs open; "
            + $"{(WorldClient.Get().connected ? "connected" : "disconnected")} in {Scenes.ActiveName}");
        foreach (var warning in warnings)
        {
            output.WriteLine($"  warned: {warning}");
        }
    }

    private static PlayerUpdated Updated(GameClient game, int i)
    {
        var player = game.Me.tplayer.Clone();
        player.@public.rating = 1000 + i;
        return new PlayerUpdated { player = player };
    }

    private static long Resident() => Environment.WorkingSet;
}
