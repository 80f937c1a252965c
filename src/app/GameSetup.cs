using System.Reflection;

namespace Gloamtide.App;

/// <summary>Wires the layers into a game, the same way for the window and for a headless host.</summary>
/// <param name="ServerHost">The game server, as HOST or HOST:PORT.</param>
/// <param name="ContentAddress">The content server's base address.</param>
public sealed record GameSetup(string ServerHost, string ContentAddress)
{
    private static readonly string[] LayersWithScreens =
        ["Gloamtide.Shell", "Gloamtide.Match", "Gloamtide.Popups", "Gloamtide.Lobby"];

    public bool AllowPlainHttp { get; init; }

    /// <summary>
    /// For a game server that is still opening: gives its address once it listens, in place of
    /// <see cref="ServerHost"/>. The first connection waits for it.
    /// </summary>
    public Func<string>? OpeningServer { get; init; }

    /// <summary>
    /// For a content server that is still opening: gives its address once it listens, in place of
    /// <see cref="ContentAddress"/>. The first request for content waits for it.
    /// </summary>
    public Func<string>? OpeningContent { get; init; }

    /// <summary>The invite link that the game was started with.</summary>
    public Uri? InviteLink { get; init; }

    public byte FrameKey { get; init; } = Frame.KeyFromEnvironment();

    /// <summary>Replaces some of the desktop's stand-in services.</summary>
    public Func<OutsideServices, OutsideServices>? ReplaceServices { get; init; }

    /// <summary>Gives a runtime its inputs, services and screens. Its first frame then opens the login scene.</summary>
    public void Start(Runtime runtime)
    {
        using var scope = runtime.Enter();
        Constants.SERVER_HOST = ServerHost;
        if (OpeningServer != null)
        {
            ShellInputs.Get().AwaitServerHost(OpeningServer);
        }

        Constants.UPDATE_URL_PREFIX = EndingInSlash(ContentAddress);
        if (OpeningContent is { } opening)
        {
            DataInputs.Get().AwaitContentAddress(() => EndingInSlash(opening()));
        }

        ShellInputs.Get().FrameKey = FrameKey;
        ShellInputs.Get().LoadRules = failed => GameBoardScript.LoadInBackground(failed, watched: true);
        DataInputs.Get().AllowPlainHttp = AllowPlainHttp;
        DataInputs.Get().ServerTime = static () => WorldClient.Get().serverTime;

        var services = DesktopServices.Create(InviteLink);
        runtime.Provide(ReplaceServices?.Invoke(services) ?? services);
        foreach (var layer in LayersWithScreens)
        {
            ScreenRegistry.AddAll(Assembly.Load(layer));
        }

        Scenes.Load(SceneNames.Login);
    }

    private static string EndingInSlash(string address) => address.EndsWith('/') ? address : address + "/";
}
