using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Gloamtide.Engine;

/// <summary>What a host gives to a <see cref="Runtime"/>.</summary>
public sealed record RuntimeOptions
{
    /// <summary>Where preferences, downloaded packs and other lasting files are kept.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The shipped content; its folder "builtin" holds the built-in resources.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The source of real and wall time.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ILogger Logger { get; init; } = NullLogger.Instance;

    /// <summary>The device's language by its English name, such as "English" or "Korean".</summary>
    public string Language { get; init; } = "English";

    public bool IsDevelopment { get; init; }

    /// <summary>Makes <see cref="Chance"/> repeatable.</summary>
    public int? RandomSeed { get; init; }
}
