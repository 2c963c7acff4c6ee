namespace PencilPairs.Game.Content.Chapters;

/// <summary>The two chapters, read and checked on first use (the levels screen or a chapter level); a broken file stops there with its name.</summary>
public static class Chapters
{
    private static readonly Lazy<IReadOnlyList<Chapter>> Loaded = new(() => ChapterLoader.LoadAll(PictureNames.IsKnown));

    public static IReadOnlyList<Chapter> All => Loaded.Value;

    /// <summary>The chapter of <paramref name="number"/> (1 or 2).</summary>
    public static Chapter Numbered(int number) => All[number - 1];
}
