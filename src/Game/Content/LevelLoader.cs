using PencilPairs.Game.Content.Kinds;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the forty level files embedded in the game assembly and checks every one at start-up, so a broken
/// level stops the game with a <see cref="ContentException"/> before anyone can reach it.
/// </summary>
public static class LevelLoader
{
    public const int LevelCount = 40;

    private const string ResourcePrefix = "PencilPairs.Game.Content.levels.";

    /// <summary>Every level in index order; throws <see cref="ContentException"/> on the first bad file.</summary>
    /// <param name="isKnownSprite">True for a picture name the art can draw, e.g. <see cref="PictureNames.IsKnown"/>.</param>
    public static IReadOnlyList<LevelData> LoadAll(Func<string, bool> isKnownSprite)
    {
        var assembly = typeof(LevelLoader).Assembly;
        var expected = Enumerable.Range(0, LevelCount).Select(i => $"{ResourcePrefix}{i:00}.json").ToHashSet(StringComparer.Ordinal);
        var stray = assembly.GetManifestResourceNames()
            .FirstOrDefault(n => n.StartsWith(ResourcePrefix, StringComparison.Ordinal) && !expected.Contains(n));
        if (stray is not null)
        {
            // A level file outside 00-39 would never be played; better to say so than to ship it silently.
            throw new ContentException($"levels/{stray[ResourcePrefix.Length..]}", "$", $"expected only the files 00.json to {LevelCount - 1}.json, got this one as well");
        }

        var levels = new List<LevelData>(LevelCount);
        for (var index = 0; index < LevelCount; index++)
        {
            var fileName = FileName(index);
            levels.Add(Parse(fileName, new ContentReader(fileName).Embedded($"{ResourcePrefix}{index:00}.json"), isKnownSprite));
        }

        return levels;
    }

    /// <summary>The name a level file goes by in messages, e.g. <c>levels/07.json</c>.</summary>
    public static string FileName(int index) => $"levels/{index:00}.json";

    /// <summary>Reads and checks one level file; the level index is taken from the file name (<c>NN.json</c>).</summary>
    /// <exception cref="ContentException">The name, the JSON or the level's rules are broken.</exception>
    public static LevelData Parse(string fileName, string json, Func<string, bool> isKnownSprite)
    {
        var index = TryIndexFromName(fileName)
            ?? throw new ContentException(fileName, "(file name)", $"expected a name NN.json with NN from 00 to {LevelCount - 1}, got \"{BareName(fileName)}\"");
        return Read(fileName, index, json, isKnownSprite);
    }

    /// <summary>
    /// Reads and checks a level file that is not one of the forty, under any name: the same reader
    /// and checks as theirs. A name <c>NN.json</c> gives the level number it shows; any other shows
    /// the first.
    /// </summary>
    /// <exception cref="ContentException">The JSON or the level's rules are broken.</exception>
    public static LevelData ParseOutside(string fileName, string json, Func<string, bool> isKnownSprite) =>
        Read(fileName, TryIndexFromName(fileName) ?? 0, json, isKnownSprite);

    private static LevelData Read(string fileName, int index, string json, Func<string, bool> isKnownSprite)
    {
        var level = new LevelJsonReader(fileName, isKnownSprite).Read(index, json);
        LevelKinds.Of(level).Check(fileName, level);
        return level;
    }

    private static string BareName(string fileName) => fileName[(fileName.LastIndexOfAny(['/', '\\']) + 1)..];

    private static int? TryIndexFromName(string fileName)
    {
        var name = BareName(fileName);
        if (name.Length == 7 && name.EndsWith(".json", StringComparison.Ordinal) && char.IsAsciiDigit(name[0]) && char.IsAsciiDigit(name[1]))
        {
            var index = (name[0] - '0') * 10 + (name[1] - '0');
            if (index < LevelCount)
            {
                return index;
            }
        }
        return null;
    }
}
