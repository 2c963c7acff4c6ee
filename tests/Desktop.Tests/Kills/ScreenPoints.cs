using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Desktop.Tests.Kills;

/// <summary>
/// Where the controls of a reward are in a 540 x 960 window, found by opening the same panels of
/// the real menu on the headless host: the daily reward's button and its first day, and the
/// shop's way to the first priced line and its Buy.
/// </summary>
public sealed record ScreenPoints(Vector2 DailyReward, Vector2 DayOne, Vector2 Shop, Vector2 LinesTab, Vector2 PricedLine, Vector2 Buy)
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>What <see cref="Find"/> gives for the menu as it is; a test holds the two together.</summary>
    public static readonly ScreenPoints Menu540x960 = new(new(160, 146), new(96, 330), new(270, 668), new(428, 224), new(418, 486), new(270, 524));

    public static ScreenPoints Find()
    {
        // A player who answered the consent form, as the kills' store says: no dialog covers the menu.
        var store = new MemoryPreferenceStore();
        store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        var host = new HeadlessHost(new EngineServices { Preferences = store, RethrowCallbackExceptions = true, RandomSeed = 1 });
        host.Engine.MainCamera.SetScreenSize(Width, Height);
        GameSetup.Register(host.Engine, new GameContent(LevelLoader.LoadAll(PictureNames.IsKnown), new Dictionary<string, AudioClip>()));
        host.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
        host.Frame();
        var scene = host.Engine.Scenes.ActiveScene!;
        GameObject Find(params string[] names)
        {
            var found = scene.RootObjects.Single(r => r.Name == "Canvas");
            foreach (var name in names)
            {
                found = found.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == name && t != found.Transform).GameObject;
            }
            return found;
        }
        Vector2 Open(GameObject go, float seconds)
        {
            var at = Screen(host, go);
            host.Tap(go);
            host.Run(seconds);
            return at;
        }

        var daily = Open(Find("DailyReward"), 0.6f);
        var dayOne = Screen(host, Find("DailyRewardPanel", "Day 1"));
        host.Back();
        host.Run(0.6f);
        var shop = Open(Find("Shop"), 0.6f);
        var tab = Open(Find("ShopPanel", "Tab Lines"), 0.3f);
        var line = Open(Find("ShopPanel", "Page Line", "Cell 2"), 0.6f);
        var buy = Screen(host, Find("PurchasePanel", "Buy"));
        return new ScreenPoints(daily, dayOne, shop, tab, line, buy);
    }

    // The engine's screen points count up from the bottom; the window's pixels from the top.
    private static Vector2 Screen(HeadlessHost host, GameObject go)
    {
        var p = host.Engine.ScreenPointOf(PointerScript.CentreOf(go));
        return new Vector2(p.X, Height - p.Y);
    }
}
