namespace PencilPairs.Desktop.Backend.Text;

/// <summary>
/// Which face draws which language, and the fingerprint of every font file shipped. Quicksand
/// has every letter the Latin languages need; Russian and Japanese have faces of their own, cut
/// by scripts/cut-fonts.py to the letters their tables and the levels use.
/// </summary>
internal static class FontFaces
{
    /// <summary>The languages the game is made for, each with a face that has its letters.</summary>
    public static IReadOnlyList<string> Languages { get; } = ["en", "es", "pt-BR", "fr", "de", "it", "pl", "ru", "ja"];

    public static FontFace Latin { get; } = new(FontSet.RegularFile, FontSet.BoldFile);

    /// <summary>
    /// Comfortaa's Cyrillic: as round as Quicksand, where the other Debian faces with Cyrillic are
    /// not. Its bold draws the body text as well: its regular is a step lighter than Quicksand's
    /// medium, its bold as heavy, and there is no weight between.
    /// </summary>
    public static FontFace Cyrillic { get; } = new("PencilPairsCyrillic-Bold.ttf", "PencilPairsCyrillic-Bold.ttf");

    /// <summary>M+ 1: a light, open Gothic whose kana keep Quicksand's soft, even stroke.</summary>
    public static FontFace Japanese { get; } = new("PencilPairsJapanese-Regular.otf", "PencilPairsJapanese-Bold.otf");

    public static FontFace For(string language) => language switch
    {
        "ru" => Cyrillic,
        "ja" => Japanese,
        _ => Latin,
    };

    /// <summary>
    /// Every shipped font file with its <see cref="FontSet.Fingerprint"/>; a test checks them
    /// against the files in Art/Fonts, and prints the new ones after a cut.
    /// </summary>
    public static IReadOnlyList<(string File, ulong Print)> Files { get; } =
    [
        (Latin.RegularFile, 0x0607c1ffdef4f93aUL),
        (Latin.BoldFile, 0x34448e28c5e8ee3fUL),
        (Cyrillic.BoldFile, 0xa48003ab91ec057aUL),
        (Japanese.RegularFile, 0x36647a416fe45e9cUL),
        (Japanese.BoldFile, 0x6a6b9f44c34b0049UL),
    ];
}
