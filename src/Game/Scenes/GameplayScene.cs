using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State.Routes;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/Gameplay": background, top bar (home, level badge, coins), the level area, the
/// hint and skip buttons, the templates the controller copies, and the win and loss panels.
/// </summary>
public static class GameplayScene
{
    public const string Path = ScenePaths.Gameplay;

    /// <summary>Backgrounds the shop sells, after its default cell; the gameplay list holds one per cell.</summary>
    public static readonly string[] Backgrounds = ["bg-1", "bg-2", "bg-3", "bg-4", "bg-5", "bg-6", "bg-7", "bg-8", "bg-9", "bg-10"];

    /// <summary>Pencils the shop sells, after its "no pencil" cell.</summary>
    public static readonly string[] Pencils = ["pencil-0", "pencil-1", "pencil-2", "pencil-3", "pencil-4", "pencil-5", "pencil-6", "pencil-7", "pencil-8", "pencil-9"];

    /// <summary>Builds the scene to play the <see cref="PlayRequest"/> its load carries; a load that carries none plays the main sequence.</summary>
    public static void Build(Scene scene, GameContent content)
    {
        var request = scene.Argument as PlayRequest ?? PlayRequest.Default;
        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        var game = canvas.AddComponent<GameManager>();
        game.request = request;
        var ui = canvas.AddComponent<UIManager>();
        game.uiManager = ui;

        game.bgImage = Ui.Image(root, "Background", "bg-0", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        game.defaultBg = new Sprite("bg-0");
        game.bgSprites = [.. Backgrounds.Select(n => new Sprite(n))];
        game.pencilSprites = [.. Pencils.Select(n => new Sprite(n))];

        BuildTopBar(root, game, ui);
        game.levelHolderParent = Ui.Rect(root, "Level", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight)).Transform;
        Action? openSettings = null;
        BuildBottomBar(root, game, ui, () => openSettings?.Invoke());

        var templates = GameplayTemplates.Build(game);
        var levels = request.Levels(content.Levels);
        game.levelHolders = [.. levels.Select(level => LevelBuilder.Build(level, templates.Line))];
        game.levelNameSprites = [.. levels.Select(level => new Sprite(LevelBuilder.NumberPicture(level)))];
        if (request.Badge is not null)
        {
            // A puzzle outside the forty has no number of theirs; it names itself on a plain pill.
            game.levelNameSprites = [.. levels.Select(_ => new Sprite("pill"))];
            game.currentLevelNoImage.Type = ImageType.Sliced;
            Ui.Label(game.currentLevelNoImage.Transform, "Badge", () => request.Badge ?? "", new Vector2(0, 1), new Vector2(190, 44), 24f, Ui.Ink);
        }

        var vfx = Ui.Image(root, "WinEffect", "confetti", new Vector2(0, 120), new Vector2(540, 540));
        var burst = vfx.GameObject.AddComponent<TweenAnimation>();
        burst.Kind = TweenAnimationKind.Scale;
        burst.From = new Vector3(0.4f, 0.4f, 1f);
        burst.To = Vector3.One;
        burst.Duration = 0.7f;
        burst.Ease = Ease.OutBack;
        burst.AutoPlay = true;
        vfx.GameObject.SetActive(false);
        game.levelCompleteVfx = vfx.GameObject;

        GameplayPanels.Build(root, game, ui);
        openSettings = BuildSettings(root, game);
        // Below every panel on the canvas, so an open panel takes back first.
        canvas.AddComponent<BackAction>().onBack = openSettings;
        // Above the bottom bar, clear of the win panel's buttons.
        game.noVideoToast = ToastBuilder.Build(root, -282f);
        canvas.AddComponent<FirstLesson>();
        scene.Add(canvas);
    }

    // The bars sit between the banner strips (the top and bottom 90 canvas units) and the play band
    // of the level pictures (LevelArea), so a shown banner covers neither a control nor a picture.
    private const float TopBarY = 356f;
    private const float BottomBarY = -360f;
    private const float BarHeight = 56f;

    private static void BuildTopBar(Transform root, GameManager game, UIManager ui)
    {
        Ui.IconButton(root, "Home", "button-blue", "icon-home", new Vector2(-214, TopBarY), BarHeight, game.Home);
        game.currentLevelNoImage = Ui.Image(root, "LevelNumber", "level-1", new Vector2(0, TopBarY), new Vector2(200, BarHeight));
        var pill = Ui.Sliced(root, "Coins", "pill", new Vector2(190, TopBarY), new Vector2(140, BarHeight));
        Ui.Image(pill.Transform, "CoinIcon", "coin", new Vector2(-44, 0), new Vector2(42, 42));
        ui.coinsText = Ui.Label(pill.Transform, "CoinsText", "0", new Vector2(18, 0), new Vector2(84, 44), 28f);
    }

    private static void BuildBottomBar(Transform root, GameManager game, UIManager ui, Action openSettings)
    {
        var shadow = new Color(0, 0, 0, 0.25f);
        ui.hintButton = Ui.Button(root, "Hint", "button-green", new Vector2(-158, BottomBarY), new Vector2(196, BarHeight), "", game.Hint);
        DimWhenUnavailable.On(ui.hintButton);
        Ui.Image(ui.hintButton.Transform, "Bulb", "hint-bulb", new Vector2(-56, 2), new Vector2(42, 42));
        Ui.Label(ui.hintButton.Transform, "Label", () => Texts.Get("hud.hint"), new Vector2(14, 3), new Vector2(90, 44), 30f, Color.White).ShadowColor = shadow;
        var badge = Ui.Image(ui.hintButton.Transform, "Badge", "circle", new Vector2(82, 10), new Vector2(36, 36), Color.FromHex("#FF5A5F"));
        game.totalHintsRemainText = Ui.Label(badge.Transform, "Count", "2", Vector2.Zero, new Vector2(30, 28), 20f, Color.White);

        Ui.IconButton(root, "Settings", "button-blue", "icon-settings", new Vector2(0, BottomBarY), BarHeight, openSettings);

        var skip = Ui.Button(root, "Skip", "button-orange", new Vector2(158, BottomBarY), new Vector2(196, BarHeight), "", game.Skip);
        skip.GameObject.SetActive(game.request.OffersSkip);
        Ui.Label(skip.Transform, "Label", () => Texts.Get("hud.skip"), new Vector2(-22, 3), new Vector2(96, 44), 30f, Color.White).ShadowColor = shadow;
        Ui.Image(skip.Transform, "AdIcon", "icon-ad", new Vector2(56, 2), new Vector2(44, 34));
    }

    /// <summary>The settings panel over the level; opening it slides it in at once, closing is the panel's own.</summary>
    private static Action BuildSettings(Transform root, GameManager game)
    {
        var (panel, _) = SettingsPanelBuilder.Build(root);
        return () =>
        {
            // A decided level's loss reveal is there to be seen, and the result panel that follows
            // would bury the settings where back no longer reaches them.
            if (game.IsDecided)
            {
                return;
            }
            SoundManager.Instance?.Click();
            Panels.MoveIn(panel);
        };
    }
}
