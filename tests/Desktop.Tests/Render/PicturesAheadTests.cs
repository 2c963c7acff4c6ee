using System.Collections.Concurrent;
using System.Numerics;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using Image = PencilPairs.Platform.UI.Image;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>
/// Pictures drawn on the pool before a scene shows them: what a scene hides and what its loading
/// screen names for the next one, dropped as soon as a scene opens that does not ask for them,
/// so a level's first frame only uploads and a path not taken holds no memory for long.
/// </summary>
public class PicturesAheadTests
{
    [Fact]
    public void A_picture_drawn_ahead_is_the_one_taken_and_is_dropped_once_a_scene_opens_without_asking_for_it()
    {
        var art = new CountingArt();
        var pictures = new SpritePictures(art);

        // The loading scene opens and names the level's pictures.
        Open(pictures);
        pictures.Prefetch("shape-star");
        pictures.Prefetch("shape-heart");
        // The level opens and shows the star only: the star is taken from what was drawn, the heart dropped.
        Open(pictures, "shape-star");
        var star = pictures.Take("shape-star");
        Assert.NotNull(star);
        Assert.Equal(art.Colour("shape-star"), star.Full[..4].ToArray());
        Assert.Equal(1, art.Draws("shape-star"));
        Assert.Null(pictures.Take("shape-heart"));

        // Drawn ahead while the level stands (a panel to come), kept while it stands, dropped when it is left.
        pictures.Prefetch("shadow-star");
        Assert.Equal(1, pictures.Waiting);
        Open(pictures);
        Assert.Null(pictures.Take("shadow-star"));
        Assert.Equal(0, pictures.Waiting);
    }

    [Fact]
    public void A_picture_not_needed_yet_waits_for_one_of_few_threads_is_drawn_by_its_taker_when_none_began_it_and_never_when_dropped_first()
    {
        var art = new CountingArt();
        var pictures = new SpritePictures(art);
        Open(pictures);
        for (var i = 0; i < SpritePictures.AheadThreads; i++)
        {
            pictures.PrefetchLater($"held-{i}");
        }
        Assert.True(SpinWait.SpinUntil(() => art.Holding == SpritePictures.AheadThreads, TimeSpan.FromSeconds(10)));
        pictures.PrefetchLater("shape-star");
        pictures.PrefetchLater("shape-heart");
        // Time enough for a free pool thread to begin them, had they been given one.
        Thread.Sleep(100);

        // Needed now and not begun: drawn here rather than after the pictures ahead of it.
        Assert.NotNull(pictures.Take("shape-star"));
        Assert.Equal(Environment.CurrentManagedThreadId, art.DrawnOn("shape-star"));

        // Left behind by a scene change before a thread was free for it: never drawn.
        Open(pictures, "held-0", "held-1");
        art.Release();
        Assert.NotNull(pictures.Take("held-0"));
        Assert.NotNull(pictures.Take("held-1"));
        Assert.False(SpinWait.SpinUntil(() => art.Draws("shape-heart") > 0, TimeSpan.FromMilliseconds(200)));
        Assert.Null(pictures.Take("shape-heart"));
    }

    [Fact]
    public void The_pixels_of_a_picture_drawn_ahead_are_freed_when_it_is_dropped_made_or_still_making_and_are_the_takers_once_taken()
    {
        var art = new CountingArt();
        var pictures = new SpritePictures(art);
        Open(pictures);
        pictures.Prefetch("shape-star");
        pictures.Prefetch("shape-heart");
        pictures.Prefetch("held-0");
        Assert.True(SpinWait.SpinUntil(() => art.Made("shape-star") && art.Made("shape-heart") && art.Holding == 1, TimeSpan.FromSeconds(10)));

        // The next scene shows the star only: the heart, made, and the held picture, still making, are dropped.
        Open(pictures, "shape-star");
        var star = pictures.Take("shape-star");
        Assert.NotNull(star);
        Assert.True(SpinWait.SpinUntil(() => art.Picture("shape-heart").IsDisposed, TimeSpan.FromSeconds(10)));
        art.Release();
        Assert.True(SpinWait.SpinUntil(() => art.Made("held-0") && art.Picture("held-0").IsDisposed, TimeSpan.FromSeconds(10)));

        // The taken one stays readable until its taker frees it, and cannot be read after.
        Assert.False(star.IsDisposed);
        Assert.Equal(art.Colour("shape-star"), star.Full[..4].ToArray());
        star.Dispose();
        Assert.True(art.Picture("shape-star").IsDisposed);
        Assert.Throws<ObjectDisposedException>(() => star.Full.Length);
        Assert.Throws<ObjectDisposedException>(() => star.Smaller.Length);
    }

