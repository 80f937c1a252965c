namespace Gloamtide.Shell;

/// <summary>One notification. It is reused as soon as it has been dispatched, so a listener must not keep it.</summary>
public sealed class GameEvent
{
    private GameEvent()
    {
    }

    public GameEventType type { get; private set; }

    public object?[] args { get; } = new object?[2];

    /// <summary>
    /// The packet of a <see cref="GameEventType.SOCKET_GOT_PACKET"/> event; null for every other kind.
    /// </summary>
    public Packet? Packet => type == GameEventType.SOCKET_GOT_PACKET ? args[0] as Packet : null;

    private static Queue<GameEvent> pool => Runtime.Current.Singleton<Queue<GameEvent>>();

    public static GameEvent Get(GameEventType type, object? first = null, object? second = null)
    {
        var e = pool.TryDequeue(out var free) ? free : new GameEvent();
        (e.type, e.args[0], e.args[1]) = (type, first, second);
        return e;
    }

    public void Recycle() => pool.Enqueue(this);
}
