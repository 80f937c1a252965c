namespace Gloamtide.Shell;

/// <summary>What the application hands to the shell when it starts.</summary>
public sealed class ShellInputs
{
    /// <summary>The game server, as "host:port".</summary>
    public string ServerHost { get; set; } = $"localhost:{ServerAddress.DefaultPort}";

    public byte FrameKey { get; set; } = Frame.DefaultKey;

    /// <summary>Loads the rules script, which belongs to a layer above this one.</summary>
    public Action? LoadRules { get; set; }

    public static ShellInputs Get() => Runtime.Current.Singleton<ShellInputs>();
}
