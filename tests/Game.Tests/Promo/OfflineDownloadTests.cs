/*
 * Runs the game's real downloader against hosts that cannot be found or that refuse connections,
 * and checks how those failures reach the log and the promotion tiles. Each test builds a
 * PromoHarness, whose StartManager sets the manager's downloads going, then drives frames until
 * the offline count or the log reaches the expected state. Where a test opens the tiles, it does
 * so after that wait, so their failures add to a count that is already settled.
 */
using System.Diagnostics;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Tests.Net;

namespace PencilPairs.Game.Tests.Promo;

/// <summary>
/// Without a network every promotion download fails the same way; the run logs that once, as an
/// info line the console never shows, and keeps its warnings for servers that answer badly.
/// </summary>
public sealed class OfflineDownloadTests
{
    /// <summary>
    /// The .invalid top-level domain is reserved by standard, so here the name lookup fails, before
    /// there is a host to refuse the connection.
    /// </summary>
    private const string Unresolvable = "http://nonexistent.invalid";

    private static readonly byte[] Png = TestPictures.Png(32, 32);

    [Fact]
    public async Task Downloads_that_find_no_network_make_one_info_line_in_the_frame_the_last_one_ends()
    {
        var refused = LocalHttpServer.RefusingUrl("");
        // Two entries with a picture and a link each, plus two status texts, make 2 × 2 + 2 = 6
        // downloads, split evenly between the two kinds of failure. None points at the harness's
        // own server, so its request count must stay 0.
        await using var h = new PromoHarness((_, stream, _) => LocalHttpServer.Respond(stream, 404, []), _ => new PromoSettings(
            [
                new PromoEntry("Unresolvable", Unresolvable + "/link.txt", Unresolvable + "/tile.png"),
                new PromoEntry("Refused", refused + "/link.txt", refused + "/tile.png"),
            ],
            IsAdBackendCall: true, AdsStatusLink: Unresolvable + "/ads", BannerAdLink: refused + "/banner")).StartManager();

        // The line comes with the sixth failure, in that very frame, and not a frame before.
        var waited = Stopwatch.StartNew();
        // RunUntil would only look at the end state; this loop also checks before each frame that
        // no info line exists while fewer than six downloads have failed.
        while (h.Manager.Offline.Count < 6)
        {
            Assert.Empty(Infos(h));
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(5), "the downloads never ended");
            h.Host.Frame();
            Thread.Sleep(2);
        }
        // No frame runs between the loop's end and this check, so a line written one frame late
        // fails the test.
        var line = Assert.Single(Infos(h));
        Assert.StartsWith("promotion downloads skipped, no network: 2 pictures, 2 links, 2 status texts (", line);

        // The tiles try again and fail the same way: counted, but the run's line already said it.
        h.OpenTiles();
        // Two tiles each retry a picture and a link, which takes the count from 6 to 10; the two
        // frames after that give a second line the chance to appear.
        h.RunUntil(() => h.Manager.Offline.Count == 10, TimeSpan.FromSeconds(5));
        h.Host.Frames(2);

        Assert.Equal([line], Infos(h));
        Assert.DoesNotContain(h.Log.Lines, l => l.Level is LogLevel.Warning or LogLevel.Error);
        Assert.All(h.Manager._links, entry => Assert.True(entry is { CpTexture: null, Link: null }));
        Assert.Null(h.Manager.getAdsStatus);
        Assert.Null(h.Manager.getBannerStatus);
        Assert.Equal((false, null, false, false), PromoHarness.Look(h.Tile(0)));
        Assert.Equal((false, true, false), (h.Tile(0).loadingFace!.ActiveSelf, h.Tile(0).offlineFace!.ActiveSelf, h.Tile(0).unavailableFace!.ActiveSelf));
        Assert.Equal(0, h.Requests);
    }

    [Fact]
    public async Task A_bad_answer_still_warns_beside_a_host_that_cannot_be_found()
    {
        await using var h = new PromoHarness((path, stream, _) => path switch
        {
            "/good.png" => LocalHttpServer.Respond(stream, 200, Png, "image/png"),
            "/good.txt" => LocalHttpServer.Respond(stream, 200, "https://games.example/good"u8.ToArray(), "text/plain"),
            _ => LocalHttpServer.Respond(stream, 500, "oops"u8.ToArray(), "text/plain"),
        }, url => new PromoSettings(
        [
            new PromoEntry("Good", url("/good.txt"), url("/good.png")),
            new PromoEntry("Broken", url("/broken.txt"), url("/broken.png")),
            new PromoEntry("Offline", Unresolvable + "/link.txt", Unresolvable + "/tile.png"),
        ])).StartManager();

        // The line waits for the last download to end, so the warnings and the good entry can be
        // checked without another wait.
        h.RunUntil(() => Infos(h).Count == 1, TimeSpan.FromSeconds(5));

        Assert.StartsWith("promotion downloads skipped, no network: 1 picture, 1 link (", Infos(h)[0]);
        Assert.Contains("nonexistent.invalid", Infos(h)[0]);
        var warnings = h.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.All(warnings, w => Assert.Contains("/broken.", w));
        Assert.All(warnings, w => Assert.Contains("HTTP 500", w));
        Assert.NotNull(h.Manager._links[0].CpTexture);
        Assert.Equal("https://games.example/good", h.Manager._links[0].Link);
    }

    [Fact]
    public async Task A_tile_that_finds_no_network_after_the_manager_had_one_writes_the_line_at_once()
    {
        // A server apart from the harness's own, because this one has to close halfway through the
        // test.
        var server = new LocalHttpServer((_, stream, _) => LocalHttpServer.Respond(stream, 500, []));
        await using var h = new PromoHarness((_, stream, _) => LocalHttpServer.Respond(stream, 404, []),
            _ => new PromoSettings([new PromoEntry("Gone", server.Url("/link.txt"), server.Url("/tile.png"))])).StartManager();
        try
        {
            h.RunUntil(() => h.Warnings("promotion") == 2, TimeSpan.FromSeconds(5));
            h.Host.Frames(2);
            Assert.Empty(Infos(h));
        }
        finally
        {
            // From here on the port refuses connections: the network has gone.
            await server.DisposeAsync();
        }

        h.OpenTiles();
        h.RunUntil(() => h.Manager.Offline.Count == 2, TimeSpan.FromSeconds(5));

        // The first failure writes the line before the second is counted, and either the link or
        // the picture may end first, so the expected prefix stops after the 1.
        Assert.StartsWith("promotion downloads skipped, no network: 1 ", Assert.Single(Infos(h)));
        Assert.Contains("Connection refused", Infos(h)[0]);
        Assert.Equal(2, h.Warnings("promotion"));
    }

    /// <summary>
    /// Takes info lines from the whole log, whatever wrote them, so an unrelated one would also
    /// upset the counts.
    /// </summary>
    private static List<string> Infos(PromoHarness h) => [.. h.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message)];
}
