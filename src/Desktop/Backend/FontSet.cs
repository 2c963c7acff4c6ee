using Raylib_cs;

namespace PencilPairs.Desktop.Backend;

/// <summary>
/// The bundled Quicksand faces, rasterised once at a large size with mipmaps and trilinear
/// filtering, so letters stay smooth both shrunk on a small window and enlarged on a big one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the atlas is made at; drawing is a scale of it.</summary>
    public const int AtlasSize = 128;

    public FontSet(string fontDir)
    {
        var codepoints = Codepoints();
        Regular = new LoadedFont(Load(Path.Combine(fontDir, "Quicksand-Medium.ttf"), codepoints));
        Bold = new LoadedFont(Load(Path.Combine(fontDir, "Quicksand-Bold.ttf"), codepoints));
    }

    public LoadedFont Regular { get; }

    public LoadedFont Bold { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular.Font);
        Raylib.UnloadFont(Bold.Font);
    }

    private static Font Load(string path, int[] codepoints)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"the font {path} is missing from the installation", path);
        }
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            throw new InvalidDataException($"the font {path} could not be read");
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }
}
