/*
 * Checks the promotion tiles on the main menu and the long-lived cpManager behind them. The
 * manager starts fetching pictures, links and status texts in its first frame; a tile opened later
 * shows the picture the manager holds or fetches one itself, and a press opens the link the
 * manager stored. Tests that open tiles therefore call StartManager first. A loopback server
 * answers by path, often through Good, and RunUntil bounds the waits for downloads.
 */
using System.Text;
using PencilPairs.Game.Content;
using PencilPairs.Game.Promo;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Tests.Net;

namespace PencilPairs.Game.Tests.Promo;

public sealed class PromoTilesTests
{
    /// <summary>
    /// The two pictures differ in format and in size, so both decoders are exercised and the
    /// dimensions tell which tile received which picture.
    /// </summary>
    private static readonly byte[] Png = TestPictures.Png(64, 64);
    private static readonly byte[] Jpeg = TestPictures.Jpeg(80, 60);

    /// <summary>
    /// Only the first entry has a title. The second covers a tile without one, whose text must be
    /// empty.
    /// </summary>
    private static PromoSettings TwoGames(Func<string, string> url) => new(
    [
        new PromoEntry("Dots", url("/dots.txt"), url("/dots.png"), Title: "Dot Trails"),
        new PromoEntry("Words", url("/words.txt"), url("/words.jpg")),
    ]);

    [Fact]
    public async Task Good_entries_show_their_pictures_and_a_press_opens_the_downloaded_link()
    {
        await using var h = new PromoHarness(Good, TwoGames).StartManager();
        h.OpenTiles();

        // Pictures and links arrive independently, so the wait covers both: a press made before
        // the link is stored would open nothing.
        h.RunUntil(() => PromoHarness.Look(h.Tile(0)).Picture && PromoHarness.Look(h.Tile(1)).Picture && h.Manager._links.All(l => l.Link is not null), TimeSpan.FromSeconds(5));

        var (picture, texture, pressable, frame) = PromoHarness.Look(h.Tile(0));
        Assert.True(picture && pressable && frame);
        Assert.Equal((64, 64), (texture!.Width, texture.Height));
        Assert.Equal((80, 60), (PromoHarness.Look(h.Tile(1)).Texture!.Width, PromoHarness.Look(h.Tile(1)).Texture!.Height));
        // The server sends this link with two spaces on either side, so equality here also shows
        // that it was trimmed.
        Assert.Equal("https://games.example/words", h.Manager._links[1].Link);
        // The name stands under the picture, and neither the spinner nor the offline face is left over it.
        Assert.Equal(("Dot Trails", ""), (h.Tile(0).titleText!.Content, h.Tile(1).titleText!.Content));
        Assert.All(new[] { h.Tile(0), h.Tile(1) }, t => Assert.False(t.loadingFace!.ActiveSelf || t.offlineFace!.ActiveSelf));
        h.Host.Run(0.6f);

        h.Host.Tap(h.Tile(1).YourRawImage.GameObject);

        Assert.Equal(["https://games.example/words"], h.Opened);
        Assert.True(h.Log.Contains(LogLevel.Debug, "link is https://games.example/words"));
        Assert.Equal(0, h.Warnings("promotion"));
    }

    [Fact]
    public async Task A_tile_whose_picture_arrived_earlier_shows_it_in_its_first_frame_without_a_download()
    {
        await using var h = new PromoHarness(Good, TwoGames).StartManager();
        h.RunUntil(() => h.Manager._links.All(l => l.CpTexture is not null && l.Link is not null), TimeSpan.FromSeconds(5));
        // The count is taken once every picture and link has arrived, so an increase after this
        // point could only come from the tiles.
        var requests = h.Requests;
        Engine(h).Scenes.LoadImmediately(MainMenuScene.Path);
        h.Host.Frame();

        h.Host.Tap(h.Find("OurGames"));

        // No further frame is run after the tap, so the picture must be the manager's own object
        // and not a fresh download.
        Assert.Same(h.Manager._links[0].CpTexture, PromoHarness.Look(h.Tile(0)).Texture);
        Assert.True(PromoHarness.Look(h.Tile(1)).Picture);
        // Gives a request that shouldn't have been sent time to reach the server before the counts
        // are compared.
        Thread.Sleep(100);
        Assert.Equal(requests, h.Requests);
    }

