namespace Gloamtide.Shell;

/// <summary>What the application hands to the shell when it starts.</summary>
public sealed class ShellInputs
{
    private readonly Awaited<string> _serverHost = new($"localhost:{ServerAddress.DefaultPort}");

    /// <summary>The game server, as "host:port".</summary>
    public string ServerHost
    {
        get => _serverHost.Value;
        set => _serverHost.Value = value;
    }

    public byte FrameKey { get; set; } = Frame.DefaultKey;

    /// <summary>
    /// Starts to load the rules script, which belongs to a layer above this one. The load may end in a later frame,
    /// and then reports a failure to the action that it is given.
    /// </summary>
    public Action<Action<Exception>>? LoadRules { get; set; }

    /// <summary>Has <see cref="ServerHost"/>, when it is next read, wait for a server that is still opening.</summary>
    public void AwaitServerHost(Func<string> address) => _serverHost.Await(address);

    public static ShellInputs Get() => Runtime.Current.Singleton<ShellInputs>();
}
