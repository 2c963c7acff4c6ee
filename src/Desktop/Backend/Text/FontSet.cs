using PencilPairs.Platform.Words;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// The faces of the language in use, rasterised once at a large size with mipmaps and trilinear
/// filtering, so letters stay smooth both shrunk on a small window and enlarged on a big one.
/// The atlas holds only that language's letters (<see cref="FontPick"/>): a switch of language
/// (<see cref="Texts.Changed"/>, raised on the main thread) decides here whether the atlas still
/// serves, and when it does not, drops it; the next text drawn rasterises the new one.
/// The atlas goes to the GPU without its largest level while no letter is drawn larger than
/// half the raster size (every text on a window up to the canvas's own size), which draws
/// those letters exactly as the whole atlas does for a quarter of its memory; the first letter
/// drawn larger has the atlas made again, whole (<see cref="Enlarge"/>).
/// </summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Pixel size the atlas is made at; drawing is a scale of it.</summary>
    public const int AtlasSize = 128;

    public const string RegularFile = "Quicksand-Medium.ttf";

    public const string BoldFile = "Quicksand-Bold.ttf";

    private readonly string? _fontDir;
    private Func<FontPick, (FontRaster Regular, FontRaster Bold)?>? _ahead;
    private FontPick? _pick;
    private LoadedFont? _regular;
    private LoadedFont? _bold;
    private bool _disposed;
    /// <summary>Set to 1, the atlas is whole from the start: for comparing pictures drawn with and without its first level.</summary>
    public const string WholeAtlasVariable = "PENCILPAIRS_WHOLE_FONT_ATLAS";

    private bool _whole = Environment.GetEnvironmentVariable(WholeAtlasVariable) == "1";

    /// <summary>Loads the faces of the language in use on the main thread, when text is first drawn.</summary>
    public FontSet(string fontDir)
        : this(fontDir, _ => null)
    {
    }

    /// <summary>
    /// Uploads the faces <paramref name="ahead"/> hands over for the language in use when text is
    /// first drawn (main thread, window open), not before: a first frame with no text on it holds
    /// neither atlas. When <paramref name="ahead"/> has none for that language, the faces are
    /// rasterised from <paramref name="fontDir"/> there and then.
    /// </summary>
    public FontSet(string? fontDir, Func<FontPick, (FontRaster Regular, FontRaster Bold)?> ahead)
    {
        _fontDir = fontDir;
        _ahead = ahead;
        Texts.Changed += OnLanguageChanged;
    }

    public LoadedFont Regular => _regular ?? Load().Regular;

    public LoadedFont Bold => _bold ?? Load().Bold;

    /// <summary>Counts the atlases dropped for a switch of language: every text already drawn is in the old one's letters.</summary>
    internal int Generation { get; private set; }

    public void Dispose()
    {
        _disposed = true;
        _ahead = null;
        Texts.Changed -= OnLanguageChanged;
        Unload();
    }

    /// <summary>
    /// A letter is to be drawn larger than the atlas in use draws crisply: from the next text
    /// drawn on, the atlas is the whole one. Main thread only. The atlas made without its first
    /// level is dropped and the faces rasterised again; a window that grows past the canvas's
    /// size pays that once, and keeps the whole atlas from then on.
    /// </summary>
    public void Enlarge()
    {
        if (_whole)
        {
            return;
        }
        _whole = true;
        if (_regular is not null)
        {
            Unload();
            Generation++;
        }
    }

    private void OnLanguageChanged()
    {
        if (_pick is not null && _regular is not null && !_pick.SameAtlas(FontPick.For(Texts.Language)))
        {
            Unload();
            Generation++;
        }
    }

    private void Unload()
    {
        if (_regular is not null)
        {
            Raylib.UnloadFont(_regular.Font);
            _regular = null;
        }
        if (_bold is not null)
        {
            Raylib.UnloadFont(_bold.Font);
            _bold = null;
        }
    }

    private (LoadedFont Regular, LoadedFont Bold) Load()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var pick = FontPick.For(Texts.Language);
        var ahead = _ahead?.Invoke(pick);
        // Whatever was made ahead was for the start; a later switch rasterises here.
        _ahead = null;
        var (regular, bold) = ahead ?? Rasterise(_fontDir ?? throw new InvalidOperationException("no font folder to rasterise from"), pick);
        _pick = pick;
        var crispUpTo = _whole ? float.PositiveInfinity : AtlasSize * FontRaster.FirstLevelUnneededUpTo;
        _regular = new LoadedFont(regular.Upload(withoutFirstLevel: !_whole), crispUpTo);
        _bold = new LoadedFont(bold.Upload(withoutFirstLevel: !_whole), crispUpTo);
        return (_regular, _bold);
    }

    /// <summary>
    /// Fails, without rasterising, when a face is missing from <paramref name="fontDir"/> or is not
    /// the file the game was installed with: the font library trusts the offsets a font file
    /// gives, so a damaged one has it read past the file's end, and the whole process can go down
    /// with no word of why. Every language's faces are checked, as a switch can load any of them.
    /// </summary>
    public static void CheckInstalled(string fontDir)
    {
        foreach (var (file, print) in FontFaces.Files)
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

    /// <summary>The English faces, side by side; safe on any thread, needs no window.</summary>
    public static (FontRaster Regular, FontRaster Bold) Rasterise(string fontDir) => Rasterise(fontDir, FontFaces.Latin, Codepoints());

    /// <summary>The CPU half of loading both faces of <paramref name="pick"/>, side by side; safe on any thread, needs no window.</summary>
    public static (FontRaster Regular, FontRaster Bold) Rasterise(string fontDir, FontPick pick) => Rasterise(fontDir, pick.Face, pick.Codepoints);

    private static (FontRaster Regular, FontRaster Bold) Rasterise(string fontDir, FontFace face, int[] codepoints)
    {
        var bold = Task.Run(() => FontRaster.Rasterise(Path.Combine(fontDir, face.BoldFile), AtlasSize, codepoints));
        var regular = FontRaster.Rasterise(Path.Combine(fontDir, face.RegularFile), AtlasSize, codepoints);
        return (regular, bold.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Both faces one after the other, on this thread: half the working memory of
    /// <see cref="Rasterise(string, FontPick)"/> at any moment (raylib's gray-alpha atlas with its
    /// mipmaps, and every letter's picture, several MiB a face), for a caller that is not waiting.
    /// </summary>
    public static (FontRaster Regular, FontRaster Bold) RasteriseInTurn(string fontDir, FontPick pick)
    {
        var regular = FontRaster.Rasterise(Path.Combine(fontDir, pick.Face.RegularFile), AtlasSize, pick.Codepoints);
        return (regular, FontRaster.Rasterise(Path.Combine(fontDir, pick.Face.BoldFile), AtlasSize, pick.Codepoints));
    }

    /// <summary>The letters every atlas holds: printable ASCII, Latin-1 and the common typographic marks.</summary>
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
