using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// The bundled Quicksand faces, rasterised once at a large size with mipmaps and trilinear
/// filtering, so letters stay smooth both shrunk on a small window and enlarged on a big one.
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the atlas is made at; drawing is a scale of it.</summary>
    public const int AtlasSize = 128;

    public const string RegularFile = "Quicksand-Medium.ttf";

    public const string BoldFile = "Quicksand-Bold.ttf";

    /// <summary>Loads both faces on this (the main) thread.</summary>
    public FontSet(string fontDir)
        : this(Rasterise(fontDir))
    {
    }

    /// <summary>Uploads faces rasterised by <see cref="Rasterise"/>; main thread, window open.</summary>
    public FontSet((FontRaster Regular, FontRaster Bold) rasters)
    {
        Regular = new LoadedFont(rasters.Regular.Upload());
        Bold = new LoadedFont(rasters.Bold.Upload());
    }

    public LoadedFont Regular { get; }

    public LoadedFont Bold { get; }

    public void Dispose()
    {
        Raylib.UnloadFont(Regular.Font);
        Raylib.UnloadFont(Bold.Font);
    }

    /// <summary>The CPU half of loading both faces; safe on any thread, needs no window.</summary>
    public static (FontRaster Regular, FontRaster Bold) Rasterise(string fontDir)
    {
        var codepoints = Codepoints();
        var bold = Task.Run(() => FontRaster.Rasterise(Path.Combine(fontDir, BoldFile), AtlasSize, codepoints));
        var regular = FontRaster.Rasterise(Path.Combine(fontDir, RegularFile), AtlasSize, codepoints);
        return (regular, bold.GetAwaiter().GetResult());
    }

    /// <summary>The letters in the atlas: printable ASCII, Latin-1 and the common typographic marks.</summary>
    public static int[] Codepoints()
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
