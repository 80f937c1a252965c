namespace Gloamtide.Harness;

/// <summary>How a headless client is started.</summary>
public sealed record ClientOptions
{
    public string Language { get; init; } = "English";

    public bool IsDevelopment { get; init; }

    /// <summary>Another client's folder, to start as the same player again; null is an empty one.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Null is the shared content server.</summary>
    public string? ContentAddress { get; init; }

    public Uri? InviteLink { get; init; }

    public Func<OutsideServices, OutsideServices>? ReplaceServices { get; init; }
}
