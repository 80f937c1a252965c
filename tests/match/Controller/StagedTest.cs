namespace Gloamtide.Match.Tests;

/// <summary>A client in the lobby, for tests that play the server's part themselves.</summary>
public abstract class StagedTest : IDisposable
{
    protected GameClient Game { get; } = GameClient.Veteran();

    protected List<GameBoardAction> SentActions => Game.Wire.SentOf<GameBoardAction>();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A match past its opening, with no sound heard yet.</summary>
    protected StagedMatch Stage(Action<GameBoard>? prepare = null, StagedMatchOptions? options = null)
    {
        var staged = new StagedMatch(Game, (options ?? new()) with { Prepare = prepare }).AfterOpening();
        Game.Sounds.Clear();
        return staged;
    }

    protected void Tap(int x, int y)
    {
        Game.TapCell(x, y);
        Game.Step(2);
    }
}