    [Fact]
    public void An_uploaded_picture_is_freed_after_its_upload_whether_drawn_ahead_or_here_and_when_the_upload_fails()
    {
        var art = new CountingArt();
        var pictures = new SpritePictures(art);
        Open(pictures);
        pictures.Prefetch("shape-star");

        foreach (var name in new[] { "shape-star", "shape-heart" })
        {
            var seen = pictures.Upload(name, p => p.Full[..4].ToArray());
            Assert.Equal(art.Colour(name), seen);
            Assert.True(art.Picture(name).IsDisposed, name);
        }
        Assert.Equal(1, art.Draws("shape-star"));

        Assert.Throws<InvalidOperationException>(() => pictures.Upload<int>("shape-moon", _ => throw new InvalidOperationException("the GPU refused it")));
        Assert.True(art.Picture("shape-moon").IsDisposed);
    }

    /// <summary>A scene change as the renderer makes it: the new scene asks for <paramref name="asks"/>, then the rest is dropped.</summary>
    private static void Open(SpritePictures pictures, params string[] asks)
    {
        pictures.NextScene();
        foreach (var name in asks)
        {
            pictures.Prefetch(name);
        }
        pictures.DropUnasked();
    }

    [Fact]
    public void A_scene_opening_asks_for_its_hidden_pictures_as_well_as_those_shown_and_then_those_its_loading_screen_names()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Scenes/Test", scene =>
        {
            var root = new GameObject("root", rect: true);
            Tile(root, "shown", active: true);
            Tile(root, "panel-picture", active: false);
            root.AddComponent<Announcer>();
            scene.Add(root);
        });
        host.Engine.Scenes.LoadImmediately("Scenes/Test");
        var asked = new List<string>();

        SceneSprites.PrefetchAhead(host.Engine.Scenes.ActiveScene, asked.Add);

        Assert.Equal(["shown", "panel-picture", "next-level-picture"], asked);
    }

    private static void Tile(GameObject parent, string sprite, bool active)
    {
        var go = new GameObject(sprite, rect: true);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        go.RectTransform!.SizeDelta = new Vector2(10, 10);
        go.AddComponent<Image>().Sprite = new Sprite(sprite);
        go.SetActive(active);
    }

    private sealed class Announcer : Component, IUpcomingPictures
    {
        public void AddUpcomingPictures(ICollection<string> names) => names.Add("next-level-picture");
    }

    /// <summary>Draws a flat picture per name; those named "held-…" are drawn only once released.</summary>
    private sealed class CountingArt : ISpriteArt
    {
        private readonly ConcurrentDictionary<string, int> _draws = new();
        private readonly ConcurrentDictionary<string, int> _threads = new();
        private readonly ConcurrentDictionary<string, PixelImage> _made = new();
        private readonly ManualResetEventSlim _released = new();
        private int _holding;

        public int Holding => Volatile.Read(ref _holding);

        public void Release() => _released.Set();

        public int DrawnOn(string name) => _threads[name];

        /// <summary>Whether the drawing of <paramref name="name"/> has returned its picture.</summary>
        public bool Made(string name) => _made.ContainsKey(name);

        public PixelImage Picture(string name) => _made[name];

        public bool Has(string name) => true;

        public int Draws(string name) => _draws.GetValueOrDefault(name);

        public byte[] Colour(string name) => [(byte)name.Length, 20, 30, 255];

        public PixelImage Draw(string name)
        {
            _draws.AddOrUpdate(name, 1, (_, n) => n + 1);
            _threads[name] = Environment.CurrentManagedThreadId;
            if (name.StartsWith("held-", StringComparison.Ordinal))
            {
                Interlocked.Increment(ref _holding);
                _released.Wait();
            }
            var picture = new PixelImage(4, 4);
            for (var i = 0; i < picture.Rgba.Length; i += 4)
            {
                Colour(name).CopyTo(picture.Rgba[i..]);
            }
            _made[name] = picture;
            return picture;
        }
    }
}
