namespace Gloamtide.Server;

/// <summary>The players who are online, one session each.</summary>
public sealed class Sessions
{
    private readonly SortedDictionary<long, Session> _byPlayer = [];

    /// <summary>Raised after the login's result has been sent.</summary>
    public event Action<Session>? LoggedIn;

    /// <summary>Raised when a player's connection ends; if a second login replaces it, before that login.</summary>
    public event Action<Session>? Disconnected;

    /// <summary>Raised when a client reports that a scene has started; its name is the session's scene.</summary>
    public event Action<Session>? SceneEntered;

    /// <summary>Tells a login whether the player has a seat in a running match to go back to.</summary>
    public Func<long, bool> IsSeated { get; set; } = _ => false;

    public IReadOnlyCollection<Session> All => _byPlayer.Values;

    /// <summary>The session of a player, or null for one who is offline and for a bot.</summary>
    public Session? Find(long playerId) => _byPlayer.GetValueOrDefault(playerId);

    internal void Add(Session session)
    {
        if (Find(session.PlayerId) is { } replaced)
        {
            replaced.Close();
            Remove(replaced);
        }

        _byPlayer[session.PlayerId] = session;
    }

    internal void Remove(Session session)
    {
        if (Find(session.PlayerId) == session)
        {
            _byPlayer.Remove(session.PlayerId);
            Log.Guard(() => Disconnected?.Invoke(session));
        }
    }

    internal void AnnounceLogin(Session session) => LoggedIn?.Invoke(session);

    internal void EnterScene(Session session, string scene)
    {
        session.Scene = scene;
        SceneEntered?.Invoke(session);
    }
}
