using System.Globalization;
using System.Net;

namespace Gloamtide.Shell;

/// <summary>Where a game server listens.</summary>
public readonly record struct ServerAddress(string Host, int Port)
{
    public const int DefaultPort = 20005;

    /// <summary>
    /// Reads "host", "host:port" or "[IPv6]:port". A malformed text gives an address that cannot be reached.
    /// </summary>
    public static ServerAddress Parse(string text)
    {
        text = text.Trim();
        var colon = text.LastIndexOf(':');
        if (colon <= text.LastIndexOf(']'))
        {
            return new ServerAddress(text.Trim('[', ']'), DefaultPort);
        }

        var valid = int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var port)
            && port <= IPEndPoint.MaxPort;
        return new ServerAddress(text[..colon].Trim('[', ']'), valid ? port : -1);
    }
}
