using PencilPairs.Desktop.Backend.Render;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// One face rasterised into an atlas with its mipmaps, in main memory: the CPU half of loading a
/// font, which touches no GPU state and so may run on a worker thread while the window opens.
/// <see cref="Upload"/> (main thread, with the window open) makes the font of it.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space around each letter in the atlas, so filtering never picks up a neighbour.</summary>
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    public static FontRaster Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the font {path} is missing from the installation", path);
        }
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            throw new InvalidDataException($"the font {path} could not be read");
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Drawing reads only the atlas; the letters' own pictures would be dead weight.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        if (atlas.Data == null || recs == null)
        {
            throw new InvalidDataException($"the font {path} could not be laid out");
        }
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
    }

    /// <summary>The font on the GPU, filtered trilinearly; main thread only. The raster is spent after this.</summary>
    public Font Upload()
    {
        if (_glyphs == null)
        {
            throw new InvalidOperationException("this font raster was already uploaded");
        }
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Gpu.Upload(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        if (font.Texture.Id == 0)
        {
            Raylib.UnloadFont(font);
            throw new InvalidDataException("a font atlas could not be uploaded");
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