    [Fact]
    public async Task A_tile_whose_own_download_fails_shows_the_picture_the_manager_got_meanwhile()
    {
        // The manager and the tile ask for the same path, so only the order of arrival tells them
        // apart. StartManager runs the manager's first frame before the tiles open, which puts its
        // request first. The server may answer requests concurrently, hence the interlocked count.
        var served = 0;
        await using var h = new PromoHarness(async (path, stream, token) =>
        {
            if (path != "/dots.png")
            {
                await LocalHttpServer.Respond(stream, 404, [], "text/plain");
            }
            else if (Interlocked.Increment(ref served) == 1)
            {
                // The manager's request, answered after the tile's own has failed.
                await Task.Delay(300, token);
                await LocalHttpServer.Respond(stream, 200, Png, "image/png");
            }
            else
            {
                await LocalHttpServer.Respond(stream, 500, [], "text/plain");
            }
        }, url => new PromoSettings([new PromoEntry("Dots", url("/dots.txt"), url("/dots.png"))])).StartManager();
        h.OpenTiles();

        h.RunUntil(() => h.Manager._links[0].CpTexture is not null, TimeSpan.FromSeconds(5));
        // These frames let the tile pick up the manager's picture after its own download has
        // failed.
        h.Host.Frames(2);

        Assert.Equal(2, Volatile.Read(ref served));
        // The fragment matters: the link's 404s are logged as "promotion link" and aren't counted,
        // which leaves the tile's one 500.
        Assert.Equal(1, h.Warnings("promotion picture"));
        Assert.Same(h.Manager._links[0].CpTexture, PromoHarness.Look(h.Tile(0)).Texture);
        Assert.True(PromoHarness.Look(h.Tile(0)).Pressable);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(-1, true)]
    public async Task Only_removeads_at_1_hides_the_tiles(int? removeads, bool shown)
    {
        var store = new MemoryPreferenceStore();
        // A null case leaves the key unset, which covers a store that has never held it, as
        // distinct from one holding 0.
        if (removeads is { } value)
        {
            store.SetInt("removeads", value);
        }
        // The value is stored before the game starts, and downloads are off, so the stored value
        // is the only thing that differs between the cases.
        await using var h = new PromoHarness(Good, TwoGames, store, download: false).StartManager();

        h.OpenTiles();

        Assert.Equal(shown, h.Tile(0).GameObject.ActiveSelf);
        Assert.Equal(shown, h.Tile(1).GameObject.ActiveSelf);
        // The ad manager's own switch is another key and hides nothing here.
        Assert.False(store.HasKey("RemoveAds"));
    }

    [Fact]
    public async Task A_second_manager_destroys_itself_and_the_first_keeps_serving_the_tiles()
    {
        await using var h = new PromoHarness(Good, TwoGames).StartManager();
        var first = h.Manager;
        h.RunUntil(() => first._links.All(l => l.CpTexture is not null), TimeSpan.FromSeconds(5));

        // Loading the splash scene again creates a second cpManager, and the two frames give it
        // time to remove itself.
        Engine(h).Scenes.LoadImmediately(SplashScene.Path);
        h.Host.Frames(2);

        Assert.Same(first, cpManager.instance);
        // The persistent scene outlives scene loads, so a surviving duplicate would be found here.
        Assert.Single(Engine(h).Scenes.Persistent.RootObjects, o => o.GetComponent<cpManager>() is not null);
        h.OpenTiles();
        Assert.Same(first._links[0].CpTexture, PromoHarness.Look(h.Tile(0)).Texture);
    }

