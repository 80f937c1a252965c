namespace Gloamtide.Gallery;

// The whole game with its local server. An entry starts it in one of these ways, before it uses the host.
internal sealed partial class Studio
{
    private Playground? _playground;

    /// <summary>The client that was started, or else a <see cref="Veteran"/>.</summary>
    public GameClient Client => _host as GameClient ?? Veteran();

    /// <summary>The server, and where to start other players.</summary>
    public Playground Playground => _playground ??= new Playground(IsDevelopment);

    /// <summary>Set it before starting a client.</summary>
    public bool IsDevelopment { get; set; }

    private ClientOptions Options => new() { Language = settings.Language, IsDevelopment = IsDevelopment };

    /// <inheritdoc cref="Playground.Start"/>
    public GameClient Start() => Watch(Playground.Start(Options));

    /// <inheritdoc cref="Playground.Newcomer"/>
    public GameClient Newcomer() => Start().EnterLobby();

    /// <inheritdoc cref="Playground.Veteran"/>
    public GameClient Veteran(Action<Change, Account>? prepare = null) => Watch(Playground.Veteran(prepare, Options));

    private GameClient Watch(GameClient client)
    {
        _host = _host == null ? client : throw new InvalidOperationException("The entry has a game already.");
        return client;
    }
}
