using System.Numerics;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Each sprite name drawn by the art once, on first use, and kept on the GPU while it is in use:
/// the UI kit and backgrounds for the whole run, a level's pictures until they have left the
/// screen (<see cref="UnusedPictures"/>). A name the art does not know, or whose drawing fails,
/// is logged once and then shown as a plain tinted rectangle.
/// A picture drawn at most half its size (a background shown as a shop cell's thumbnail, a
/// picture made dense for big windows on a small one) goes to the GPU without the mipmap levels
/// no draw of that size samples (<see cref="LevelsToLeaveOut"/>): trilinear filtering reads the
/// same levels as from the whole chain, for a quarter of the memory or less. Drawn larger later,
/// it is uploaded again with the levels it now needs, read back from the cache where it is kept;
/// and, being only as big as a small draw needs, it is given back once off the screen, like a
/// level's pictures.
/// </summary>
internal sealed class SpriteTextures : IPicturesAhead, IDisposable
{
    private readonly ISpriteArt art;
    private readonly ILog log;
    private readonly SpritePictures pictures;
    private readonly Dictionary<string, SpriteTexture?> _byName = new(StringComparer.Ordinal);
    private readonly UnusedPictures _unused;

    /// <summary>The ribbon naming a level ("level-12"): one per level, like its pictures.</summary>
    private const string LevelBadgePrefix = "level-";
    private readonly List<string> _release = [];

    public SpriteTextures(ISpriteArt art, ILog log, SpritePictures pictures)
    {
        (this.art, this.log, this.pictures) = (art, log, pictures);
        _unused = new(name => PictureNames.IsKnown(name) || name.StartsWith(LevelBadgePrefix, StringComparison.Ordinal)
            || (_byName.TryGetValue(name, out var s) && s is { LevelsLeftOut: > 0 }));
        Texts.Changed += ForgetWords;
    }

    /// <summary>
    /// The language changed (main thread): the pictures that show words of the old one are dropped,
    /// on the GPU and drawn ahead alike, so each is drawn again with the new words when next shown.
    /// </summary>
    private void ForgetWords()
    {
        PictureWords.Refresh();
        pictures.Forget(PictureWords.IsWorded);
        foreach (var name in _byName.Keys)
        {
            if (PictureWords.IsWorded(name))
            {
                _release.Add(name);
            }
        }
        foreach (var name in _release)
        {
            if (_byName.Remove(name, out var gone) && gone is not null)
            {
                Raylib.UnloadTexture(gone.Texture);
            }
        }
        _release.Clear();
    }

    /// <summary>Ends a frame: gives back the textures of level pictures that have left the screen.</summary>
    public void EndFrame()
    {
        _unused.EndFrame(_release);
        foreach (var name in _release)
        {
            if (_byName.Remove(name, out var gone) && gone is not null)
            {
                Raylib.UnloadTexture(gone.Texture);
            }
        }
        _release.Clear();
    }

    /// <summary>Starts drawing <paramref name="name"/> on the thread pool if it is not on the GPU yet.</summary>
    public void Prefetch(string name)
    {
        if (NotWhole(name))
        {
            pictures.Prefetch(name);
        }
    }

    /// <summary>As <see cref="Prefetch"/>, for a picture not shown for a while; see <see cref="SpritePictures.PrefetchLater"/>.</summary>
    public void PrefetchLater(string name)
    {
        if (NotWhole(name))
        {
            pictures.PrefetchLater(name);
        }
    }

    /// <summary>Not on the GPU yet, or there only as big as a small draw needs: the scene that asks for it ahead may draw it larger.</summary>
    private bool NotWhole(string name) => !_byName.TryGetValue(name, out var up) || up is { LevelsLeftOut: > 0 };

    /// <summary>Another scene opens; see <see cref="SpritePictures.NextScene"/>.</summary>
    public void NextScene() => pictures.NextScene();

    /// <summary>The new scene has asked for its pictures; see <see cref="SpritePictures.DropUnasked"/>.</summary>
    public void DropUnasked() => pictures.DropUnasked();

    /// <summary>The picture is on screen this frame though not drawn again (its pixels did not change): it stays.</summary>
    public void Touch(string name) => _unused.Drawn(name);

