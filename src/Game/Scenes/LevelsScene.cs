using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Chapters;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Packs;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/Levels" (loaded by its bare name "Levels"): a header of progress and stars, a
/// scrolling list of level tiles, back to the menu and play on. The list is a stack of shelves, a
/// grid of tiles each: the forty are its one shelf today, and another (the player's own levels)
/// goes below it in the same content through <see cref="BuildShelf"/>. Everything lies between
/// the banner strips (the top and bottom <see cref="BannerStrip"/> canvas units), which the
/// banners shown on the way here, and again after an app-open ad, would otherwise cover.
/// </summary>
public static class LevelsScene
{
    public const string Path = ScenePaths.Levels;

    public const float BannerStrip = 90f;

    private const int Columns = 5;
    private const float Step = 100f;
    private const float Tile = 84f;

    // The list's window, between the header and the bottom bar.
    private const float ListTop = 238f;
    private const float ListBottom = -292f;
    private const float ListWidth = 520f;

    /// <summary>The heading of the player's own levels and the editor's button, above their chapters.</summary>
    private const float OwnHeader = 130f;

    public static void Build(Scene scene, GameContent content)
    {
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var view = canvas.AddComponent<LevelsMenu>();
        canvas.AddComponent<BackAction>().onBack = view.Back;
        view.finishedSprite = new Sprite("button-green");
        view.currentSprite = new Sprite("button-orange");
        view.laterSprite = new Sprite("button-grey");
        view.starSprite = new Sprite("star");
        view.noStarSprite = new Sprite("star-empty");

        Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.Label(root, "Title", static () => Texts.Get("replay.title"), new Vector2(0, 360), new Vector2(300, 40), 40f, Ui.Ink);
        view.progressText = Ui.Label(root, "Progress", "", new Vector2(0, 324), new Vector2(400, 28), 24f, Ui.Ink, bold: false);
        view.recordText = Ui.Label(root, "Record", "", new Vector2(0, 298), new Vector2(480, 24), 20f, Ui.Ink, bold: false);
        var stars = Ui.Sliced(root, "Stars", "pill", new Vector2(0, 262), new Vector2(230, 42));
        Ui.Image(stars.Transform, "Icon", "star", new Vector2(-86, 1), new Vector2(34, 34));
        Ui.Label(stars.Transform, "Count", LevelsMenu.StarCount, new Vector2(16, 0), new Vector2(170, 32), 23f, Ui.Ink);

        // A card under the list, so the rows it cuts at its edges read as more to scroll to.
        Ui.Sliced(root, "Shelf", "panel", new Vector2(0, (ListTop + ListBottom) / 2f), new Vector2(ListWidth + 10f, ListTop - ListBottom + 8f), new Color(1, 1, 1, 0.7f));
        var window = Ui.Rect(root, "List", new Vector2(0, (ListTop + ListBottom) / 2f), new Vector2(ListWidth, ListTop - ListBottom));
        window.AddComponent<RectMask>();
        var list = window.AddComponent<ScrollRect>();
        list.Vertical = true;
        view.list = list;
        var packs = content.PacksFolder is { } folder ? new PackShelf(folder).Packs(PictureNames.IsKnown, scene.Engine.Log) : [];
        var forty = ShelfHeight(LevelLoader.LevelCount);
        var chapters = Chapters.All;
        var chapterHeight = chapters.Count * (ChapterHeader + ShelfHeight(Chapter.LevelCount));
        var height = forty + chapterHeight + OwnHeader + PackChapters.Height(packs);
        var inside = Ui.Rect(window.Transform, "Content", new Vector2(0, (ListTop - ListBottom - height) / 2f), new Vector2(ListWidth, height));
        list.Content = inside.RectTransform;
        BuildShelf(inside.Transform, height / 2f, LevelLoader.LevelCount, view);
        // The game's chapters follow the forty; the player's own packs come last.
        var top = height / 2f - forty;
        foreach (var chapter in chapters)
        {
            BuildChapterShelf(root, inside.Transform, top, chapter, view);
            top -= ChapterHeader + ShelfHeight(Chapter.LevelCount);
        }
        BuildOwn(inside.Transform, top, packs, view);

        Ui.IconButton(root, "Back", "button-blue", "icon-home", new Vector2(-190, -340), 76, view.Back);
        var play = Ui.Button(root, "Play", "button-green", new Vector2(40, -340), new Vector2(280, 76), "", view.Play).Transform;
        play.GameObject.AddComponent<FocusStart>();
        Ui.Image(play, "Icon", "icon-play", new Vector2(-86, 2), new Vector2(46, 46));
        Ui.Label(play, "Label", static () => Texts.Get("replay.play"), new Vector2(20, 3), new Vector2(160, 64), 40f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
        scene.Add(canvas);
    }

    // The player's own levels under the forty: the heading, the way into the editor, a chapter per pack.
    private static void BuildOwn(Transform content, float top, IReadOnlyList<LevelPack> packs, LevelsMenu view)
    {
        Ui.Label(content, "Your levels", static () => Texts.Get("editor.your_levels"), new Vector2(0, top - 34), new Vector2(400, 40), 30f, Ui.Ink);
        Ui.Button(content, "Make a level", "button-orange", new Vector2(0, top - 88), new Vector2(280, 60), static () => Texts.Get("editor.make_level"), view.OpenEditor, 26f);
        PackChapters.Build(content, top - OwnHeader, packs, view.PlayPack);
    }

    /// <summary>Canvas units a shelf of <paramref name="count"/> tiles takes, its margins included.</summary>
    public static float ShelfHeight(int count) => (count + Columns - 1) / Columns * Step + 12f;

    /// <summary>Canvas units a chapter's heading takes above its shelf.</summary>
    public const float ChapterHeader = 64f;

    /// <summary>Lays <paramref name="count"/> level tiles out in rows under <paramref name="top"/>, each told to <paramref name="view"/>.</summary>
    public static void BuildShelf(Transform content, float top, int count, LevelsMenu view) =>
        view.tiles.AddRange(BuildTiles(content, top, count, "Level", view.PlayLevel));

    private static List<LevelTile> BuildTiles(Transform content, float top, int count, string name, Action<int> press)
    {
        var tiles = new List<LevelTile>();
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * Step, top - 6f - Step / 2f - i / Columns * Step);
            tiles.Add(BuildTile(content, i, at, name, press));
        }
        return tiles;
    }

    /// <summary>A chapter's heading and shelf under <paramref name="top"/>, and its ending over the whole screen.</summary>
    private static void BuildChapterShelf(Transform root, Transform content, float top, Chapter chapter, LevelsMenu view)
    {
        var heading = Ui.Rect(content, $"Chapter {chapter.Number}", new Vector2(0, top - ChapterHeader / 2f), new Vector2(ListWidth, ChapterHeader));
        // Takes the pointer, so a wheel turned over the heading still scrolls the list it lies in.
        Ui.Image(heading.Transform, "Hit", null, Vector2.Zero, new Vector2(ListWidth, ChapterHeader), Color.Clear, raycast: true);
        var shelf = heading.AddComponent<ChapterShelf>();
        shelf.chapter = chapter.Number;
        shelf.look = view;
        var id = chapter.Id;
        Ui.Label(heading.Transform, "Title", () => Texts.Get($"chapters.title.{id}"), new Vector2(-70, 10), new Vector2(340, 34), 28f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        shelf.note = Ui.Label(heading.Transform, "Note", "", new Vector2(-10, -18), new Vector2(460, 24), 19f, Ui.Ink, bold: false, alignment: TextAnchor.MiddleLeft);
        shelf.medal = Ui.Image(heading.Transform, "Medal", "star", new Vector2(220, 10), new Vector2(40, 40), Color.FromHex("#F5B82E")).GameObject;
        shelf.tiles = BuildTiles(content, top - ChapterHeader, Chapter.LevelCount, $"Chapter {chapter.Number} level", shelf.PlayLevel);
        BuildEnding(root, chapter, shelf);
    }

    private static void BuildEnding(Transform root, Chapter chapter, ChapterShelf shelf)
    {
        // Between the banner strips, as everything of this screen is.
        var panel = Ui.Rect(root, $"Chapter {chapter.Number} ending", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight - 2 * BannerStrip));
        Ui.Dimmer(panel.Transform);
        var card = Ui.Sliced(panel.Transform, "Card", "panel", new Vector2(0, 20), new Vector2(440, 460)).Transform;
        var id = chapter.Id;
        Ui.Label(card, "Heading", static () => Texts.Get("chapters.ending.title"), new Vector2(0, 180), new Vector2(400, 44), 34f, Ui.Ink);
        Ui.Label(card, "Chapter", () => Texts.Get($"chapters.title.{id}"), new Vector2(0, 136), new Vector2(400, 36), 28f, Ui.Ink, bold: false);
        Ui.Image(card, "Medal", "star", new Vector2(0, 40), new Vector2(130, 130), Color.FromHex("#F5B82E"));
        shelf.endingStars = Ui.Label(card, "Stars", "", new Vector2(0, -56), new Vector2(400, 32), 26f, Ui.Ink);
        Ui.Label(card, "Item", static () => Texts.Get("chapters.ending.medal"), new Vector2(0, -98), new Vector2(400, 52), 22f, Ui.Ink, bold: false);
        var ok = Ui.Button(card, "Close", "button-green", new Vector2(0, -176), new Vector2(220, 70), static () => Texts.Get("chapters.ending.close"), shelf.CloseEnding, 32f);
        ok.GameObject.AddComponent<FocusStart>();
        shelf.ending = panel;
        panel.SetActive(false);
    }

    private static LevelTile BuildTile(Transform content, int index, Vector2 at, string name, Action<int> press)
    {
        var face = Ui.Sliced(content, $"{name} {index + 1}", "button-grey", at, new Vector2(Tile, Tile), raycast: true);
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => press(index));
        Ui.Label(face.Transform, "Number", (index + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 13), new Vector2(70, 42), 33f, Color.White)
            .ShadowColor = new Color(0, 0, 0, 0.25f);
        var star = Ui.Image(face.Transform, "Star", "star-empty", new Vector2(0, -19), new Vector2(32, 32));
        var lockIcon = Ui.Image(face.Transform, "Lock", "icon-lock", new Vector2(0, -19), new Vector2(26, 26), new Color(1, 1, 1, 0.85f));

        var pulse = face.GameObject.AddComponent<TweenAnimation>();
        pulse.Kind = TweenAnimationKind.Scale;
        pulse.From = Vector3.One;
        pulse.To = new Vector3(1.07f, 1.07f, 1f);
        pulse.Duration = 0.6f;
        pulse.Loops = -1;
        pulse.LoopType = LoopType.Yoyo;
        pulse.Ease = Ease.InOutSine;
        pulse.IgnoreTimeScale = true;
        pulse.StepRate = DecorativeMotion.StepsPerSecond;

        var tile = face.GameObject.AddComponent<LevelTile>();
        tile.index = index;
        tile.face = face;
        tile.star = star;
        tile.lockIcon = lockIcon.GameObject;
        tile.button = button;
        tile.pulse = pulse;
        return tile;
    }
}
