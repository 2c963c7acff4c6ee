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

    private Func<(FontRaster Regular, FontRaster Bold)>? _rasters;
    private LoadedFont? _regular;
    private LoadedFont? _bold;

    /// <summary>Loads both faces on the main thread, when text is first drawn.</summary>
    public FontSet(string fontDir)
        : this(() => Rasterise(fontDir))
    {
    }

    /// <summary>
    /// Uploads the faces <paramref name="rasters"/> hands over when text is first drawn (main
    /// thread, window open), not before: a first frame with no text on it holds neither atlas.
    /// </summary>
    public FontSet(Func<(FontRaster Regular, FontRaster Bold)> rasters)
    {
        _rasters = rasters;
    }

    public LoadedFont Regular => _regular ?? Load().Regular;

    public LoadedFont Bold => _bold ?? Load().Bold;

    public void Dispose()
    {
        _rasters = null;
        if (_regular is not null)
        {
            Raylib.UnloadFont(_regular.Font);
        }
        if (_bold is not null)
        {
            Raylib.UnloadFont(_bold.Font);
        }
    }

    private (LoadedFont Regular, LoadedFont Bold) Load()
    {
        if (_rasters is not { } rasters)
        {
            throw new ObjectDisposedException(nameof(FontSet));
        }
        var (regular, bold) = rasters();
        _rasters = null;
        _regular = new LoadedFont(regular.Upload());
        _bold = new LoadedFont(bold.Upload());
        return (_regular, _bold);
    }

    /// <summary>
    /// Fails, without rasterising, when a face is missing from <paramref name="fontDir"/> or is not
    /// the file the game was installed with: the font library trusts the offsets a font file
    /// gives, so a damaged one has it read past the file's end, and the whole process can go down
    /// with no word of why.
    /// </summary>
    public static void CheckInstalled(string fontDir)
    {
        foreach (var (file, print) in new[] { (RegularFile, RegularPrint), (BoldFile, BoldPrint) })
        {
            var path = Path.Combine(fontDir, file);
            FontRaster.CheckExists(path);
            if (Fingerprint(File.ReadAllBytes(path)) != print)
            {
                throw new InvalidDataException($"the font {path} is damaged: it is not the file this game was installed with; reinstall the game");
            }
        }
    }

    /// <summary>
    /// FNV-1a, 64 bits: this catches damage, not tampering (whoever can change the fonts can
    /// change the program), and unlike the system's hashes it loads no library on the way to
    /// the window.
    /// </summary>
    internal static ulong Fingerprint(ReadOnlySpan<byte> bytes)
    {
        var hash = 0xcbf29ce484222325UL;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 0x100000001b3UL;
        }
        return hash;
    }

    /// <summary>The shipped faces' <see cref="Fingerprint"/>s; a test checks them against the files in Art/Fonts.</summary>
    private const ulong RegularPrint = 0x0607c1ffdef4f93aUL;

    private const ulong BoldPrint = 0x34448e28c5e8ee3fUL;

    /// <summary>The CPU half of loading both faces, side by side; safe on any thread, needs no window.</summary>
    public static (FontRaster Regular, FontRaster Bold) Rasterise(string fontDir)
    {
        var codepoints = Codepoints();
        var bold = Task.Run(() => FontRaster.Rasterise(Path.Combine(fontDir, BoldFile), AtlasSize, codepoints));
        var regular = FontRaster.Rasterise(Path.Combine(fontDir, RegularFile), AtlasSize, codepoints);
        return (regular, bold.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Both faces one after the other, on this thread: half the working memory of
    /// <see cref="Rasterise"/> at any moment (raylib's gray-alpha atlas with its mipmaps, and
    /// every letter's picture, several MiB a face), for a caller that is not waiting.
    /// </summary>
    public static (FontRaster Regular, FontRaster Bold) RasteriseInTurn(string fontDir)
    {
        var codepoints = Codepoints();
        var regular = FontRaster.Rasterise(Path.Combine(fontDir, RegularFile), AtlasSize, codepoints);
        return (regular, FontRaster.Rasterise(Path.Combine(fontDir, BoldFile), AtlasSize, codepoints));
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
