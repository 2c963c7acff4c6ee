namespace PencilPairs.Game.Content.Chapters;

/// <summary>Reads the two chapters' level files embedded in the game and checks each one, as the forty are checked at start-up.</summary>
public static class ChapterLoader
{
    /// <summary>The chapters in the order they open, by the folder their files live in.</summary>
    public static readonly IReadOnlyList<string> Ids = ["second-look", "tricks"];

    private const string ResourcePrefix = "PencilPairs.Game.Content.chapters.";

    /// <exception cref="ContentException">A file is missing or broken; the error names it.</exception>
    public static IReadOnlyList<Chapter> LoadAll(Func<string, bool> isKnownSprite) =>
        [.. Ids.Select((id, i) => new Chapter(i + 1, id, [.. Enumerable.Range(0, Chapter.LevelCount).Select(n => Load(id, n, isKnownSprite))]))];

    /// <summary>Named as the forty are, 00 to 19: the name gives the level's place in its chapter, so its ribbon shows 1 to 20.</summary>
    public static string FileName(string id, int index) => $"chapters/{id}/{index:00}.json";

    private static LevelData Load(string id, int index, Func<string, bool> isKnownSprite)
    {
        var fileName = FileName(id, index);
        var json = new ContentReader(fileName).Embedded($"{ResourcePrefix}{id}/{index:00}.json");
        return LevelLoader.ParseOutside(fileName, json, isKnownSprite);
    }
}
