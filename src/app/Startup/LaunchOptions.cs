namespace Gloamtide.App;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The game server as HOST or HOST:PORT; null starts a local one.</summary>
    public string? Server { get; init; }

    /// <summary>The content server's address; null starts a local one.</summary>
    public string? Content { get; init; }

    public bool AllowPlainHttp { get; init; }

    public required string DataFolder { get; init; }

    public bool IsDevelopment { get; init; }

    public Uri? InviteLink { get; init; }
}
