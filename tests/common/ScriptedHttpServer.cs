/*
 * Serves scripted answers over HTTP, or over TLS when given a certificate, so that clients can be
 * tested against cut-off and silent connections. The constructor starts an accept loop that hands
 * each connection to Serve, which reads one request, records its target, asks Answer what to send
 * and then closes. Answer and Requests are shared between the test and the connection tasks.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Gloamtide.Testing;

/// <summary>An answer that may promise its whole body and send only the start, then hang up or fall silent.</summary>
internal sealed record HttpAnswer(
    byte[] Body, int Status = 200, int? SendOnly = null, bool Stalls = false, string? Location = null)
{
    public static HttpAnswer Text(string text, int status = 200) => new(Encoding.UTF8.GetBytes(text), status);

    public static HttpAnswer Redirect(string location) => new([], 302, Location: location);
}

/// <summary>A web server on loopback that can misbehave. It answers by the path and query of each request.</summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers can run side by side; Address reports
    /// the port chosen.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2? _certificate;

    public ScriptedHttpServer(Func<string, HttpAnswer> answer, X509Certificate2? certificate = null)
    {
        (Answer, _certificate) = (answer, certificate);
        _listener.Start();
        _ = Task.Run(async () =>
        {
            // The loop has no exit of its own: disposing the listener makes the pending accept
            // throw, which ends the task unobserved.
            while (true)
            {
                var client = await _listener.AcceptTcpClientAsync();
                // Serving on a separate task keeps a stalled connection from blocking the next
                // one.
                _ = Task.Run(() => Serve(client));
            }
        });
    }

    public Func<string, HttpAnswer> Answer { get; set; }

    public ConcurrentQueue<string> Requests { get; } = new();

    public string Address => $"{(_certificate is null ? "http" : "https")}://{_listener.LocalEndpoint}/";

    public void Dispose() => _listener.Dispose();

    private async Task Serve(TcpClient client)
    {
        using var connection = client;
        Stream stream = client.GetStream();
        if (_certificate is not null)
        {
            var secure = new SslStream(stream);
            await secure.AuthenticateAsServerAsync(_certificate);
            stream = secure;
        }

        using var reader = new StreamReader(stream);
        // The target is the second word of the request line: "GET /a?b HTTP/1.1" gives "/a?b".
        string target = (await reader.ReadLineAsync())!.Split(' ')[1];
        while (await reader.ReadLineAsync() is { Length: > 0 })
        {
        }

        // Recorded before the answer is sent, so a client that has its answer can already find its
        // request here.
        Requests.Enqueue(target);
        var answer = Answer(target);
        string location = answer.Location is null ? "" : $"Location: {answer.Location}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {answer.Status} Scripted\r\nContent-Length: {answer.Body.Length}\r\n{location}"
            + "Connection: close\r\n\r\n"));
        // The header has promised the whole body. With 100 bytes and SendOnly at 10, the client
        // waits for 90 that never come.
        await stream.WriteAsync(answer.Body.AsMemory(0, answer.SendOnly ?? answer.Body.Length));
        if (answer.Stalls)
        {
            // Waits until the client closes its side; without this, returning would dispose the
            // connection and hang up.
            await reader.ReadToEndAsync();
        }
    }
}
