using System.Globalization;
using System.Net;
using System.Text;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Net;

/// <summary>
/// Downloads text and images over HTTP(S) for scene code without blocking the frame. One
/// <see cref="HttpClient"/> per fetcher serves every request; each request has a deadline and a
/// cap on the bytes it reads. Dispose it with the host: requests still running then fail.
/// </summary>
public sealed class HttpFetcher : IDisposable
{
    private const int ChunkBytes = 16 * 1024;

    private readonly MainThreadQueue _mainThread;
    // Made by the first request, on its pool thread: building the HTTP stack is not the frame's work.
    private readonly Lazy<HttpClient> _client;
    private readonly CancellationTokenSource _closing = new();
    private readonly Task _opened;
    private bool _disposed;
    private long _bytesRead;

    /// <param name="mainThread">Where each finished fetch is handed.</param>
    /// <param name="options">Limits of every request; the defaults when none.</param>
    /// <param name="opened">
    /// Requests asked for before it completes wait for it, unsent, and their deadlines start
    /// once it has; the host keeps the HTTP stack (its code, its TLS library, its buffers) out of
    /// start-up's first frame with it. None sends at once.
    /// </param>
    public HttpFetcher(MainThreadQueue mainThread, HttpFetcherOptions? options = null, Task? opened = null)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        _mainThread = mainThread;
        _opened = opened ?? Task.CompletedTask;
        Options = options ?? new HttpFetcherOptions();
        _client = new Lazy<HttpClient>(NewClient, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    private HttpClient NewClient()
    {
        var handler = new SocketsHttpHandler
        {
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = Options.Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            MaxAutomaticRedirections = 5,
            UseCookies = false,
        };
        // The per-request deadline below replaces the client-wide timeout, which would not cover reading the body.
        var client = new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("PencilPairs/1.0");
        return client;
    }

    public HttpFetcherOptions Options { get; }

    /// <summary>Body bytes read by every finished request so far (after decompression); safe from any thread.</summary>
    public long BytesRead => Interlocked.Read(ref _bytesRead);

    /// <summary>Starts fetching <paramref name="url"/> as text, at most <see cref="HttpFetcherOptions.MaxTextBytes"/>.</summary>
    public HttpFetch GetText(string url) => Start(url, Options.MaxTextBytes, BodyKind.Text);

    /// <summary>Starts fetching <paramref name="url"/> as raw bytes (an image), at most <see cref="HttpFetcherOptions.MaxImageBytes"/>.</summary>
    public HttpFetch GetBytes(string url) => Start(url, Options.MaxImageBytes, BodyKind.Bytes);

    /// <summary>
    /// Starts fetching <paramref name="url"/> as a PNG or JPEG picture of at most
    /// <see cref="HttpFetcherOptions.MaxImageBytes"/> and <see cref="HttpFetcherOptions.MaxImageSide"/>
    /// pixels a side. The picture is decoded on the pool thread that read it; the fetch carries
    /// the <see cref="HttpFetch.Texture"/> when it is done, or an error saying why it was refused.
    /// </summary>
    public HttpFetch GetImage(string url) => Start(url, Options.MaxImageBytes, BodyKind.Picture);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _closing.Cancel();
        // The token source is left undisposed: requests still unwinding may yet read its token.
        if (_client.IsValueCreated)
        {
            _client.Value.Dispose();
        }
    }

    private HttpFetch Start(string url, long maxBytes, BodyKind kind)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var fetch = new HttpFetch(url);
        if (!WebAddress.TryParse(url, out var uri))
        {
            // Refused on the caller's thread, so it is done before the caller looks.
            fetch.Fail(0, $"only absolute http and https addresses can be fetched, not '{url}'");
            return fetch;
        }
        var closing = _closing.Token;
        _ = Task.Run(async () =>
        {
            var body = new BodyCount();
            var finish = await FetchAsync(uri, maxBytes, kind, body, closing).ConfigureAwait(false);
            Interlocked.Add(ref _bytesRead, body.Bytes);
            // Handed to the main thread so scene code sees IsDone flip in the queue phase, never mid-update.
            _mainThread.Enqueue(() =>
            {
                fetch.BytesRead = body.Bytes;
                finish(fetch);
            });
        }, CancellationToken.None);
        return fetch;
    }

    /// <returns>What to do to the fetch on the main thread.</returns>
    private async Task<Action<HttpFetch>> FetchAsync(Uri uri, long maxBytes, BodyKind kind, BodyCount body, CancellationToken closing)
    {
        var status = 0;
        try
        {
            await _opened.WaitAsync(closing).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            var why = closing.IsCancellationRequested ? "the fetcher was closed" : e.Message;
            return f => f.Fail(status, why);
        }
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(closing);
        deadline.CancelAfter(Options.Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await _client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
            {
                return f => f.Fail(status, $"HTTP {status} {response.ReasonPhrase}");
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                return f => f.Fail(status, TooLarge(maxBytes));
            }
            var bytes = await ReadCappedAsync(response.Content, maxBytes, body, deadline.Token).ConfigureAwait(false);
            if (bytes is null)
            {
                return f => f.Fail(status, TooLarge(maxBytes));
            }
            if (kind == BodyKind.Picture)
            {
                if (!PictureDecoder.TryDecode(bytes, Options.MaxImageSide, out var texture, out var why))
                {
                    return f => f.Fail(status, $"picture refused: {why}");
                }
                return f => f.Succeed(status, bytes, null, texture);
            }
            var text = kind == BodyKind.Text ? Decode(bytes, response.Content.Headers.ContentType?.CharSet) : null;
            return f => f.Succeed(status, bytes, text);
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            return f => f.Fail(status, "the fetcher was closed");
        }
        catch (OperationCanceledException)
        {
            var seconds = Options.Timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            return f => f.Fail(status, $"no complete answer within {seconds} s");
        }
        catch (HttpRequestException e) when (Offline.Is(e))
        {
            return f => f.Fail(status, e.Message, offline: true);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the fetch must end, or a sequence waiting on it waits forever.
            return f => f.Fail(status, e.Message);
        }
    }

    /// <returns>The body, or null when it runs past <paramref name="maxBytes"/>; never more than one byte past it is read.</returns>
    private static async Task<byte[]?> ReadCappedAsync(HttpContent content, long maxBytes, BodyCount count, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var body = new MemoryStream((int)Math.Min(content.Headers.ContentLength ?? ChunkBytes, maxBytes));
        var chunk = new byte[ChunkBytes];
        int read;
        // Asking for at most one byte past the cap is enough to know the body is too large.
        while ((read = await stream.ReadAsync(chunk.AsMemory(0, (int)Math.Min(ChunkBytes, maxBytes - body.Length + 1)), token).ConfigureAwait(false)) > 0)
        {
            count.Bytes += read;
            if (body.Length + read > maxBytes)
            {
                return null;
            }
            body.Write(chunk, 0, read);
        }
        return body.ToArray();
    }

    /// <summary>Body bytes read by one request, kept apart from its result so a failure still tells.</summary>
    private sealed class BodyCount
    {
        public long Bytes;
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim().Trim('"'));
            }
            catch (ArgumentException)
            {
                // An unknown charset is far more often mislabelled UTF-8 than anything else.
            }
        }
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private enum BodyKind
    {
        Text,
        Bytes,
        Picture,
    }

    private static string TooLarge(long maxBytes) => $"the answer is larger than the {maxBytes} bytes allowed";
}
