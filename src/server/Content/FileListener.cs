using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gloamtide.Server;

/// <summary>
/// The least of HTTP/1.1 that serves files: it reads a request's head, answers a GET with a status and a body, and
/// closes the connection. Its socket listens as soon as it is made, so clients may connect before it accepts.
/// </summary>
internal sealed class FileListener : IDisposable
{
    /// <summary>A request line and headers longer than this are refused.</summary>
    private const int LongestHead = 8 << 10;

    private static readonly TimeSpan LongestRequest = TimeSpan.FromSeconds(30);

    /// <summary>How long what a client still sends after the answer is read and dropped before the connection closes.</summary>
    private static readonly TimeSpan LongestLinger = TimeSpan.FromSeconds(2);

    private static readonly byte[] EndOfHead = "\r\n\r\n"u8.ToArray();

    private readonly TcpListener _socket;
    private readonly Func<string, (HttpStatusCode Status, byte[] Body)> _answer;
    private readonly CancellationTokenSource _closing = new();

    /// <param name="answer">Given each GET's path and query, as sent; called on a worker thread.</param>
    private FileListener(TcpListener socket, Func<string, (HttpStatusCode, byte[])> answer)
    {
        (_socket, _answer) = (socket, answer);
        _ = Task.Run(Accept);
    }

    public bool IsListening => !_closing.IsCancellationRequested;

    /// <summary>The address and port that it listens on.</summary>
    public IPEndPoint EndPoint => (IPEndPoint)_socket.LocalEndpoint;

    /// <summary>Listens on <paramref name="port"/>, or on a free port when it is 0.</summary>
    /// <exception cref="SocketException">The port is taken, or the address is not this machine's.</exception>
    public static FileListener Start(IPAddress address, int port, Func<string, (HttpStatusCode, byte[])> answer)
    {
        var socket = new TcpListener(address, port);
        if (address.Equals(IPAddress.IPv6Any))
        {
            socket.Server.DualMode = true;
        }

        socket.Start();
        return new FileListener(socket, answer);
    }

    public void Dispose()
    {
        _closing.Cancel();
        _socket.Stop();
    }

    private async Task Accept()
    {
        while (IsListening)
        {
            try
            {
                var client = await _socket.AcceptTcpClientAsync(_closing.Token);
                _ = Task.Run(() => Serve(client));
            }
            catch (Exception error) when (error is SocketException or OperationCanceledException
                or ObjectDisposedException or InvalidOperationException)
            {
                // Closed, even between two accepts, or one connection failed before it was accepted.
            }
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
        timeout.CancelAfter(LongestRequest);
        try
        {
            var stream = client.GetStream();
            var (status, body) =
                await ReadHead(stream, timeout.Token) is { } head ? Answer(head) : (HttpStatusCode.BadRequest, []);
            await stream.WriteAsync(StatusAndHeaders(status, body.Length), timeout.Token);
            await stream.WriteAsync(body, timeout.Token);
            client.Client.Shutdown(SocketShutdown.Send);
            await DrainUntilClosed(stream, timeout.Token);
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away, or was too slow.
        }
    }

    /// <summary>
    /// Reads what the client still sends, such as the rest of a head that was too long, until it closes: a socket
    /// closed with unread bytes resets the connection, and the client may lose the answer that it has not yet read.
    /// </summary>
    private static async Task DrainUntilClosed(NetworkStream stream, CancellationToken cancel)
    {
        using var linger = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        linger.CancelAfter(LongestLinger);
        var dropped = new byte[4096];
        while (await stream.ReadAsync(dropped, linger.Token) > 0)
        {
        }
    }

    /// <summary>The request line and headers, or null for a head that is too long or ends early.</summary>
    private static async Task<string?> ReadHead(NetworkStream stream, CancellationToken cancel)
    {
        var head = new byte[LongestHead];
        var length = 0;
        while (length < head.Length)
        {
            var read = await stream.ReadAsync(head.AsMemory(length), cancel);
            if (read == 0)
            {
                return null;
            }

            var searchFrom = Math.Max(0, length - EndOfHead.Length + 1);
            length += read;
            var end = head.AsSpan(searchFrom, length - searchFrom).IndexOf(EndOfHead);
            if (end >= 0)
            {
                return Encoding.Latin1.GetString(head, 0, searchFrom + end);
            }
        }

        return null;
    }

    private (HttpStatusCode, byte[]) Answer(string head)
    {
        var lineEnd = head.IndexOf("\r\n", StringComparison.Ordinal);
        var requestLine = lineEnd >= 0 ? head[..lineEnd] : head;
        if (requestLine.Split(' ') is not [var method, var target, var version]
            || !version.StartsWith("HTTP/1.", StringComparison.Ordinal)
            || !target.StartsWith('/'))
        {
            return (HttpStatusCode.BadRequest, []);
        }

        return method == "GET" ? _answer(target) : (HttpStatusCode.MethodNotAllowed, []);
    }

    private static byte[] StatusAndHeaders(HttpStatusCode status, int length) => Encoding.ASCII.GetBytes(
        $"HTTP/1.1 {(int)status} {ReasonOf(status)}\r\nContent-Length: {length}\r\n"
        + (status == HttpStatusCode.MethodNotAllowed ? "Allow: GET\r\n" : "")
        + "Connection: close\r\n\r\n");

    private static string ReasonOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.OK => "OK",
        HttpStatusCode.BadRequest => "Bad Request",
        HttpStatusCode.NotFound => "Not Found",
        HttpStatusCode.MethodNotAllowed => "Method Not Allowed",
        _ => "Internal Server Error",
    };
}
