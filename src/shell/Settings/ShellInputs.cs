namespace Gloamtide.Shell;

/// <summary>What the application hands to the shell when it starts.</summary>
public sealed class ShellInputs
{
    private Func<string>? _awaitedServerHost;

    /// <summary>The game server, as "host:port".</summary>
    public string ServerHost
    {
        get
        {
            if (_awaitedServerHost is { } awaited)
            {
                (_awaitedServerHost, field) = (null, awaited());
            }

            return field;
        }

        set => (_awaitedServerHost, field) = (null, value);
    } = $"localhost:{ServerAddress.DefaultPort}";

    public byte FrameKey { get; set; } = Frame.DefaultKey;

    /// <summary>
    /// Starts to load the rules script, which belongs to a layer above this one. The load may end in a later frame,
    /// and then reports a failure to the action that it is given.
    /// </summary>
    public Action<Action<Exception>>? LoadRules { get; set; }

    /// <summary>Has <see cref="ServerHost"/>, when it is next read, wait for a server that is still opening.</summary>
    public void AwaitServerHost(Func<string> address) => _awaitedServerHost = address;

    public static ShellInputs Get() => Runtime.Current.Singleton<ShellInputs>();
}
