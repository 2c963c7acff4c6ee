using PencilPairs.Game.Ads;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Bench;

/// <summary>
/// The game's notices, on networks that never fill, for <c>dotnet run --project bench -- noticeshots DIR [WxH]</c>:
/// the toast of a hint, of a claim and of a shop unlock that found no video.
/// </summary>
internal static class NoticeScreenshots
{
    public static void Run(string folder, (int Width, int Height) size)
    {
        var empty = new ScriptedInventory { DefaultLoad = LoadPlan.Fail() };
        using var shots = new ShotRunner("PencilPairs notices", folder, size, sizeInNames: true, inventory: empty, consentAnswered: true);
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
    }
}
