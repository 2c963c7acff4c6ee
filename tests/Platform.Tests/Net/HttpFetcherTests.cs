/*
 * Runs HttpFetcher against a local HTTP server whose replies come from Answer, which picks one by
 * the request's path. A fetch finishes on a worker and is queued on the engine's MainThread;
 * WaitForHandOver waits for that entry and then steps one frame, after which a test may read the
 * result. The server's handlers run beside the test, so they share state with it through the
 * atomic counter _requests and the completion source _keptOpenClosed. Small caps and a short
 * deadline let the refusals and timeouts be reached quickly.
 */
using System.Diagnostics;
using System.IO.Compression;
using System.Text;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Net;

namespace PencilPairs.Platform.Tests.Net;

public sealed class HttpFetcherTests : IAsyncLifetime
{
    /// <summary>
    /// A pattern that does not simply repeat every 256 bytes: byte 0 is 0 and byte 256 is 1, so a
    /// lost or shifted block shows in the comparison. At 300,000 bytes it fits under the image cap.
    /// </summary>
    private static readonly byte[] Image = [.. Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7 + (i >> 8)))];
    private static readonly byte[] RealPng = TestPictures.Png(64, 48);
    private static readonly byte[] HugeClaim = TestPictures.PngClaiming(30_000, 30_000);
    /// <summary>
    /// The big answers are 500,000 bytes, past both caps, while Image stays under the second.
    /// Changing a cap also changes the error texts the tests look for.
    /// </summary>
    private static readonly HttpFetcherOptions Small = new() { MaxTextBytes = 1000, MaxImageBytes = 400_000 };

    private readonly Engine _engine = new();
    /// <summary>
    /// With this option the waiting test does not continue inside the server handler that sets the
    /// result.
    /// </summary>
    private readonly TaskCompletionSource _keptOpenClosed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private LocalHttpServer _server = null!;
    private HttpFetcher _fetcher = null!;

    // Only the stalling cases get a short deadline, so a busy machine cannot fail the others.
    private HttpFetcher _impatient = null!;
    private int _requests;

    public Task InitializeAsync()
    {
        _server = new LocalHttpServer(Answer);
        _fetcher = new HttpFetcher(_engine.MainThread, Small);
        // A copy of Small with only the deadline changed; 400 ms is what the "within 0.4 s"
        // reasons refer to.
        _impatient = new HttpFetcher(_engine.MainThread, Small with { Timeout = TimeSpan.FromMilliseconds(400) });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        // Some tests have already closed _fetcher by now, so Dispose must bear a second call.
        _fetcher.Dispose();
        _impatient.Dispose();
        await _server.DisposeAsync();
    }

    [Theory]
    [InlineData("/promo.json", null, "{\"title\":\"Pencil Pairs ✎\"}")]
    [InlineData("/latin1.txt", "iso-8859-1", "café")]
    public void Text_arrives_decoded_in_the_queue_phase_of_a_frame(string path, string? charset, string expected)
    {
        // The charset travels in the query, and Answer puts it into the Content-Type:
        // "?charset=iso-8859-1" comes back as "text/plain; charset=iso-8859-1". Without one, the
        // JSON must be read as UTF-8.
        var fetch = _fetcher.GetText(_server.Url(path + (charset is null ? "" : "?charset=" + charset)));

        WaitForHandOver(fetch);

        Assert.False(fetch.IsNetworkError, fetch.Error);
        Assert.Equal(200, fetch.StatusCode);
        Assert.Equal(expected, fetch.Text);
    }

    [Fact]
    public void Image_bytes_arrive_whole()
    {
        // These bytes are no real picture, though they are served as image/png: GetBytes hands
        // them over without decoding, where GetImage refuses the same path below.
        var fetch = _fetcher.GetBytes(_server.Url("/tile.png"));

        WaitForHandOver(fetch);

        Assert.False(fetch.IsNetworkError, fetch.Error);
        Assert.Equal(Image, fetch.Bytes);
        Assert.Null(fetch.Text);
    }

    [Fact]
    public void A_picture_arrives_decoded_and_reads_no_more_than_it_is()
    {
        var fetch = _fetcher.GetImage(_server.Url("/real.png"));

        WaitForHandOver(fetch);

        Assert.False(fetch.IsNetworkError, fetch.Error);
        Assert.Equal((64, 48), (fetch.Texture!.Width, fetch.Texture.Height));
        Assert.Equal(RealPng.Length, fetch.BytesRead);
    }

    [Theory]
    [InlineData("/huge-claim.png", "picture refused: it is 30000 x 30000 pixels")]
    [InlineData("/tile.png", "picture refused: it is neither a PNG nor a JPEG")]
    [InlineData("/big-undeclared", "larger than the 400000 bytes")]
    [InlineData("/missing", "HTTP 404")]
    public void A_picture_that_is_no_picture_or_too_large_is_refused(string path, string reason)
    {
        var fetch = _fetcher.GetImage(_server.Url(path));

        WaitForHandOver(fetch);

        Assert.True(fetch.IsNetworkError);
        Assert.False(fetch.IsOffline);
        Assert.Null(fetch.Texture);
        Assert.Contains(reason, fetch.Error);
        // One byte past the cap is enough to know that a body is too large, so reading stops there
        // at the latest.
        Assert.InRange(fetch.BytesRead, 0, Small.MaxImageBytes + 1);
    }

    /// <summary>
    /// An empty reason matches any error text, so for the hang-up only the flags and the missing
    /// content are checked. The same large answer is asked for as text and as bytes to show that
    /// each kind has its own cap.
    /// </summary>
    [Theory]
    [InlineData("/missing", false, "HTTP 404")]
    [InlineData("/stall-headers", false, "within 0.4 s")]
    [InlineData("/stall-body", false, "within 0.4 s")]
    [InlineData("/hang-up", false, "")]
    [InlineData("/big-declared", false, "larger than the 1000 bytes")]
    [InlineData("/big-undeclared", false, "larger than the 1000 bytes")]
    [InlineData("/big-declared", true, "larger than the 400000 bytes")]
    public void A_bad_answer_is_a_network_error_with_a_reason(string path, bool asImage, string reason)
    {
        var fetcher = path.StartsWith("/stall", StringComparison.Ordinal) ? _impatient : _fetcher;
        var fetch = asImage ? fetcher.GetBytes(_server.Url(path)) : fetcher.GetText(_server.Url(path));

        WaitForHandOver(fetch);

        Assert.True(fetch.IsNetworkError);
        // A server that answered badly, or too slowly, is a fault to warn about, not a missing network.
        Assert.False(fetch.IsOffline);
        Assert.Contains(reason, fetch.Error);
        Assert.Null(fetch.Text);
        Assert.Null(fetch.Bytes);
    }

    [Fact]
    public void An_answer_that_declares_itself_too_large_is_refused_before_its_body_is_read()
    {
        var fetch = _fetcher.GetText(_server.Url("/big-declared"));

        WaitForHandOver(fetch);

        Assert.Contains("larger than the 1000 bytes", fetch.Error);
        // Zero shows that the declared length of 500,000 was enough to refuse it; without a
        // declared length the fetcher has to read up to the cap to find out.
        Assert.Equal(0, fetch.BytesRead);
    }

    [Theory]
    [InlineData("/gzip?n=600", false, "")]
    // A small body that unpacks past the cap is refused at the cap, as any other.
    [InlineData("/gzip?n=100000", true, "larger than the 1000 bytes")]
    public void A_compressed_answer_arrives_unpacked_and_counts_and_caps_its_unpacked_bytes(string path, bool refused, string reason)
    {
        var fetch = _fetcher.GetText(_server.Url(path));

        WaitForHandOver(fetch);

        Assert.Equal(refused, fetch.IsNetworkError);
        // Error may be null on success, and the expected reason is then empty, so this line holds
        // for both cases.
        Assert.Contains(reason, fetch.Error ?? "");
        if (!refused)
        {
            Assert.Equal(new string('x', 600), fetch.Text);
            Assert.Equal(600, fetch.BytesRead);
        }
        Assert.InRange(fetch.BytesRead, 0, Small.MaxTextBytes + 1);
        var head = Assert.Single(_server.Heads);
        // The request itself must offer gzip, or a server would have no ground to compress.
        Assert.Contains("gzip", head, StringComparison.OrdinalIgnoreCase);
        Assert.Contains("User-Agent: PencilPairs/1.0", head, StringComparison.OrdinalIgnoreCase);
        // The fetcher's own total matches the single fetch made here, so it too counts unpacked
        // bytes.
        Assert.Equal(fetch.BytesRead, _fetcher.BytesRead);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Redirects_are_followed_five_times_and_no_further(int redirects, bool arrives)
    {
        var fetch = _fetcher.GetText(_server.Url($"/redirect?n={redirects}"));

        WaitForHandOver(fetch);

        Assert.Equal(arrives, !fetch.IsNetworkError);
        Assert.Equal(arrives ? "arrived" : null, fetch.Text);
        Assert.Equal(arrives ? 200 : 302, fetch.StatusCode);
        // Both cases make six requests. From n=5 the sixth asks for n=0 and gets the 200; from n=6
        // the sixth asks for n=1 and its 302 is left as the final status.
        Assert.Equal(Math.Min(redirects, 5) + 1, _server.Heads.Count);
    }

    [Fact]
    public void A_cookie_a_server_sets_is_sent_back_neither_on_its_redirect_nor_later()
    {
        var first = _fetcher.GetText(_server.Url("/set-cookie"));
        WaitForHandOver(first);
        var second = _fetcher.GetText(_server.Url("/promo.json"));
        WaitForHandOver(second);

        Assert.Equal("arrived", first.Text);
        Assert.False(second.IsNetworkError, second.Error);
        // The three are /set-cookie, the redirect's target and /promo.json. The cookie is set for
        // Path=/, so a client that kept cookies would send it on the last two.
        Assert.Equal(3, _server.Heads.Count);
        Assert.All(_server.Heads, head => Assert.DoesNotContain("\r\ncookie:", head, StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("http://nonexistent.invalid/promo.json", "nonexistent.invalid")]
    [InlineData(null, "Connection refused")]
    public void A_host_that_cannot_be_reached_is_an_offline_failure(string? url, string reason)
    {
        // A null case stands for an address made at run time, which an attribute cannot hold.
        var fetch = _fetcher.GetText(url ?? LocalHttpServer.RefusingUrl("/promo.json"));

        WaitForHandOver(fetch);

        Assert.True(fetch.IsNetworkError);
        Assert.True(fetch.IsOffline);
        // No answer ever came, so there is no status to report.
        Assert.Equal(0, fetch.StatusCode);
        Assert.Contains(reason, fetch.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("promo.json")]
    [InlineData("")]
    public void Anything_but_an_http_address_fails_at_once(string url)
    {
        var fetch = _fetcher.GetText(url);

        // The address is checked within the call itself: the fetch is done without a frame, and
        // nothing is queued for one.
        Assert.True(fetch.IsDone);
        Assert.True(fetch.IsNetworkError);
        Assert.Contains("only absolute http and https addresses", fetch.Error);
        Assert.Equal(0, _engine.MainThread.Count);
    }

    [Fact]
    public async Task Closing_the_fetcher_ends_requests_still_running()
    {
        var fetch = _fetcher.GetText(_server.Url("/stall-headers"));
        // Gives the request time to get under way, so that closing interrupts a running one.
        await Task.Delay(50);
        _fetcher.Dispose();

        // Even a fetch ended by closing is handed over through the queue, so the engine still has
        // to run a frame.
        WaitForHandOver(fetch);

        Assert.True(fetch.IsNetworkError);
        Assert.Equal("the fetcher was closed", fetch.Error);
        Assert.Throws<ObjectDisposedException>(() => _fetcher.GetText(_server.Url("/promo.json")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_exactly_at_the_cap_arrives_whole_and_one_byte_more_is_refused(bool declared)
    {
        // With declared true the length header decides, with false the count of bytes read; the
        // limit must be the same on both ways. The bool is written as "True" or "False", which
        // Answer looks for at the end of the query.
        var exact = _fetcher.GetText(_server.Url($"/sized?n={Small.MaxTextBytes}&declared={declared}"));
        WaitForHandOver(exact);
        var over = _fetcher.GetText(_server.Url($"/sized?n={Small.MaxTextBytes + 1}&declared={declared}"));
        WaitForHandOver(over);

        Assert.False(exact.IsNetworkError, exact.Error);
        Assert.Equal(new string('x', (int)Small.MaxTextBytes), exact.Text);
        Assert.Equal(Small.MaxTextBytes, exact.BytesRead);
        Assert.True(over.IsNetworkError);
        Assert.Contains("larger than the 1000 bytes", over.Error);
    }

    [Fact]
    public async Task Closing_the_fetcher_closes_the_connections_it_kept_open()
    {
        var fetch = _fetcher.GetText(_server.Url("/keep-alive"));
        WaitForHandOver(fetch);
        Assert.False(fetch.IsNetworkError, fetch.Error);
        // The server's handler is still waiting in its read, so the connection is open although
        // the fetch is done.
        Assert.False(_keptOpenClosed.Task.IsCompleted);

        _fetcher.Dispose();

        // A client left undisposed would keep its idle connection for a minute or more.
        Assert.Same(_keptOpenClosed.Task, await Task.WhenAny(_keptOpenClosed.Task, Task.Delay(TimeSpan.FromSeconds(10))));
    }

    [Fact]
    public async Task A_held_fetcher_sends_nothing_until_opened_and_its_deadline_starts_then()
    {
        var opened = new TaskCompletionSource();
        // The task passed last is the gate: requests wait until it completes.
        using var held = new HttpFetcher(_engine.MainThread, Small with { Timeout = TimeSpan.FromMilliseconds(400) }, opened.Task);
        var fetch = held.GetText(_server.Url("/promo.json"));

        // Held past its whole deadline: the wait is not counted against it.
        await Task.Delay(600);
        Assert.Equal(0, Volatile.Read(ref _requests));
        // An empty queue shows that the fetch has not failed meanwhile either.
        Assert.Equal(0, _engine.MainThread.Count);
        opened.SetResult();
        WaitForHandOver(fetch);

        Assert.False(fetch.IsNetworkError, fetch.Error);
        Assert.Equal("{\"title\":\"Pencil Pairs ✎\"}", fetch.Text);
    }

    [Fact]
    public void Closing_a_held_fetcher_ends_its_requests_unsent()
    {
        // This gate is never opened, so only closing the fetcher can end the fetch.
        var held = new HttpFetcher(_engine.MainThread, Small, new TaskCompletionSource().Task);
        var fetch = held.GetText(_server.Url("/promo.json"));

        held.Dispose();
        WaitForHandOver(fetch);

        Assert.True(fetch.IsNetworkError);
        Assert.Equal("the fetcher was closed", fetch.Error);
        Assert.Equal(0, Volatile.Read(ref _requests));
    }

    // Pins the hand-over: the worker has finished, yet scene code sees nothing until the queue phase of a frame.
    private void WaitForHandOver(HttpFetch fetch)
    {
        var waited = Stopwatch.StartNew();
        // Expects an empty queue at the start, since any entry ends the wait. Tests with several
        // fetches therefore hand over each one before starting the next.
        while (_engine.MainThread.Count == 0)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"{fetch.Url} never finished");
            Thread.Sleep(5);
        }
        // The entry is queued but no frame has run, so the fetch must still look unfinished; the
        // step then runs the queue and completes it.
        Assert.False(fetch.IsDone);
        _engine.Step(1 / 60f);
        Assert.True(fetch.IsDone);
    }

    /// <summary>
    /// Plays the server for one request. The path before the "?" picks the reply, and the rest
    /// carries its parameters.
    /// </summary>
    private async Task Answer(string path, Stream stream, CancellationToken token)
    {
        // Counted before any reply, so a held fetcher that sent even one request would be noticed.
        Interlocked.Increment(ref _requests);
        var query = path.Contains('?') ? path[(path.IndexOf('?') + 1)..] : "";
        switch (path.Split('?')[0])
        {
            case "/promo.json":
                await LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes("{\"title\":\"Pencil Pairs ✎\"}"), "application/json");
                break;
            case "/latin1.txt":
                await LocalHttpServer.Respond(stream, 200, Encoding.Latin1.GetBytes("café"), "text/plain; " + query);
                break;
            case "/tile.png":
                // Sent without a length, so the fetcher must read to the end of the stream to get
                // the whole body.
                await LocalHttpServer.Respond(stream, 200, Image, "image/png", sendLength: false);
                break;
            case "/real.png":
                await LocalHttpServer.Respond(stream, 200, RealPng, "image/png");
                break;
            case "/huge-claim.png":
                await LocalHttpServer.Respond(stream, 200, HugeClaim, "image/png");
                break;
            case "/stall-headers":
                // Sends nothing and holds the connection until the token is cancelled, so the
                // client's deadline or closing has to end the fetch.
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "/stall-body":
                // Promises 100 bytes and sends 4, so the headers arrive in time and the deadline
                // must also cover the body.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nhalf"), token);
                await stream.FlushAsync(token);
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "/hang-up":
                // Returns without writing a byte, so the client gets no status line at all.
                break;
            case "/sized":
                // "n=1000&declared=True" is cut to "n=1000", and skipping the two characters "n="
                // leaves 1000.
                var n = int.Parse(query.Split('&')[0][2..], System.Globalization.CultureInfo.InvariantCulture);
                await LocalHttpServer.Respond(stream, 200, Encoding.ASCII.GetBytes(new string('x', n)), "text/plain", sendLength: query.EndsWith("True", StringComparison.Ordinal));
                break;
            case "/keep-alive":
                // No "Connection: close" here: under HTTP/1.1 the client may then keep the
                // connection, which this case depends on.
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nok"), token);
                await stream.FlushAsync(token);
                // The client may keep this connection for its next request; a read of nothing means it let go.
                var buffer = new byte[64];
                while (await stream.ReadAsync(buffer, token) > 0)
                {
                }
                _keptOpenClosed.TrySetResult();
                break;
            case "/gzip":
                var packed = new MemoryStream();
                // The gzip stream writes its last block and trailer when disposed, so it must
                // close before the length and bytes are taken; leaveOpen keeps the memory stream
                // usable after that.
                using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
                {
                    gzip.Write(Encoding.ASCII.GetBytes(new string('x', int.Parse(query[2..], System.Globalization.CultureInfo.InvariantCulture))));
                }
                // The declared length is the packed size, as HTTP has it, so the 100,000
                // characters pass a check of the header and must be caught while unpacking.
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nContent-Encoding: gzip\r\nContent-Length: {packed.Length}\r\nConnection: close\r\n\r\n"), token);
                await stream.WriteAsync(packed.ToArray(), token);
                break;
            case "/redirect":
                var left = int.Parse(query[2..], System.Globalization.CultureInfo.InvariantCulture);
                if (left == 0)
                {
                    await LocalHttpServer.Respond(stream, 200, "arrived"u8.ToArray(), "text/plain");
                }
                else
                {
                    // Each hop asks for one less, so ?n=3 leads through 2 and 1 to 0, which
                    // answers "arrived".
                    await Redirect(stream, $"/redirect?n={left - 1}", token);
                }
                break;
            case "/set-cookie":
                await Redirect(stream, "/redirect?n=0", token, "Set-Cookie: session=kept; Path=/\r\n");
                break;
            case "/big-declared":
                await LocalHttpServer.Respond(stream, 200, new byte[500_000]);
                break;
            case "/big-undeclared":
                await LocalHttpServer.Respond(stream, 200, new byte[500_000], sendLength: false);
                break;
            default:
                await LocalHttpServer.Respond(stream, 404, Encoding.ASCII.GetBytes("not here"), "text/plain");
                break;
        }
    }

    /// <summary>
    /// extraHeaders is placed between other header lines, so each header in it must end with its
    /// own line break. The empty body and "Connection: close" make every hop a complete answer on
    /// its own connection.
    /// </summary>
    private static Task Redirect(Stream stream, string location, CancellationToken token, string extraHeaders = "") =>
        stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {location}\r\n{extraHeaders}Content-Length: 0\r\nConnection: close\r\n\r\n"), token).AsTask();
}
