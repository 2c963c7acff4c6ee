using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/Loading": the logo, the progress bar the <see cref="Loading"/> component fills,
/// and a small pencil spinner driven by a <see cref="FillAmount"/> (its completion only shows a
/// tip, so it never loads a scene of its own).
/// </summary>
public static class LoadingScene
{
    public const string Path = ScenePaths.Loading;

    /// <param name="scene">The scene to build into.</param>
    /// <param name="nextScene">Where the bar leads when nothing else is registered.</param>
    /// <param name="content">The game's levels, whose next one's pictures are prepared while the bar fills; none prepares nothing.</param>
    public static void Build(Scene scene, string nextScene, GameContent? content = null)
    {
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.Image(root, "Logo", "logo", new Vector2(0, 214), new Vector2(400, 272));

        Ui.Sliced(root, "BarBack", "fill-bar-back", new Vector2(0, -20), new Vector2(400, 46));
        var bar = Ui.Sliced(root, "Bar", "fill-bar-front", new Vector2(0, -20), new Vector2(388, 34));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        Ui.Label(root, "LoadingText", () => Texts.Get("loading.loading"), new Vector2(0, -68), new Vector2(300, 50), 32f);

        var spinner = Ui.Image(root, "Spinner", "ring", new Vector2(0, 38), new Vector2(60, 60), Color.FromHex("#7C5CFF"));
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        spinner.FillAmount = 0f;
        var tip = Ui.Label(root, "Tip", () => Texts.Get("loading.tip"), new Vector2(0, -390), new Vector2(440, 40), 24f, Ui.Ink, bold: false);
        tip.GameObject.SetActive(false);

        var loading = canvas.AddComponent<Loading>();
        loading.fillBar = bar;
        loading.sceneNameToLoad = nextScene;
        loading.speed = 1f;
        canvas.AddComponent<NextLevelPictures>().content = content;

        var fill = spinner.GameObject.AddComponent<FillAmount>();
        fill.filler = spinner;
        fill.speed = 1.25f;
        fill.onComplete.Bind(() => tip.GameObject.SetActive(true));
        scene.Add(canvas);
    }
}
