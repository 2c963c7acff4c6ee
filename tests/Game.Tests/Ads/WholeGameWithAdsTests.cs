using PencilPairs.Game.Ads;
using PencilPairs.Game.Play;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Play;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Ads;

public sealed class WholeGameWithAdsTests
{
    public static TheoryData<string> Profiles => ["none", "flaky", "instant"];

    /// <summary>From the splash through all forty levels by pointer input, every scene change through the loading scene.</summary>
    [Theory]
    [MemberData(nameof(Profiles))]
    public void The_whole_game_plays_through_with_the_ad_manager_alive(string profile)
    {
        var h = new GameHarness(adInventory: ProfileInventory.Create(profile, seed: 3), consentAnswered: true);
        var ads = PlayThrough(h);
        Assert.Same(ads, h.Engine.Scenes.FindObjectOfType<admobManager>());
        Assert.Equal(0, ads.OffMainThreadSecondHalves);
    }

    /// <summary>Plays the whole game on <paramref name="h"/> and returns the run's ad manager.</summary>
    internal static admobManager PlayThrough(GameHarness h)
    {
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        RunUntil(h, () => h.Scene.Path == MainMenuScene.Path, 5f);
        var ads = h.Engine.Scenes.FindObjectOfType<admobManager>()!;
        Press(h, "Play");

        for (var index = 0; index < 40; index++)
        {
            // A full-screen ad takes every press: the level is played once the player has closed it.
            RunUntil(h, () => h.Scene.Path == GameplayScene.Path && GameManagerReady(h) && h.Engine.Ads.Overlay.FullScreen is null, 12f);
            Assert.Equal(index, GlobalValues.LevelCompleted);
            // Presses just after an ad closed are still the overlay's; the player starts a moment later.
            h.Host.Run((float)AdOverlay.AfterCloseGrace);
            h.Win(MechanicMoves.Data(index));
            RunUntil(h, () => h.Game.uiManager.levelCompletePanel.ActiveSelf, 2f);
            h.Host.Run(0.7f);
            Press(h, "NoThanks");
            if (index == 39)
            {
                // The interstitial after this odd win may come first; the player closes it and then presses.
                RunUntil(h, () => h.Game.roundCelebration!.ActiveSelf && h.Engine.Ads.Overlay.FullScreen is null, GameManager.RoundCelebrationDelay + 12f);
                h.Host.Run((float)AdOverlay.AfterCloseGrace + 0.7f);
                Press(h, "NextRound");
            }
            RunUntil(h, () => h.Scene.Path != GameplayScene.Path, 6f);
        }

        RunUntil(h, () => h.Scene.Path == GameplayScene.Path, 8f);
        return ads;
    }

    private static bool GameManagerReady(GameHarness h) =>
        GameManager.Instance is { GameObject.IsLive: true } && LevelHolder.Instance is { GameObject.IsLive: true };

    private static void Press(GameHarness h, string name)
    {
        var target = h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Platform.UI.Button>()).First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);
        h.Host.Tap(target.GameObject);
    }

    // The player closes every full-screen ad as soon as it lets them.
    private static void RunUntil(GameHarness h, Func<bool> done, float seconds) =>
        Assert.True(h.Host.RunUntil(done, seconds, () => h.Engine.Ads.Overlay.PressCloseButton()), $"gave up waiting in {h.Scene.Path}");
}
