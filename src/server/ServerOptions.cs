using System.Net;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Gloamtide.Server;

/// <summary>How a <see cref="GameServer"/> is set up.</summary>
public sealed record ServerOptions
{
    public const int DefaultPort = 20005;

    /// <summary>Where the database lives.</summary>
    public required string DataFolder { get; init; }

    public IPAddress Address { get; init; } = IPAddress.Loopback;

    /// <summary>0 takes any free port.</summary>
    public int Port { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    public ILogger Logger { get; init; } = NullLogger.Instance;

    /// <summary>Obeys the developer panel's commands in a match.</summary>
    public bool IsDevelopment { get; init; }

    /// <summary>Makes bots, boards and prizes repeatable. Guest ids never are.</summary>
    public int? Seed { get; init; }

    public byte FrameKey { get; init; } = Frame.KeyFromEnvironment();
}
