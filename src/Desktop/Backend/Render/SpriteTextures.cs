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
/// </summary>
internal sealed class SpriteTextures : IPicturesAhead, IDisposable
{
    private readonly ISpriteArt art;
    private readonly ILog log;
    private readonly SpritePictures pictures;
    private readonly Dictionary<string, SpriteTexture?> _byName = new(StringComparer.Ordinal);
    private readonly UnusedPictures _unused = new(static name => PictureNames.IsKnown(name) || name.StartsWith(LevelBadgePrefix, StringComparison.Ordinal));

    /// <summary>The ribbon naming a level ("level-12"): one per level, like its pictures.</summary>
    private const string LevelBadgePrefix = "level-";
    private readonly List<string> _release = [];

    public SpriteTextures(ISpriteArt art, ILog log, SpritePictures pictures)
    {
        (this.art, this.log, this.pictures) = (art, log, pictures);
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
        if (!_byName.ContainsKey(name))
        {
            pictures.Prefetch(name);
        }
    }

    /// <summary>As <see cref="Prefetch"/>, for a picture not shown for a while; see <see cref="SpritePictures.PrefetchLater"/>.</summary>
    public void PrefetchLater(string name)
    {
        if (!_byName.ContainsKey(name))
        {
            pictures.PrefetchLater(name);
        }
    }

    /// <summary>Another scene opens; see <see cref="SpritePictures.NextScene"/>.</summary>
    public void NextScene() => pictures.NextScene();

    /// <summary>The new scene has asked for its pictures; see <see cref="SpritePictures.DropUnasked"/>.</summary>
    public void DropUnasked() => pictures.DropUnasked();

    /// <summary>The picture is on screen this frame though not drawn again (its pixels did not change): it stays.</summary>
    public void Touch(string name) => _unused.Drawn(name);

    /// <summary>Whether <paramref name="name"/> is on the GPU and lets nothing under it show; false for a name not drawn yet.</summary>
    public bool IsOpaque(string name) => _byName.TryGetValue(name, out var s) && s is { Opaque: true };

    public SpriteTexture? Get(string name)
    {
        _unused.Drawn(name);
        if (_byName.TryGetValue(name, out var cached))
        {
            return cached;
        }
        SpriteTexture? made = null;
        try
        {
            if (art.Has(name))
            {
                made = pictures.Upload(name, Upload);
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

    /// <summary>Uploads a picture made by <see cref="SpritePictures.Prepare"/>.</summary>
    private static SpriteTexture? Upload(PreparedPicture picture)
    {
        var texture = Gpu.UploadRgba(picture.Full, picture.Smaller, picture.Width, picture.Height, picture.Mipmaps);
        if (texture.Id == 0)
        {
            throw new InvalidOperationException($"the GPU refused a {picture.Width}x{picture.Height} texture");
        }
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        Raylib.SetTextureFilter(texture, picture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return new SpriteTexture(texture, picture.Slice, picture.PixelsPerUnit, picture.Opaque);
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
