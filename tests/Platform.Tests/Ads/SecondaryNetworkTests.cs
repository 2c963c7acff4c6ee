/*
 * Plays secondary ads in a headless engine and checks the listener calls each show ends with.
 * Start names the units and brings the network up, then a test loads, shows and closes against a
 * shared plan. The recorder hears start-up and show calls alike, so expected lists include "init
 * complete".
 */
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>How a secondary show ends: refused before start-up or before a fill, completed or skipped by when it was closed.</summary>
public sealed class SecondaryNetworkTests
{
    /// <summary>
    /// A close is possible from 1 s and the reward is earned at 2 s. Closing at 1.1 s therefore
    /// falls between the two, and 2.1 s is past both.
    /// </summary>
    private readonly HeadlessHost _host = new(new EngineServices
    {
        RethrowCallbackExceptions = true,
        AdInventory = new ScriptedInventory
        {
            DefaultShow = new ShowPlan { ClosableAfter = 1, RewardAfter = 2 },
            ShowsByUnit = { ["rewardedUnknown"] = new ShowPlan { ClosableAfter = 1, RewardAfter = 2, CompletesUnknown = true } },
        },
    });

    private readonly SecondaryRecorder _heard = new();

    private AdNetworks Ads => _host.Engine.Ads;

    /// <summary>
    /// A rewarded unit closed at 1.1 s is Skipped, while an interstitial closed then is Completed,
    /// having no reward to miss.
    /// </summary>
    [Theory]
    [InlineData("rewardedVideo", 1.1f, "complete rewardedVideo Skipped")]
    [InlineData("rewardedVideo", 2.1f, "complete rewardedVideo Completed")]
    [InlineData("interstitial", 1.1f, "complete interstitial Completed")]
    [InlineData("rewardedUnknown", 2.1f, "complete rewardedUnknown Unknown")]
    // The format is the one the game named, whatever the unit id says.
    [InlineData("paidVideo", 1.1f, "complete paidVideo Skipped")]
    [InlineData("rewardless", 1.1f, "complete rewardless Completed")]
    public void ACloseCompletesOrSkipsByHowLongTheAdWasUp(string unit, float closeAfter, string expected)
    {
        Start();
        // Loaded without a listener, so no "loaded" line appears in the expected calls.
        Ads.Secondary.Load(unit);
        _host.Frame();
        Ads.Secondary.Show(unit, _heard);
        _host.Run(closeAfter);
        Assert.True(Ads.Overlay.PressCloseButton());
        _host.Frame();

        Assert.Equal(["init complete", $"started {unit}", expected], _heard.Calls);
    }

    [Fact]
    public void AShowBeforeStartUpOrOfAUnitNotLoadedFailsThroughTheShowListener()
    {
        Ads.Secondary.Show("video", _heard);
        _host.Frame();
        Start();
        Ads.Secondary.Show("video", _heard);
        _host.Frame();

        Assert.Equal(["show failed video NotInitialized", "init complete", "show failed video NotReady"], _heard.Calls);
        Assert.Null(Ads.Overlay.FullScreen);
    }

    /// <summary>
    /// The frame at the end delivers "init complete" before the caller goes on. "interstitial" and
    /// "video" are left unnamed.
    /// </summary>
    private void Start()
    {
        Ads.Secondary.NameUnit("rewardedVideo", AdFormat.Rewarded);
        Ads.Secondary.NameUnit("rewardedUnknown", AdFormat.Rewarded);
        Ads.Secondary.NameUnit("paidVideo", AdFormat.Rewarded);
        Ads.Secondary.NameUnit("rewardless", AdFormat.Interstitial);
        Ads.Secondary.Initialize("game", testMode: true, _heard);
        _host.Frame();
    }
}
