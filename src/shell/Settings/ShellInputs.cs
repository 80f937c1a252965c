namespace Gloamtide.Shell;

/// <summary>What the application hands to the shell when it starts.</summary>
public sealed class ShellInputs
{
    /// <summary>The game server, as "host:port".</summary>
    public string ServerHost { get; set; } = $"localhost:{ServerAddress.DefaultPort}";

    public byte FrameKey { get; set; } = Frame.DefaultKey;

    /// <summary>
    /// Starts to load the rules script, which belongs to a layer above this one. The load may end in a later frame,
    /// and then reports a failure to the action that it is given.
    /// </summary>
    public Action<Action<Exception>>? LoadRules { get; set; }

    public static ShellInputs Get() => Runtime.Current.Singleton<ShellInputs>();
}
