/*
 * Speaks raw HTTP over a TCP socket to a running content server and checks the text that comes
 * back. Each test gets its own sandbox folder and its own server, both made on construction and
 * given up in Dispose. Two of the tests send their bytes through Exchange, which reads until the
 * server closes the connection, so a server that kept it open would hang the test instead of
 * failing an assertion.
 */
using System.Net.Sockets;
using System.Text;
using Gloamtide.Testing;

namespace Gloamtide.Server.Tests;

/// <summary>What the content server answers to requests that no client of the game sends.</summary>
public sealed class ContentListenerTests : IDisposable
{
    private readonly Sandbox _box = new();
    private readonly ContentServer _server;

    public ContentListenerTests()
    {
        _box.Write("commons/Strings.xml", """<S><String Key="Hello">Hello</String></S>""");
        _server = ContentServer.Start(_box.ContentFolder);
    }

    public void Dispose()
    {
        // The server was started on the sandbox's folder, so it is stopped before the sandbox
        // goes.
        _server.Dispose();
        _box.Dispose();
    }

    /// <summary>
    /// The row that ends after a single line break never completes its head; only the half-close
    /// tells the server that nothing more will come.
    /// </summary>
    [Theory]
    [InlineData("GET /status.json?t=0.5 HTTP/1.1\r\nHost: x\r\n\r\n", "HTTP/1.1 200 OK")]
    [InlineData("GET /status.json HTTP/1.0\r\n\r\n", "HTTP/1.1 200 OK")]
    [InlineData("POST /status.json HTTP/1.1\r\nContent-Length: 0\r\n\r\n", "HTTP/1.1 405 Method Not Allowed")]
    [InlineData("GET status.json HTTP/1.1\r\n\r\n", "HTTP/1.1 400 Bad Request")]
    [InlineData("GET /status.json\r\n\r\n", "HTTP/1.1 400 Bad Request")]
    [InlineData("GET /status.json SPDY/3\r\n\r\n", "HTTP/1.1 400 Bad Request")]
    [InlineData("GET /status.json HTTP/1.1\r\n", "HTTP/1.1 400 Bad Request")]
    [InlineData("GET /../status.json HTTP/1.1\r\n\r\n", "HTTP/1.1 404 Not Found")]
    public void EachRequestIsAnsweredOnceAndTheConnectionClosed(string request, string statusLine)
    {
        var answer = Exchange(Encoding.ASCII.GetBytes(request), halfClose: true);
        Assert.StartsWith(statusLine + "\r\n", answer, StringComparison.Ordinal);
        Assert.Contains("\r\nConnection: close\r\n", answer, StringComparison.Ordinal);
        // The head is cut before the blank line, so its last header has no line break after it.
        // The header checks therefore look only for the break in front of a name.
        var (head, body) = (answer[..answer.IndexOf("\r\n\r\n", StringComparison.Ordinal)], answer.Split("\r\n\r\n", 2)[1]);
        Assert.Contains($"\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}", head, StringComparison.Ordinal);
        // Allow has to be there on a 405 and absent on the other answers, so one comparison covers
        // both cases.
        Assert.Equal(statusLine.Contains("405", StringComparison.Ordinal), head.Contains("\r\nAllow: GET", StringComparison.Ordinal));
    }

    [Fact]
    public void AHeadThatNeverEndsIsRefusedOnceItIsTooLong()
    {
        // The sending side stays open here, so the server has to refuse by length alone and cannot
        // rely on the end of the stream.
        var endless = Encoding.ASCII.GetBytes("GET /status.json HTTP/1.1\r\n" + new string('x', 20_000));
        Assert.StartsWith("HTTP/1.1 400 Bad Request\r\n", Exchange(endless, halfClose: false), StringComparison.Ordinal);
    }

    [Fact]
    public void AClosedServerNoLongerAccepts()
    {
        var port = new Uri(_server.Address).Port;
        // Dispose of this class calls this a second time after the test, so the server has to bear
        // being disposed twice.
        _server.Dispose();
        using var client = new TcpClient();
        Assert.ThrowsAny<SocketException>(() => client.Connect("127.0.0.1", port));
    }

    /// <summary>Sends the bytes and reads until the server closes, as an old client would.</summary>
    private string Exchange(byte[] request, bool halfClose)
    {
        var address = new Uri(_server.Address);
        using var client = new TcpClient(address.Host, address.Port);
        using var stream = client.GetStream();
        try
        {
            stream.Write(request);
            if (halfClose)
            {
                // Shuts only the sending half; the answer can still be read on the same
                // connection.
                client.Client.Shutdown(SocketShutdown.Send);
            }
        }
        catch (IOException)
        {
            // A server that has answered and closed may refuse the rest of a long request.
        }

        using var answer = new MemoryStream();
        stream.CopyTo(answer);
        return Encoding.UTF8.GetString(answer.ToArray());
    }
}
