namespace Gloamtide.Server;

/// <summary>One connected client. Sending to a closed session does nothing.</summary>
public sealed class Session
{
    public const string LobbyScene = "Scene_Lobby";
    public const string GameScene = "Scene_Game";

    private readonly Store _store;

    internal Session(Connection connection, Store store)
    {
        Connection = connection;
        _store = store;
    }

    /// <summary>0 until the client has logged in.</summary>
    public long PlayerId { get; internal set; }

    /// <summary>The player's account as last committed.</summary>
    public Account Account => _store.Accounts[PlayerId];

    public string Language { get; internal set; } = "";

    /// <summary>The scene that the client reported last.</summary>
    public string Scene { get; internal set; } = "";

    /// <summary>The id of the request being handled, or 0 when it has none.</summary>
    public ulong RequestId { get; internal set; }

    /// <summary>The packet being handled, as it came.</summary>
    internal Packet? Request { get; set; }

    internal Connection Connection { get; }

    internal int UnansweredPings { get; set; }

    /// <summary>Counts the connections accepted before it and this one: the order in which the loop serves them.</summary>
    internal long Order { get; init; }

    /// <summary>When the connection was accepted.</summary>
    internal double ConnectedAt { get; init; }

    /// <summary>When the client last sent anything but the echo of a ping.</summary>
    internal double HeardAt { get; set; }

    /// <summary>Whether the client has sent a login, answered or not.</summary>
    internal bool HasAskedToLogIn { get; set; }

    public void Push(WireRecord message) => Connection.Enqueue(Packet.Create(message));

    /// <summary>Answers the request being handled, under its id.</summary>
    public void Reply(WireRecord message) => Connection.Enqueue(Packet.Create(message, RequestId));

    /// <summary>A text in the player's language.</summary>
    public string Text(string key, params object[] arguments) => LocalizerUtility.LIn(Language, key, arguments);

    public void Close() => Connection.Close();
}
