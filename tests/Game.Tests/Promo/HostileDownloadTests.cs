using System.Text;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Tests.Net;
using Xunit.Abstractions;

namespace PencilPairs.Game.Tests.Promo;

/// <summary>
/// Every answer a hostile or broken server can give, served for both the picture and the link of
/// one entry, while the manager and a tile fetch them at the same time. Each case must end within
/// the fetcher's deadline, read no more than its caps, log why, and leave the entry and the tile
/// as they were.
/// </summary>
public sealed class HostileDownloadTests(ITestOutputHelper output)
{
    private static readonly byte[] HugeClaim = TestPictures.PngClaiming(30_000, 30_000);
    private static readonly byte[] GoodPng = TestPictures.Png(32, 32);

    /// <summary>The path served, and a reason the log must give for the picture and for the link.</summary>
    public static TheoryData<string, string, string> Cases() => new()
    {
        { "/404-with-body", "HTTP 404", "HTTP 404" },
        { "/500-with-a-link-and-a-picture", "HTTP 500", "HTTP 500" },
        { "/file-link", "neither a PNG nor a JPEG", "not an absolute http or https address" },
        { "/javascript-link", "neither a PNG nor a JPEG", "not an absolute http or https address" },
        { "/path-link", "neither a PNG nor a JPEG", "not an absolute http or https address" },
        { "/100000-character-line", "neither a PNG nor a JPEG", "larger than the 65536 bytes allowed" },
        { "/slow-headers", "no complete answer within 1 s", "no complete answer within 1 s" },
        { "/slow-body", "no complete answer within 1 s", "no complete answer within 1 s" },
        { "/endless", "larger than the 2097152 bytes allowed", "larger than the 65536 bytes allowed" },
        { "/50-mib-declared", "larger than the 2097152 bytes allowed", "larger than the 65536 bytes allowed" },
        { "/50-mib-undeclared", "larger than the 2097152 bytes allowed", "larger than the 65536 bytes allowed" },
        { "/png-claiming-30000", "30000 x 30000 pixels, more than the 1024 x 1024 allowed", "not a single address" },
        { "/not-an-image", "neither a PNG nor a JPEG", "more than the 2048 allowed" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_hostile_answer_ends_in_time_reads_within_its_caps_and_changes_nothing(string path, string pictureReason, string linkReason)
    {
        await using var h = new PromoHarness(Answer, url =>
        {
            var address = url(path);
            return new PromoSettings([new PromoEntry("Hostile", address, address, Title: "Hostile Game")]);
        });
        h.StartManager();
        h.OpenTiles();
        var tile = h.Tile(0);
        var before = PromoHarness.Look(tile);

        // The manager's picture and link, then the tile's own: four downloads, each logged once when it fails.
        var took = h.RunUntil(() => h.Warnings("promotion") >= 4, PromoHarness.Limits.Timeout + TimeSpan.FromSeconds(6));
        output.WriteLine($"{path}: {took.TotalMilliseconds:0} ms, {h.Http!.BytesRead} bytes read");
        foreach (var line in h.Log.Lines.Where(l => l.Message.StartsWith("promotion", StringComparison.Ordinal)))
        {
            output.WriteLine(line.Message);
        }

        // The deadline holds: a stalled server costs its one second, not the wait of a player who gives up.
        Assert.InRange(took, TimeSpan.Zero, PromoHarness.Limits.Timeout + TimeSpan.FromSeconds(3));
        var caps = 2 * (PromoHarness.Limits.MaxImageBytes + 1) + 2 * (PromoHarness.Limits.MaxTextBytes + 1);
        Assert.InRange(h.Http.BytesRead, 0, caps);
        Assert.Equal(4, h.Warnings("promotion"));
        Assert.Equal(2, h.Log.Lines.Count(l => l.Message.StartsWith("promotion picture", StringComparison.Ordinal) && l.Message.Contains(pictureReason, StringComparison.Ordinal)));
        Assert.Equal(2, h.Log.Lines.Count(l => l.Message.StartsWith("promotion link", StringComparison.Ordinal) && l.Message.Contains(linkReason, StringComparison.Ordinal)));
        var entry = h.Manager._links[0];
        Assert.Null(entry.CpTexture);
        Assert.Null(entry.Link);
        Assert.Equal((false, null, false, false), PromoHarness.Look(tile));
        Assert.Equal(before, PromoHarness.Look(tile));
        // The server answered: the tile keeps its placeholder picture and its title, and does not claim to be offline.
        Assert.Equal((false, false, true, "Hostile Game"), (tile.loadingFace!.ActiveSelf, tile.offlineFace!.ActiveSelf, tile.unavailableFace!.ActiveSelf, tile.titleText!.Content));
        // What a server sent reaches the log escaped and clipped, never as raw control characters.
        Assert.DoesNotContain(h.Log.Lines, l => l.Message.Any(char.IsControl));
        Assert.All(h.Log.Lines, l => Assert.InRange(l.Message.Length, 0, 600));

        h.Host.Run(0.6f);
        h.Host.Tap(tile.YourRawImage.GameObject);
        Assert.Empty(h.Opened);
    }

    private static async Task Answer(string path, Stream stream, CancellationToken token)
    {
        switch (path)
        {
            case "/404-with-body":
                await LocalHttpServer.Respond(stream, 404, Encoding.UTF8.GetBytes("<html><body>Not found</body></html>"), "text/html");
                break;
            case "/500-with-a-link-and-a-picture":
                // An error page whose body would pass as a link or a picture still counts for nothing.
                await LocalHttpServer.Respond(stream, 500, GoodPng, "image/png");
                break;
            case "/file-link":
                await LocalHttpServer.Respond(stream, 200, "file:///etc/passwd"u8.ToArray(), "text/plain");
                break;
            case "/javascript-link":
                await LocalHttpServer.Respond(stream, 200, "javascript:alert(1)"u8.ToArray(), "text/plain");
                break;
            case "/path-link":
                await LocalHttpServer.Respond(stream, 200, "/games/dots\n"u8.ToArray(), "text/plain");
                break;
            case "/100000-character-line":
                await LocalHttpServer.Respond(stream, 200, Encoding.ASCII.GetBytes("https://games.example/" + new string('a', 100_000)), "text/plain");
                break;
            case "/slow-headers":
                await Task.Delay(TimeSpan.FromSeconds(5), token);
                break;
            case "/slow-body":
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\n\r\nhttps://"u8.ToArray(), token);
                for (var i = 0; i < 50; i++)
                {
                    await stream.WriteAsync("a"u8.ToArray(), token);
                    await stream.FlushAsync(token);
                    await Task.Delay(100, token);
                }
                break;
            case "/endless":
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\n\r\n"u8.ToArray(), token);
                var chunk = new byte[64 * 1024];
                // Bounded all the same, should the client never hang up: 400 MiB.
                for (var i = 0; i < 6400; i++)
                {
                    await stream.WriteAsync(chunk, token);
                }
                break;
            case "/50-mib-declared":
                await stream.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {50 << 20}\r\n\r\n"), token);
                await WriteZeros(stream, 50 << 20, token);
                break;
            case "/50-mib-undeclared":
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray(), token);
                await WriteZeros(stream, 50 << 20, token);
                break;
            case "/png-claiming-30000":
                await LocalHttpServer.Respond(stream, 200, HugeClaim, "image/png");
                break;
            case "/not-an-image":
                await LocalHttpServer.Respond(stream, 200, [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 31))], "image/png");
                break;
        }
    }

    private static async Task WriteZeros(Stream stream, int count, CancellationToken token)
    {
        var chunk = new byte[64 * 1024];
        for (var left = count; left > 0; left -= chunk.Length)
        {
            await stream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, left)), token);
        }
    }
}
