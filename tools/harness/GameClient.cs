namespace Gloamtide.Harness;

/// <summary>
/// The whole game, headless, in a <see cref="Playground"/>. A missing text, sound or picture is logged as an error, and
/// disposing throws if an error was logged and not taken from <see cref="HeadlessHost.Log"/>.
/// </summary>
public sealed partial class GameClient : HeadlessHost
{
    private bool _ownsPlayground;

    internal GameClient(Playground playground, ClientOptions options)
        : base(
            runtime => runtime with
            {
                DataFolder = options.DataFolder!,
                Language = options.Language,
                IsDevelopment = options.IsDevelopment,
            },
            playground.Clock)
    {
        (Playground, Options, StepWorld) = (playground, options, playground.Step);
        Wire = new Wire(() => playground.Server.Port);
        DataInputs.Get().OnMissingText = static key => Engine.Log.Error($"The text {key} is missing.");
        new GameSetup(Wire.Address, options.ContentAddress ?? Playground.ContentAddress)
        {
            InviteLink = options.InviteLink,
            FrameKey = Frame.DefaultKey,
            ReplaceServices = services =>
            {
                services = services with { Device = Device };
                return options.ReplaceServices?.Invoke(services) ?? services;
            },
        }.Start(Runtime);
    }

    public Playground Playground { get; }

    public ClientOptions Options { get; }

    public Wire Wire { get; }

    public HeadlessDevice Device { get; } = new();

    /// <summary>The local player. Asking makes this client's runtime the current one.</summary>
    public MyPlayer Me
    {
        get
        {
            Runtime.MakeCurrent();
            return MyPlayer.Current;
        }
    }

    /// <summary>A client before its first frame, with a playground of its own.</summary>
    public static GameClient Start(ClientOptions? options = null)
    {
        var client = new Playground(options?.IsDevelopment ?? false).Start(options);
        client._ownsPlayground = true;
        return client;
    }

    /// <inheritdoc cref="Playground.Newcomer"/>
    public static GameClient Newcomer(ClientOptions? options = null) => Start(options).EnterLobby();

    /// <inheritdoc cref="Playground.Veteran"/>
    public static GameClient Veteran(Action<Change, Account>? prepare = null, ClientOptions? options = null) =>
        Start(options).EnterLobbyAsVeteran(prepare);

    /// <summary>Changes the player's account on the server, and lets the pushes arrive.</summary>
    public void Edit(Action<Change, Account> edit)
    {
        var id = Me.id;
        using (Playground.Server.Enter())
        {
            Playground.Server.World.Transact(change => edit(change, change.Edit(id)));
        }

        Step(2);
    }

    /// <summary>Quits and starts again on the same data folder. Dispose the new client instead of this one.</summary>
    public GameClient Restart()
    {
        LoggedErrorsException.ThrowIfAny(Shut());
        var next = Playground.Start(Options);
        (next._ownsPlayground, _ownsPlayground) = (_ownsPlayground, false);
        return next;
    }

    public override void Dispose()
    {
        if (_ownsPlayground)
        {
            _ownsPlayground = false;
            Playground.Dispose();
        }
        else
        {
            LoggedErrorsException.ThrowIfAny(Shut());
        }
    }

    /// <returns>The errors that it has logged.</returns>
    internal List<string> Shut()
    {
        Playground.Forget(this);
        Wire.Dispose();
        base.Dispose();
        return Log.TakeErrors();
    }

    internal void TakeFrame()
    {
        using var scope = Runtime.Enter();
        Wire.Pump();
        Constants.SERVER_HOST = Wire.Address;
        WorldClient.Get().CatchUp();
        StepRuntime();
    }
}
