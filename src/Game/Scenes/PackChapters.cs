using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.State.Packs;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The packs a player added, each a chapter: its title, who made it and its stars, and a tile per level that shows the level's star once earned.</summary>
public static class PackChapters
{
    public const int Columns = 8;
    public const float Tile = 54f;
    public const float Step = 62f;
    private const float Header = 58f;
    private const float Gap = 18f;

    /// <summary>Canvas units the chapters of <paramref name="packs"/> take, one under the other.</summary>
    public static float Height(IReadOnlyList<LevelPack> packs) => packs.Sum(p => Header + Rows(p) * Step + Gap);

    /// <summary>Lays the chapters out under <paramref name="top"/> in <paramref name="content"/>; a tile's press plays its level.</summary>
    public static void Build(Transform content, float top, IReadOnlyList<LevelPack> packs, Action<LevelPack, int> play)
    {
        foreach (var pack in packs)
        {
            top = Chapter(content, pack, top, play) - Gap;
        }
    }

    private static int Rows(LevelPack pack) => (pack.Levels.Count + Columns - 1) / Columns;

    // Returns the lowest y the chapter reaches.
    private static float Chapter(Transform content, LevelPack pack, float top, Action<LevelPack, int> play)
    {
        var chapter = Ui.Rect(content, $"Pack {pack.Id}", Vector2.Zero, new Vector2(500, 10)).Transform;
        Ui.Label(chapter, "Title", pack.Title, new Vector2(0, top - 14), new Vector2(480, 30), 26f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var stars = PackStars.Count(pack.Id, pack.Levels.Count);
        Ui.Label(chapter, "Byline", () => $"{Texts.Get("editor.by_author", ("author", pack.Author))}  ·  {Texts.Get("editor.pack_stars", ("stars", stars), ("levels", pack.Levels.Count))}",
            new Vector2(0, top - 40), new Vector2(480, 22), 18f, Ui.Ink, bold: false, alignment: TextAnchor.MiddleLeft);
        var y = top - Header - Step / 2;
        for (var i = 0; i < pack.Levels.Count; i++)
        {
            var place = i;
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * Step, y - i / Columns * Step);
            var earned = PackStars.Has(pack.Id, i + 1);
            // Drawn whole rather than sliced: at this size the button's slices meet in a seam.
            var tile = Ui.Image(chapter, $"Level {i + 1}", earned ? "button-green" : "button-blue", at, new Vector2(Tile, Tile), raycast: true);
            tile.GameObject.AddComponent<Button>().OnClick.AddListener(() => play(pack, place));
            Ui.Label(tile.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 2), new Vector2(Tile, 34), 24f, Color.White)
                .ShadowColor = new Color(0, 0, 0, 0.25f);
            if (earned)
            {
                Ui.Image(tile.Transform, "Star", "star", new Vector2(18, 18), new Vector2(20, 20));
            }
        }

        return top - Header - Rows(pack) * Step;
    }
}
