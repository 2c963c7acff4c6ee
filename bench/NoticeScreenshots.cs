using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Game.Ads;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Net;

namespace PencilPairs.Bench;

/// <summary>
/// The game's notices, on networks that never fill, for <c>dotnet run --project bench -- noticeshots DIR [WxH]</c>:
/// the toast of a hint and of a shop unlock that found no video, and the panel of a page no browser took.
/// </summary>
internal static class NoticeScreenshots
{
    public static void Run(string folder, (int Width, int Height) size)
    {
        var empty = new ScriptedInventory { DefaultLoad = LoadPlan.Fail() };
        // An opener that never finds a browser, whatever this machine has.
        using var shots = new ShotRunner("PencilPairs notices", folder, size, sizeInNames: true, inventory: empty, consentAnswered: true,
            content: (engine, c) => c with
            {
                OpenLink = new LinkOpener(engine.Log, _ => throw new InvalidOperationException("no browser here"), engine.MainThread),
                Clipboard = new RaylibClipboard(),
            });
        var engine = shots.Engine;
        engine.Scenes.LoadImmediately(SplashScene.Path);
        shots.Step(1.2f);
        engine.Scenes.FindObjectOfType<admobManager>()?.HideMediumBannerEvent();

        GlobalValues.LevelCompleted = 3;
        GlobalValues.TotalHints = 0;
        engine.Scenes.LoadImmediately(GameplayScene.Path);
        shots.Step(0.5f);
        MenuScreenshots.Tap(shots, "Hint");
        shots.Step(0.3f);
        shots.Shot("no-video-hint");

        GlobalValues.TotalCoins = 20;
        engine.Scenes.LoadImmediately(MainMenuScene.Path);
        shots.Step(3f);
        MenuScreenshots.Tap(shots, "Shop");
        shots.Step(0.8f);
        MenuScreenshots.Tap(shots, "Tab Pencils");
        shots.Step(0.4f);
        MenuScreenshots.Tap(shots, "Cell 6");
        shots.Step(0.8f);
        MenuScreenshots.Tap(shots, "WatchAd");
        shots.Step(0.3f);
        shots.Shot("no-video-unlock");
        shots.Step(2.5f);
        MenuScreenshots.Tap(shots, "Done");
        shots.Step(0.6f);

        MenuScreenshots.Tap(shots, "RateUs");
        shots.Step(0.8f);
        shots.Shot("link-not-opened");
        MenuScreenshots.Tap(shots, "Copy");
        shots.Step(0.2f);
        shots.Shot("link-copied");
    }
}
