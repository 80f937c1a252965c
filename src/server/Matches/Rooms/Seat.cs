namespace Gloamtide.Server;

/// <summary>A person or a bot in a room.</summary>
internal sealed class Seat(TPlayer record, Loadout loadout, BotPlayer? bot)
{
    public long Id => loadout.PlayerId;

    /// <summary>The player as the room shows them; it gets the earnings at the end.</summary>
    public TPlayer Record => record;

    public Loadout Loadout => loadout;

    public BotPlayer? Bot => bot;

    /// <summary>The connection that shows the match now; null while it loads, after a drop and after leaving.</summary>
    public Session? Viewer { get; set; }

    /// <summary>The match is over for this player, and has been paid for.</summary>
    public bool IsOut { get; set; }

    /// <summary>Calls off the forfeit of a player who dropped out.</summary>
    public IDisposable? Forfeit { get; set; }

    public int SkillsUsed { get; set; }

    public int BoostersUsed { get; set; }

    public void Push(WireRecord message) => Viewer?.Push(message);
}
