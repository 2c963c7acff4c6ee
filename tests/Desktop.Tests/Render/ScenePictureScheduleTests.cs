using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>
/// The real game's way from the splash to the first level and home again, drawn as the renderer
/// draws it: a picture a scene shows in its first frames must have been asked for while the
/// scene before stood, or the opening frame waits for the pool to draw it (the dropped frame at
/// the opening of the main menu, most of all).
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ScenePictureScheduleTests
{
    private const int OpeningDraws = 3;

    [Fact]
    public void Every_scene_after_the_splash_opens_on_pictures_asked_for_while_the_scene_before_stood()
    {
        var host = new HeadlessHost();
        GameSetup.Start(host.Engine, new GameContent(LevelLoader.LoadAll(new SpriteArt().Has), new Dictionary<string, AudioClip>()));
        var asks = new Asks();
        var schedule = new ScenePictureSchedule(asks);
        var shown = new DrawList();
        var opened = new List<string>();
        var late = new List<string>();
        Scene? scene = null;
        var openedAt = 0;
        var settled = new List<(int Scene, int Draw)>();

        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                host.Frame();
                shown.Build(host.Engine.Scenes);
                asks.Draw++;
                if (host.Engine.Scenes.ActiveScene != scene)
                {
                    scene = host.Engine.Scenes.ActiveScene;
                    opened.Add(scene!.Name);
                    openedAt = asks.Draw;
                }
                if (schedule.Drawing(host.Engine.Scenes, shown) is > 0 and var number)
                {
                    settled.Add((number, asks.Draw));
                }
                if (opened.Count > 1 && asks.Draw < openedAt + OpeningDraws)
                {
                    foreach (var item in shown.Items)
                    {
                        if (item.Renderable is Image { Sprite.Name: var name } && !(asks.FirstAsked.TryGetValue(name, out var at) && at < openedAt))
                        {
                            late.Add($"{scene!.Name} draw {asks.Draw - openedAt + 1}: {name}");
                        }
                    }
                }
            }
        }

        Run(150);
        MainMenu.Instance!.StartGame();
        Run(150);
        GameManager.Instance!.Home();
        Run(150);

        Assert.Equal(["Splash", "Loading", "MainMenu", "Loading", "Gameplay", "Loading", "MainMenu"], opened);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], settled.Select(s => s.Scene));
        Assert.Empty(late.Distinct());
        // The menu's pictures are asked for only after the first loading scene settled: the host's
        // collection then would otherwise have to move what the pool has begun to draw for them.
        Assert.True(asks.FirstAsked["button-green"] > settled[1].Draw, $"asked on draw {asks.FirstAsked["button-green"]}, settled on {settled[1].Draw}");
    }

    /// <summary>Which draw first asked for each picture.</summary>
    private sealed class Asks : IPicturesAhead
    {
        public int Draw { get; set; }

        public Dictionary<string, int> FirstAsked { get; } = new(StringComparer.Ordinal);

        public void NextScene()
        {
        }

        public void Prefetch(string name) => FirstAsked.TryAdd(name, Draw);

        public void PrefetchLater(string name) => Prefetch(name);

        public void DropUnasked()
        {
        }
    }
}
