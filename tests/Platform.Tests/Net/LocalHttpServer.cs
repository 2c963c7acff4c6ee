using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PencilPairs.Platform.Tests.Net;

/// <summary>
/// A bare HTTP/1.1 server on 127.0.0.1 written straight onto the socket, so a test can answer
/// slowly, stall, lie about lengths or hang up, which a full server would not let it do.
/// Each connection serves one request and is closed.
/// </summary>
public sealed class LocalHttpServer : IAsyncDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Func<string, Stream, CancellationToken, Task> _handle;
    private readonly Task _accepting;

    /// <param name="handle">Answers the request for a path by writing to the stream.</param>
    public LocalHttpServer(Func<string, Stream, CancellationToken, Task> handle)
    {
        _handle = handle;
        _listener.Start();
        _accepting = AcceptAsync();
    }

    /// <summary>The head of every request received (request line and headers), in the order they came.</summary>
    public ConcurrentQueue<string> Heads { get; } = new();

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>An address on a loopback port that was free a moment ago, so a connection to it is refused.</summary>
    public static string RefusingUrl(string path)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}{path}";
    }

    public static async Task Respond(Stream stream, int status, byte[] body, string contentType = "application/octet-stream", bool sendLength = true)
    {
        var head = new StringBuilder($"HTTP/1.1 {status} {(HttpStatusCode)status}\r\nContent-Type: {contentType}\r\nConnection: close\r\n");
        if (sendLength)
        {
            head.Append($"Content-Length: {body.Length}\r\n");
        }
        head.Append("\r\n");
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()));
        await stream.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            await _accepting;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        _stop.Dispose();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            var client = await _listener.AcceptTcpClientAsync(_stop.Token);
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadRequestHeadAsync(stream, _stop.Token);
                Heads.Enqueue(head);
                var path = head.Split(' ')[1];
                await _handle(path, stream, _stop.Token);
                await stream.FlushAsync();
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client gave up (a deadline test) or the server is stopping.
            }
        }
    }

    private static async Task<string> ReadRequestHeadAsync(Stream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(one, token) == 0)
            {
                throw new IOException("the client closed before sending a whole request");
            }
            head.Append((char)one[0]);
        }
        return head.ToString();
    }
}
