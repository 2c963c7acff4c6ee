using System.Collections.Concurrent;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Cache;

namespace PencilPairs.Desktop.Tests.Cache;

/// <summary>
/// Pictures drawn ahead of need (a hidden panel's, a scene to come's) go to the cache folder, not
/// memory: the standing scene holds none of them, they come back as drawn when shown, a later run
/// does not draw them again, and a damaged file is drawn again.
/// </summary>
public sealed class KeptAheadTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-ahead-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class CountingArt : ISpriteArt
    {
        private readonly SpriteArt _art = new();
        private readonly ConcurrentDictionary<string, int> _draws = new();

        public int Draws(string name) => _draws.GetValueOrDefault(name);

        public bool Has(string name) => _art.Has(name);

        public PixelImage Draw(string name)
        {
            _draws.AddOrUpdate(name, 1, (_, n) => n + 1);
            return _art.Draw(name);
        }
    }

    private SpritePictures Run(CountingArt art) =>
        new(art, ahead: new KeptPictures(new KeptFiles(Path.Combine(_dir, "cache"), BuildStamp.This), names: null));

    private static byte[] Shown(SpritePictures pictures, string name) => pictures.Upload(name, p => p.Full.ToArray().Concat(p.Smaller.ToArray()).ToArray());

    [Theory]
    [InlineData("pencil-2")]
    [InlineData("coin")]
    public async Task A_picture_drawn_ahead_is_kept_not_held_and_shown_as_drawn(string name)
    {
        var art = new CountingArt();
        var expected = Shown(new SpritePictures(new SpriteArt()), name);
        var first = Run(art);

        first.PrefetchLater(name);
        await first.WhenKeptAhead(name);

        Assert.Equal(0, first.Waiting);
        Assert.Equal(expected, Shown(first, name));
        Assert.Equal(1, art.Draws(name));

        // A later run finds it kept: asked for ahead again, it is not drawn again.
        var later = Run(art);
        later.PrefetchLater(name);
        await later.WhenKeptAhead(name);
        Assert.Equal(expected, Shown(later, name));
        Assert.Equal(1, art.Draws(name));
    }

    [Fact]
    public async Task A_damaged_picture_kept_ahead_is_drawn_again_where_it_is_shown()
    {
        var art = new CountingArt();
        var expected = Shown(new SpritePictures(new SpriteArt()), "coin");
        var first = Run(art);
        first.PrefetchLater("coin");
        await first.WhenKeptAhead("coin");
        var file = Directory.GetFiles(Path.Combine(_dir, "cache")).Single();
        var bytes = File.ReadAllBytes(file);
        bytes[^1] ^= 1;
        File.WriteAllBytes(file, bytes);

        var later = Run(art);
        later.PrefetchLater("coin");
        await later.WhenKeptAhead("coin");

        Assert.Equal(expected, Shown(later, "coin"));
        Assert.Equal(2, art.Draws("coin"));
    }
}
