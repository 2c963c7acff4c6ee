using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/Levels" (loaded by its bare name "Levels"): the forty levels as a grid of six
/// by seven, a line of progress, back to the menu and play on. Everything lies between the banner
/// strips (the top and bottom <see cref="BannerStrip"/> canvas units), which the banners shown on
/// the way here, and again after an app-open ad, would otherwise cover.
/// </summary>
public static class LevelsScene
{
    public const string Path = ScenePaths.Levels;

    public const float BannerStrip = 90f;

    private const int Columns = 6;
    private const float Step = 80f;
    private const float Cell = 72f;
    private const float TopRowY = 240f;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var view = canvas.AddComponent<LevelsMenu>();
        canvas.AddComponent<BackAction>().onBack = view.Back;
        view.finishedSprite = new Sprite("button-green");
        view.currentSprite = new Sprite("button-orange");
        view.laterSprite = new Sprite("button-grey");

        Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.Label(root, "Title", "LEVELS", new Vector2(0, 360), new Vector2(300, 40), 40f, Ui.Ink);
        view.progressText = Ui.Label(root, "Progress", "", new Vector2(0, 322), new Vector2(400, 30), 24f, Ui.Ink, bold: false);
        view.recordText = Ui.Label(root, "Record", "", new Vector2(0, 294), new Vector2(480, 26), 21f, Ui.Ink, bold: false);

        for (var i = 0; i < LevelLoader.LevelCount; i++)
        {
            var at = new Vector2((i % Columns - (Columns - 1) / 2f) * Step, TopRowY - i / Columns * Step);
            var cell = Ui.Sliced(root, $"Level {i + 1}", "button-grey", at, new Vector2(Cell, Cell));
            // Marks sit inside their own square: at the corner they reached into the neighbour's.
            var check = Ui.Image(cell.Transform, "Check", "icon-check", new Vector2(21, 21), new Vector2(26, 26));
            check.GameObject.SetActive(false);
            Ui.Label(cell.Transform, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(0, 2), new Vector2(60, 46), 32f, Color.White)
                .ShadowColor = new Color(0, 0, 0, 0.25f);
            view.levelCells.Add(cell);
        }
        var marker = Ui.Image(root, "Current", "star", new Vector2(-20, 20), new Vector2(32, 32));
        marker.GameObject.SetActive(false);
        view.currentMarker = marker.GameObject;

        Ui.IconButton(root, "Back", "button-blue", "icon-home", new Vector2(-190, -340), 76, view.Back);
        Ui.IconButton(root, "Your levels", "button-orange", "icon-levels", new Vector2(222, -340), 76, view.YourLevels);
        var play = Ui.Button(root, "Play", "button-green", new Vector2(40, -340), new Vector2(280, 76), "", view.Play).Transform;
        play.GameObject.AddComponent<FocusStart>();
        Ui.Image(play, "Icon", "icon-play", new Vector2(-86, 2), new Vector2(46, 46));
        Ui.Label(play, "Label", "PLAY", new Vector2(20, 3), new Vector2(160, 64), 40f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
        scene.Add(canvas);
    }
}
