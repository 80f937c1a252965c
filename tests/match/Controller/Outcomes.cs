namespace Gloamtide.Match.Tests;

/// <summary>Whether it was a win, for each time that a client has announced the end of a match.</summary>
internal sealed class Outcomes : List<bool>, EventListener
{
    public Outcomes(GameClient game)
    {
        game.Runtime.MakeCurrent();
        GameManager.Get().AddListener(this);
    }

    public void HandleEvent(GameEvent e)
    {
        if (e is { type: GameEventType.GAME_COMPLETE, args: [bool win, _] })
        {
            Add(win);
        }
    }
}
