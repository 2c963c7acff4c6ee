/*
 * Drives the gameplay and menu scenes with a real ad manager and counts the primary-network
 * requests that reach the scripted inventory. Each test opens a level through `Playing`, triggers
 * a loss, win, trip home, hint or skip, and runs the host for a measured time. Delays are checked
 * just before and just after they are due, so a show or reload that comes early fails as well as
 * one that comes late.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>The scenes' ad requests reaching the real manager: when each show comes and the reload 0.5 s after it.</summary>
public sealed class SceneAdCallTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the counts start from zero every time.
    /// </summary>
    private readonly ScriptedInventory _inventory = new();

    private int Shows(AdFormat format) => _inventory.Shows.Count(q => q.Format == format && q.Network == AdNetworkKind.Primary);

    private int Loads(AdFormat format) => _inventory.Loads.Count(q => q.Format == format && q.Network == AdNetworkKind.Primary);

    /// <summary>
    /// The ad manager and the level index are in place before the scene loads, so the scene opens
    /// on that level with a manager to call. The three frames let the first loads be requested.
    /// </summary>
    private GameHarness Playing(int level)
    {
        var h = new GameHarness(adInventory: _inventory).WithAdManager();
        GlobalValues.LevelCompleted = level;
        h.LoadGameplay();
        h.Host.Frames(3);
        return h;
    }

    [Fact]
    public void A_loss_shows_an_interstitial_once_its_reveal_has_held_and_asks_for_the_next_half_a_second_later_in_scene_time()
    {
        var h = Playing(0);
        Assert.Equal(1, Loads(AdFormat.Interstitial));

        h.Game.LevelFailed();
        // Measured from the end of the reveal, the checks fall at -0.05 s (no show), +0.05 s (one
        // show), +0.40 s (no reload yet) and +0.50 s (reload requested).
        h.Host.Run(PencilPairs.Game.Play.GameManager.LossRevealSeconds - 0.05f);
        Assert.Equal(0, Shows(AdFormat.Interstitial));
        h.Host.Run(0.1f);
        Assert.Equal(1, Shows(AdFormat.Interstitial));
        // The show came at most a tenth of a second ago.
        h.Host.Run(0.35f);
        Assert.Equal(1, Loads(AdFormat.Interstitial));
        h.Host.Run(0.1f);
        Assert.Equal(2, Loads(AdFormat.Interstitial));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(38, 0)]
    [InlineData(39, 1)]
    public void A_win_of_an_odd_index_shows_an_interstitial_two_real_seconds_later_even_with_time_stopped(int level, int shows)
    {
        var h = Playing(level);
        // Stops scene time, so only a wait in real time can bring the show. The checks fall at
        // 1.95 s and 2.05 s.
        h.Engine.Clock.TimeScale = 0f;
        h.Game.LevelComplete();
        h.Host.Run(1.95f);
        Assert.Equal(0, Shows(AdFormat.Interstitial));
        h.Host.Run(0.1f);
        Assert.Equal(shows, Shows(AdFormat.Interstitial));
    }

    [Fact]
    public void Going_home_brings_one_interstitial_on_arrival_and_no_other_way_into_the_menu_does()
    {
        var h = Playing(0);
        h.Game.Home();
        h.RunUntil(() => MainMenu.Instance is not null && h.Engine.Scenes.ActiveScene!.Path == MainMenuScene.Path, seconds: 4f);
        h.Host.Frames(2);
        Assert.Equal(1, Shows(AdFormat.Interstitial));
        // The flag is down again after the arrival, so the second entry below, made without
        // `Home`, brings no further show.
        Assert.False(GlobalValues.PlayedMainMenuInterstitial);

        MainMenu.Instance!.StartGame();
        h.RunUntil(() => h.Engine.Scenes.ActiveScene!.Path == GameplayScene.Path, seconds: 4f);
        h.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
        h.Host.Frames(3);
        Assert.Equal(1, Shows(AdFormat.Interstitial));
    }

    [Fact]
    public void With_no_hints_left_a_rewarded_video_pays_one_hint_and_no_reload_is_asked_for()
    {
        var h = Playing(0);
        // An empty stock makes the hint press go through the rewarded video.
        GlobalValues.TotalHints = 0;
        var loads = Loads(AdFormat.Rewarded);
        h.Game.Hint();
        h.Host.Frames(3);
        Assert.Equal(1, GlobalValues.TotalHints);
        Assert.Equal("1", h.Game.totalHintsRemainText.Content);
        // Long enough for a reload scheduled 0.5 s after the show to have been counted.
        h.Host.Run(1f);
        // Only the close's own reload: the hint schedules none.
        Assert.Equal(loads + 1, Loads(AdFormat.Rewarded));
    }

    [Fact]
    public void A_skip_pays_through_a_rewarded_video_and_goes_on_to_the_next_level_at_once()
    {
        var h = Playing(4);
        h.Game.Skip();
        h.Host.Frames(3);
        Assert.Equal(5, GlobalValues.LevelCompleted);
        Assert.Equal(1, Shows(AdFormat.Rewarded));
        h.RunUntil(() => h.Engine.Scenes.ActiveScene!.Path == GameplayScene.Path && h.Game.currentLevel is not null, seconds: 4f);
        // Sprite names count from one: skipping index 4 leads to index 5, drawn as "level-6".
        Assert.Equal("level-6", h.Game.currentLevelNoImage.Sprite!.Name);
    }
}
