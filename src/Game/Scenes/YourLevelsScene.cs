using System.Numerics;
using PencilPairs.Game.Content;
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

    private const float ListTop = 200f;
    private const float ListBottom = -290f;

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
        if (packs.Count == 0)
        {
            Ui.Label(root, "Empty", () => Texts.Get("editor.no_packs"), new Vector2(0, 80), new Vector2(440, 80), 22f, Ui.Ink, bold: false);
        }
        else
        {
            // However many packs there are, they scroll inside the band between the button and the way back.
            var window = Ui.Rect(root, "List", new Vector2(0, (ListTop + ListBottom) / 2f), new Vector2(520, ListTop - ListBottom));
            window.AddComponent<RectMask>();
            var list = window.AddComponent<ScrollRect>();
            list.Vertical = true;
            var height = Math.Max(PackChapters.Height(packs), ListTop - ListBottom);
            var inside = Ui.Rect(window.Transform, "Content", new Vector2(0, (ListTop - ListBottom - height) / 2f), new Vector2(520, height));
            list.Content = inside.RectTransform;
            PackChapters.Build(inside.Transform, height / 2f, packs, menu.Play);
        }

        Ui.IconButton(root, "Back", "button-blue", "icon-home", new Vector2(-190, -340), 76, menu.Back);
        scene.Add(canvas);
    }

    private static string NoticeOf(PackImport? import) => import switch
    {
        { Pack: { } pack } => Texts.Count("editor.pack_added", pack.Levels.Count, ("title", pack.Title)),
        { Refusal: { } reason } => Texts.Get("editor.pack_refused", ("reason", reason)),
        _ => "",
    };
}
