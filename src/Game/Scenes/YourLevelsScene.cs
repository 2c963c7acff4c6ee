using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/YourLevels": the packs in the data folder as chapters of tiles (a tile shows
/// its level's star once earned), the editor's button, and the outcome of an import when the load
/// carries one (<see cref="PackImport"/>). The packs are read when the scene is built, so a pack
/// added since shows on the next visit.
/// </summary>
public static class YourLevelsScene
{
    public const string Path = ScenePaths.YourLevels;

    private const int Columns = 8;
    private const float Tile = 54f;
    private const float Step = 62f;
    private const float ChapterTop = 170f;
    private const float LowestTile = -280f;

    public static void Build(Scene scene, GameContent content)
    {
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var menu = canvas.AddComponent<YourLevelsMenu>();
        canvas.AddComponent<BackAction>().onBack = menu.Back;

        Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.Label(root, "Title", () => Texts.Get("editor.your_levels"), new Vector2(0, 360), new Vector2(400, 44), 40f, Ui.Ink);
        var import = scene.Argument as PackImport;
        var notice = Ui.Label(root, "Notice", () => NoticeOf(import), new Vector2(0, 312), new Vector2(500, 48), 19f, Ui.Ink, bold: false);
        notice.Color = scene.Argument is PackImport { Succeeded: false } ? Color.FromHex("#D8434A") : Ui.Ink;
        var make = Ui.Button(root, "Make", "button-orange", new Vector2(0, 248), new Vector2(300, 70), () => Texts.Get("editor.make_level"), menu.OpenEditor, 30f);
        make.GameObject.AddComponent<FocusStart>();

        var packs = content.PacksFolder is { } folder ? new PackShelf(folder).Packs(PictureNames.IsKnown, scene.Engine.Log) : [];
        var top = ChapterTop;
        foreach (var pack in packs)
        {
            var rows = (pack.Levels.Count + Columns - 1) / Columns;
            if (top - 56 - rows * Step < LowestTile)
            {
                // The band above the buttons is full; later chapters wait for a longer list.
                break;
            }

            top = Chapter(root, menu, pack, top) - 18f;
        }

        if (packs.Count == 0)
        {
            Ui.Label(root, "Empty", () => Texts.Get("editor.no_packs"), new Vector2(0, 80), new Vector2(440, 80), 22f, Ui.Ink, bold: false);
        }

        Ui.IconButton(root, "Back", "button-blue", "icon-home", new Vector2(-190, -340), 76, menu.Back);
        scene.Add(canvas);
    }

    // Returns the lowest y the chapter reaches.
    private static float Chapter(Transform root, YourLevelsMenu menu, LevelPack pack, float top)
    {
        var chapter = Ui.Rect(root, $"Pack {pack.Id}", new Vector2(0, 0), new Vector2(500, 10)).Transform;
        Ui.Label(chapter, "Title", pack.Title, new Vector2(0, top - 14), new Vector2(480, 30), 26f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var stars = PackStars.Count(pack.Id, pack.Levels.Count);
        Ui.Label(chapter, "Byline", () => $"{Texts.Get("editor.by_author", ("author", pack.Author))}  ·  {Texts.Count("editor.pack_stars", stars, ("levels", pack.Levels.Count))}", new Vector2(0, top - 40), new Vector2(480, 22), 18f, Ui.Ink, bold: false, alignment: TextAnchor.MiddleLeft);
        var y = top - 56 - Tile / 2;
        for (var i = 0; i < pack.Levels.Count; i++)
        {
            var place = i;
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * Step, y - i / Columns * Step);
            var sprite = PackStars.Has(pack.Id, i + 1) ? "button-green" : "button-blue";
            var tile = Ui.Button(chapter, $"Level {i + 1}", sprite, at, new Vector2(Tile, Tile), (i + 1).ToString(CultureInfo.InvariantCulture), () => menu.Play(pack, place), 24f);
            if (PackStars.Has(pack.Id, i + 1))
            {
                Ui.Image(tile.Transform, "Star", "star", new Vector2(16, 16), new Vector2(18, 18));
            }
        }

        return y - (pack.Levels.Count - 1) / Columns * Step - Tile / 2;
    }

    private static string NoticeOf(PackImport? import) => import switch
    {
        { Pack: { } pack } => Texts.Count("editor.pack_added", pack.Levels.Count, ("title", pack.Title)),
        { Refusal: { } reason } => Texts.Get("editor.pack_refused", ("reason", reason)),
        _ => "",
    };
}
