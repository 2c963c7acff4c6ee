namespace PencilPairs.Game.Content.Packs;

/// <summary>
/// The limits of a pack file. A pack comes from outside, so every size is capped before it is read
/// further: the file's bytes, the JSON's depth, the number of levels, the lengths of its texts.
/// </summary>
public static class PackFormat
{
    /// <summary>The one version this game reads; a newer pack names a higher one and is refused rather than half-read.</summary>
    public const int Version = 1;

    /// <summary>The value of the file's "format" field, which tells a pack from a level file or any other JSON.</summary>
    public const string Name = "pencilpairs-pack";

    /// <summary>Forty levels of the largest kind fit in well under this; anything bigger is not a pack.</summary>
    public const int MaxBytes = 256 * 1024;

    /// <summary>A level file nests four deep (pack, levels, level, nodes, node); more is not a pack.</summary>
    public const int MaxDepth = 8;

    public const int MaxLevels = 40;

    public const int MaxTitleLength = 40;

    public const int MaxAuthorLength = 40;

    public const int MaxIdLength = 32;

    /// <summary>What an id may hold: lower-case letters, digits and hyphens, so that it is a file name and never a path.</summary>
    public const string IdPattern = "a-z, 0-9 and '-', 1-32 characters, not starting with '-'";

    /// <summary>The name of a pack's copy in the data folder.</summary>
    public static string FileName(string id) => $"{id}.json";

    public static bool IsId(string id) =>
        id.Length is > 0 and <= MaxIdLength && id[0] != '-' && id.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '-');
}
