using System.Runtime.InteropServices;
using PencilPairs.Desktop.Backend.Render;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// One face rasterised into an atlas with its mipmaps, in main memory: the CPU half of loading a
/// font, which touches no GPU state and so may run on a worker thread while the window opens.
/// <see cref="Upload"/> (main thread, with the window open) makes the font of it. The atlas is
/// kept as coverage alone, a byte a texel: its colour is always white, so the gray-alpha raylib
/// makes would spend half of the atlases' memory on a constant.
/// </summary>
internal sealed unsafe class FontRaster
{
    /// <summary>Space around each letter in the atlas, so filtering never picks up a neighbour.</summary>
    private const int Padding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private byte* _coverage;
    private readonly int _coverageBytes;
    private readonly int _width;
    private readonly int _height;
    private readonly int _mipmaps;
    private readonly int _count;
    private readonly int _size;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        (_width, _height, _mipmaps) = (atlas.Width, atlas.Height, atlas.Mipmaps);
        // Gray-alpha texel by texel, every level laid end to end: the second byte of each is the coverage.
        _coverageBytes = Gpu.ChainBytes(atlas.Width, atlas.Height, atlas.Mipmaps, PixelFormat.UncompressedGrayAlpha) / 2;
        _coverage = (byte*)NativeMemory.Alloc((nuint)_coverageBytes);
        var texels = (byte*)atlas.Data;
        for (var i = 0; i < _coverageBytes; i++)
        {
            _coverage[i] = texels[(2 * i) + 1];
        }
    }

    // raylib gives a blank letter its advance only when it is the plain space, so a no-break space
    // (French puts one before "!" and ":") drew as nothing; it takes the space's width.
    private static void WidenBlankSpaces(GlyphInfo* glyphs, int count)
    {
        var space = 0;
        for (var i = 0; i < count; i++)
        {
            space = glyphs[i].Value == ' ' ? glyphs[i].AdvanceX : space;
        }
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value is 0x00A0 or 0x202F && glyphs[i].AdvanceX == 0)
            {
                glyphs[i].AdvanceX = space;
            }
        }
    }

    public static FontRaster Rasterise(string path, int size, int[] codepoints)
    {
        CheckExists(path);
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
        WidenBlankSpaces(glyphs, codepoints.Length);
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
        var rows = UsedRows(recs, codepoints.Length, atlas.Height);
        if (rows < atlas.Height)
        {
            Raylib.ImageCrop(&atlas, new Rectangle(0, 0, atlas.Width, rows));
        }
        Raylib.ImageMipmaps(&atlas);
        try
        {
            return new FontRaster(glyphs, recs, atlas, codepoints.Length, size);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    internal static void CheckExists(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the font {path} is missing from the installation", path);
        }
    }

    /// <summary>
    /// The atlas's rows down to its lowest letter, rounded up to <see cref="RowMultiple"/>: raylib
    /// makes the atlas a power of two high, which leaves about a quarter of each face's atlas empty.
    /// </summary>
    private static int UsedRows(Rectangle* recs, int count, int height)
    {
        var lowest = 0f;
        for (var i = 0; i < count; i++)
        {
            lowest = MathF.Max(lowest, recs[i].Y + recs[i].Height);
        }
        var rows = ((int)MathF.Ceiling(lowest) + Padding + RowMultiple - 1) / RowMultiple * RowMultiple;
        return Math.Clamp(rows, 1, height);
    }

    /// <summary>
    /// Rows the cropped atlas is a multiple of, so that its first seven levels halve evenly as the
    /// uncropped one's do, over the same empty rows below the letters: down to letters a couple of
    /// pixels high, the same texels are sampled (where a texture coordinate, now a fraction of a
    /// smaller height, rounds the other way, a pixel comes out one step of 255 apart).
    /// </summary>
    private const int RowMultiple = 64;

    /// <summary>The atlas's size in texels, its first level.</summary>
    internal (int Width, int Height) AtlasSize => (_width, _height);

    /// <summary>The bytes of the atlas with its mipmaps, as uploaded: a byte a texel.</summary>
    internal int AtlasBytes => _coverageBytes;

    /// <summary>The letters' advances as the uploaded font will measure them, for layout without a window; before <see cref="Upload"/>.</summary>
    internal IGlyphMetrics Metrics()
    {
        var advances = new Dictionary<int, float>();
        for (var i = 0; i < _count; i++)
        {
            var advance = _glyphs[i].AdvanceX != 0 ? _glyphs[i].AdvanceX : _recs[i].Width;
            advances[_glyphs[i].Value] = advance / _size;
        }
        return new GlyphAdvances(advances);
    }

    /// <summary>Where each letter lies in the atlas; empty once uploaded.</summary>
    internal ReadOnlySpan<Rectangle> Letters => _recs == null ? default : new(_recs, _count);

    /// <summary>
    /// The font on the GPU, filtered trilinearly; main thread only. The raster is spent after this.
    /// <paramref name="withoutFirstLevel"/> leaves the atlas's largest level in main memory to be
    /// freed, three quarters of it: the GPU then starts at the second. The font still names the
    /// first level's size, so every letter's place, size and texture coordinates stay as they
    /// were, and a letter drawn at most <see cref="FirstLevelUnneededUpTo"/> of the raster size
    /// samples the very levels it sampled before (trilinear filtering never reads the first level
    /// for it); only a larger letter, enlarged from the second level, would come out softer.
    /// </summary>
    public Font Upload(bool withoutFirstLevel = false)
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
            Texture = UploadAtlas(withoutFirstLevel && _mipmaps > 1 && _width % 2 == 0 && _height % 2 == 0),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        NativeMemory.Free(_coverage);
        _coverage = null;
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

    /// <summary>Frees a raster that will never be uploaded; any thread. Nothing is left to use after it.</summary>
    public void Discard()
    {
        if (_glyphs == null)
        {
            return;
        }
        NativeMemory.Free(_coverage);
        Raylib.MemFree(_glyphs);
        Raylib.MemFree(_recs);
        _coverage = null;
        _glyphs = null;
        _recs = null;
    }

    /// <summary>Share of the raster size up to which a letter is drawn from the second level of the atlas and smaller ones alone.</summary>
    public const float FirstLevelUnneededUpTo = 0.5f;

    /// <summary>The coverage as a texture of its own; where the context cannot take it so, widened back to raylib's gray-alpha.</summary>
    private Texture2D UploadAtlas(bool withoutFirstLevel)
    {
        var all = new ReadOnlySpan<byte>(_coverage, _coverageBytes);
        var (width, height, levels) = (_width, _height, _mipmaps);
        if (withoutFirstLevel)
        {
            all = all[(width * height)..];
            (width, height, levels) = (width / 2, height / 2, levels - 1);
        }
        var first = width * height;
        var texture = TextureStorage.TryUploadCoverage(all[..first], all[first..], width, height, levels);
        if (texture.Id == 0)
        {
            texture = Widened(all, width, height, levels);
        }
        // Texture coordinates are the letters' places over the size the texture claims: the first level's.
        return texture.Id == 0 ? texture : texture with { Width = _width, Height = _height };
    }

    private static Texture2D Widened(ReadOnlySpan<byte> coverage, int width, int height, int levels)
    {
        var wide = (byte*)NativeMemory.Alloc((nuint)coverage.Length * 2);
        try
        {
            for (var i = 0; i < coverage.Length; i++)
            {
                wide[2 * i] = 255;
                wide[(2 * i) + 1] = coverage[i];
            }
            return Gpu.Upload(new Image { Data = wide, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedGrayAlpha });
        }
        finally
        {
            NativeMemory.Free(wide);
        }
    }
}
