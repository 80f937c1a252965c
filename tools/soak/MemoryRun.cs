namespace Gloamtide.Soak;

/// <summary>Compares the live memory after 50 matches with that after 5. The server's is in the figure too.</summary>
internal static class MemoryRun
{
    private const int FewMatches = 5;
    private const int ManyMatches = 50;
    private const double MostGrowth = 1.1;

    public static bool Report(TextWriter output)
    {
        using var game = GameClient.Veteran();
        double early = 0, late = 0;
        for (int match = 1; match <= ManyMatches; match++)
        {
            game.StartMatch(RoomMode.PRACTICE);
            game.PlayToEnd();
            game.Click("Home", withinSeconds: 30);
            game.EnterLobby().CloseDialogs();
            if (match is FewMatches or ManyMatches)
            {
                (early, late) = (late, LiveMegabytes(game));
                output.WriteLine($"After {match} matches: {late:F1} MB live, {Environment.WorkingSet >> 20} MB in all");
            }
        }

        return late <= early * MostGrowth;
    }

    private static double LiveMegabytes(GameClient game)
    {
        // What the harness has recorded is not the game's.
        game.Wire.Sent.Clear();
        game.Wire.Received.Clear();
        game.Sounds.Clear();
        LoggedErrorsException.ThrowIfAny(game.Log.TakeErrors());
        game.Log.Clear();
        game.Playground.ServerLog.Clear();
        return GC.GetTotalMemory(forceFullCollection: true) / 1e6;
    }
}