    /// <summary>Whether <paramref name="name"/> is on the GPU and lets nothing under it show; false for a name not drawn yet.</summary>
    public bool IsOpaque(string name) => _byName.TryGetValue(name, out var s) && s is { Opaque: true };

    /// <summary>
    /// The sprite, uploaded on its first use. With <paramref name="drawnPixels"/>, the most
    /// pixels it covers on the window along each side, it needs only the levels such a draw
    /// samples; a sprite already up without levels it now needs is uploaded again.
    /// </summary>
    public SpriteTexture? Get(string name, Vector2? drawnPixels = null)
    {
        _unused.Drawn(name);
        if (_byName.TryGetValue(name, out var cached))
        {
            if (cached is null || drawnPixels is not { } drawn || LevelsToLeaveOut(drawn, cached.Width, cached.Height, cached.Texture.Mipmaps + cached.LevelsLeftOut) >= cached.LevelsLeftOut)
            {
                return cached;
            }
            Raylib.UnloadTexture(cached.Texture);
            _byName.Remove(name);
        }
        SpriteTexture? made = null;
        try
        {
            if (art.Has(name))
            {
                made = pictures.Upload(name, p => Upload(p, drawnPixels is { } drawn ? LevelsToLeaveOut(drawn, p.Width, p.Height, p.Mipmaps) : 0));
            }
            else
            {
                log.Warning($"no art for the sprite \"{name}\"; drawing a plain rectangle");
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Error($"drawing the sprite \"{name}\" failed: {e.Message}");
        }
        _byName[name] = made;
        return made;
    }

    public void Dispose()
    {
        Texts.Changed -= ForgetWords;
        foreach (var s in _byName.Values)
        {
            if (s is not null)
            {
                Raylib.UnloadTexture(s.Texture);
            }
        }
        _byName.Clear();
    }

    /// <summary>
    /// The largest levels a <paramref name="width"/> x <paramref name="height"/> picture of
    /// <paramref name="levels"/> mipmap levels can do without when it covers at most
    /// <paramref name="drawnPixels"/>: trilinear filtering reads level log2(picture pixels over
    /// drawn pixels) and smaller ones, taken here on the side drawn least shrunk. The smallest level always stays.
    /// </summary>
    internal static int LevelsToLeaveOut(Vector2 drawnPixels, int width, int height, int levels)
    {
        var shrink = MathF.Max(drawnPixels.X / width, drawnPixels.Y / height);
        // Drawn a quarter of its size or less (a thumbnail): a picture drawn nearer its size is
        // left whole, as drawing it larger later would draw it again on the main thread.
        if (levels <= 1 || !(shrink > 0f) || shrink > 0.25f)
        {
            return 0;
        }
        return Math.Min(levels - 1, (int)MathF.Floor(MathF.Log2(1f / shrink)));
    }

    /// <summary>Uploads a picture made by <see cref="SpritePictures.Prepare"/>, without its <paramref name="leaveOut"/> largest levels.</summary>
    private static SpriteTexture? Upload(PreparedPicture picture, int leaveOut)
    {
        var full = picture.Full;
        var smaller = picture.Smaller;
        var (width, height) = (picture.Width, picture.Height);
        for (var level = 0; level < leaveOut; level++)
        {
            // The chain's levels lie one after another in Smaller, each half the one above, never below a pixel.
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            full = smaller[..(width * height * 4)];
            smaller = smaller[(width * height * 4)..];
        }
        var texture = Gpu.UploadRgba(full, smaller, width, height, picture.Mipmaps - leaveOut);
        if (texture.Id == 0)
        {
            throw new InvalidOperationException($"the GPU refused a {width}x{height} texture");
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, picture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        // Texture coordinates and slices are reckoned in the picture's whole size.
        texture = texture with { Width = picture.Width, Height = picture.Height };
        return new SpriteTexture(texture, picture.Slice, picture.PixelsPerUnit, picture.Opaque, leaveOut);
    }

    /// <summary>For a texture uploaded without mipmaps: clamped at the edges (a sliced border must not pick up the opposite side), smooth when scaled.</summary>
    public static void Configure(ref Texture2D texture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (Math.Min(texture.Width, texture.Height) >= MipChain.MinSide)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
    }
}
