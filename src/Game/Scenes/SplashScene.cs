using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Builds "Scenes/Splash", the app's first scene. It carries the objects that live for the whole
/// run (they must be created once per run, and this scene is never entered again) and shows the
/// logo while a short bar fills; the bar then loads the loading scene.
/// </summary>
public static class SplashScene
{
    public const string Path = ScenePaths.Splash;

    private const string BackgroundPicture = "bg-0";
    private const string LogoPicture = "logo";
    private const string BarPicture = "fill-bar-front";
    private const string TrackPicture = "fill-bar-back";

    /// <summary>The pictures the first frame shows, so a host can start drawing them before the scene exists.</summary>
    public static IReadOnlyList<string> Pictures { get; } = [BackgroundPicture, LogoPicture, TrackPicture, BarPicture];

    public static void Build(Scene scene, GameContent content)
    {
        var language = new GameObject("Language");
        var atStart = language.AddComponent<LanguageAtStart>();
        atStart.systemLocale = content.SystemLocale;
        atStart.forced = content.Language;
        scene.Add(language);
        scene.Add(BuildSoundManager(content));
        var settlement = new GameObject("OwedCoins");
        settlement.AddComponent<OwedCoinsSettlement>();
        scene.Add(settlement);
        scene.Add(PromoManagerBuilder.Build(content));
        scene.Add(AdObjectsBuilder.Build(content.Ads ?? AdSettingsLoader.Embedded));

        var canvas = Ui.Rect(null, "Canvas", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        var root = canvas.Transform;
        Ui.Image(root, "Background", BackgroundPicture, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        Ui.Image(root, "Logo", LogoPicture, new Vector2(0, 90), new Vector2(460, 312));
        // The track shows where the fill is going; a bare fill read as a stray green line.
        Ui.Sliced(root, "BarBack", TrackPicture, new Vector2(0, -200), new Vector2(254, 26));
        var bar = Ui.Image(root, "Bar", BarPicture, new Vector2(0, -200), new Vector2(240, 14));
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        var fill = bar.GameObject.AddComponent<FillAmount>();
        fill.filler = bar;
        fill.speed = 1.6f;
        fill.loadScene = LoadingScene.Path;
        scene.Add(canvas);
    }

    private static GameObject BuildSoundManager(GameContent content)
    {
        var go = new GameObject("SoundManager");
        AudioClip? Clip(string name) => content.Clips.GetValueOrDefault(name);
        AudioSource Source(string name, AudioClip? clip, bool loop = false)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(go.Transform, false);
            var source = child.AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            return source;
        }

        var sound = go.AddComponent<SoundManager>();
        sound.click = Source("Click", Clip("click"));
        sound.music = Source("Music", Clip("music"), loop: true);
        sound.toolAudioSource = Source("Tools", null);
        sound.loopAudioSource = Source("Loop", null, loop: true);
        sound.lineDrawAudioSource = Source("LineDraw", Clip("pen-draw"));
        (SoundManager.ToolsSound Tool, string Name)[] table =
        [
            (SoundManager.ToolsSound.PenDraw, "pen-draw"),
            (SoundManager.ToolsSound.Win, "win"),
            (SoundManager.ToolsSound.Lose, "lose"),
            (SoundManager.ToolsSound.PointerClick, "pointer-click"),
            (SoundManager.ToolsSound.Star, "star"),
            (SoundManager.ToolsSound.Tick, "tick"),
            (SoundManager.ToolsSound.BuyingItem, "buy"),
        ];
        foreach (var (tool, name) in table)
        {
            sound.toolSounds.Add(new SoundManager.Clip { tools = tool, clip = Clip(name) });
        }
        return go;
    }
}