    [Fact]
    public async Task A_press_before_the_link_arrived_opens_nothing_and_says_so()
    {
        // With downloads off the link stays null, which makes the early press certain instead of a
        // race against the server.
        await using var h = new PromoHarness(Good, url => new PromoSettings([new PromoEntry("Dots", url("/never.txt"), url("/dots.png"))]), download: false).StartManager();
        h.OpenTiles();

        h.Tile(0).OpenLink();

        Assert.Empty(h.Opened);
        Assert.True(h.Log.Contains(LogLevel.Debug, "link is "));
        Assert.True(h.Log.Contains(LogLevel.Debug, "promotion tile 0: link not opened"));
    }

    /// <summary>
    /// White space around a number is accepted, so " 3 \n" reads as 3. "abc", the three-part
    /// "0.1.0", "NaN" and an empty version all read as 0, while getAdsStatus keeps the text exactly
    /// as it was sent.
    /// </summary>
    [Theory]
    [InlineData("1.5", "2.5", 1.5f, 2.5f)]
    [InlineData(" 3 \n", "1.0", 3f, 1f)]
    [InlineData("abc", "0.1.0", 0f, 0f)]
    [InlineData("NaN", "", 0f, 0f)]
    public async Task Status_texts_are_stored_and_read_as_numbers_only_when_they_are_numbers(string adsStatus, string appVersion, float adsVersion, float version)
    {
        await using var h = new PromoHarness((path, stream, _) => path switch
        {
            "/ads" => LocalHttpServer.Respond(stream, 200, Encoding.UTF8.GetBytes(adsStatus), "text/plain"),
            "/banner" => LocalHttpServer.Respond(stream, 200, "on"u8.ToArray(), "text/plain"),
            _ => LocalHttpServer.Respond(stream, 404, [], "text/plain"),
        }, url => new PromoSettings([], IsAdBackendCall: true, AdsStatusLink: url("/ads"), BannerAdLink: url("/banner")), appVersion: appVersion).StartManager();

        h.RunUntil(() => h.Manager.getAdsStatus is not null && h.Manager.getBannerStatus is not null, TimeSpan.FromSeconds(5));
        h.Host.Frames(2);

        Assert.Equal(adsStatus, h.Manager.getAdsStatus);
        Assert.Equal("on", h.Manager.getBannerStatus);
        Assert.Equal(adsVersion, h.Manager.AdsVersionID);
        Assert.Equal(version, h.Manager.versionID);
    }

    [Fact]
    public async Task A_status_address_answering_an_error_stores_nothing()
    {
        // The body "7" would pass as a number, so the null texts and the 0 below show that the
        // error status alone rules the answer out.
        await using var h = new PromoHarness((_, stream, _) => LocalHttpServer.Respond(stream, 500, "7"u8.ToArray(), "text/plain"),
            url => new PromoSettings([], IsAdBackendCall: true, AdsStatusLink: url("/ads"), BannerAdLink: url("/banner"))).StartManager();

        // The two status addresses give one warning each.
        h.RunUntil(() => h.Warnings("status") >= 2, TimeSpan.FromSeconds(5));

        Assert.Null(h.Manager.getAdsStatus);
        Assert.Null(h.Manager.getBannerStatus);
        Assert.Equal(0f, h.Manager.AdsVersionID);
    }

    private static Platform.Hosting.Engine Engine(PromoHarness h) => h.Engine;

    /// <summary>
    /// Both links carry white space around the address, so tests served by this method also cover
    /// trimming. An unlisted path gets a 404, which makes a mistyped address show up as a failed
    /// download and not as a stalled one.
    /// </summary>
    private static Task Good(string path, Stream stream, CancellationToken token) => path switch
    {
        "/dots.png" => LocalHttpServer.Respond(stream, 200, Png, "image/png"),
        "/words.jpg" => LocalHttpServer.Respond(stream, 200, Jpeg, "image/jpeg"),
        "/dots.txt" => LocalHttpServer.Respond(stream, 200, "https://games.example/dots\n"u8.ToArray(), "text/plain"),
        "/words.txt" => LocalHttpServer.Respond(stream, 200, "  https://games.example/words  "u8.ToArray(), "text/plain"),
        _ => LocalHttpServer.Respond(stream, 404, [], "text/plain"),
    };
}
