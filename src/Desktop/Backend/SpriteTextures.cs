using PencilPairs.Desktop.Art;
using PencilPairs.Platform.Diagnostics;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend;

/// <summary>
/// Each sprite name drawn by the art once, on first use, and kept on the GPU for the whole run
/// (the game names a few hundred small pictures at most). A name the art does not know, or whose
/// drawing fails, is logged once and then shown as a plain tinted rectangle.
/// </summary>
internal sealed class SpriteTextures(ISpriteArt art, ILog log) : IDisposable
{
    private readonly Dictionary<string, SpriteTexture?> _byName = new(StringComparer.Ordinal);

    /// <summary>Mipmaps only pay for pictures big enough to be drawn much smaller.</summary>
    private const int MipmapMinSide = 32;

    public SpriteTexture? Get(string name)
    {
        if (_byName.TryGetValue(name, out var cached))
        {
            return cached;
        }
        SpriteTexture? made = null;
        try
        {
            if (art.Has(name))
            {
                made = Upload(art.Draw(name));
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
        foreach (var s in _byName.Values)
        {
            if (s is not null)
            {
                Raylib.UnloadTexture(s.Texture);
            }
        }
        _byName.Clear();
    }

    private static unsafe SpriteTexture? Upload(PixelImage picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0 || picture.Rgba.Length != picture.Width * picture.Height * 4)
        {
            throw new InvalidDataException($"a {picture.Width}x{picture.Height} picture with {picture.Rgba.Length} bytes");
        }
        var rgba = (byte[])picture.Rgba.Clone();
        TexelBleed.Apply(rgba, picture.Width, picture.Height);
        Texture2D texture;
        fixed (byte* data = rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Configure(ref texture);
        return new SpriteTexture(texture, picture.Slice, picture.PixelsPerUnit);
    }

    /// <summary>Clamped at the edges (a sliced border must not pick up the opposite side), smooth when scaled.</summary>
    public static void Configure(ref Texture2D texture)
    {
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        if (Math.Min(texture.Width, texture.Height) >= MipmapMinSide)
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
