using PencilPairs.Game.Analytics;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Ads;

/// <summary>
/// Every ad slot of the run, one line each, and the reward the next pay-out runs. The class-wide
/// faces of <see cref="AdCall"/> and <see cref="admobManager"/> read through <see cref="Current"/>;
/// a new run is a new set. Main thread only, as the slots' moves are.
/// </summary>
public sealed class AdSlots
{
    public static AdSlots Current { get; private set; } = new();

    public FullScreenSlot<IInterstitialAd, admobManager.InterstitialUnity> Interstitial { get; } =
        new(new("Interstitial", AdFormat.Interstitial, admobLogs.Interstitial_NoInventory_High_Ecpm, PaysWhen: null), static reload => reload());

    public FullScreenSlot<IRewardedAd, admobManager.RewardVideoUnity> RewardedVideo { get; } =
        new(new("Rewarded video", AdFormat.Rewarded, admobLogs.RewardedVideo_NoInventory_High_Ecpm, "rewards.paid_as_opened"), static reload => reload());

    /// <summary>Served by the primary network alone: it never falls back, so nothing waits on its reload list.</summary>
    public FullScreenSlot<IRewardedInterstitialAd, Action> RewardedInterstitial { get; } =
        new(new("Rewarded interstitial", AdFormat.RewardedInterstitial, FellBack: null, "rewards.pays_on_close", ReadyWhileHeld: true), static reload => reload());

    public BannerAdSlot<admobManager.SmallBannerFirstMediumEcpm, admobManager.SmallFirstBannerLow> FirstSmallBanner { get; } =
        new(static ads => ads.Load_SmallBanner1, static load => load());

    public BannerAdSlot<admobManager.SmallBanner2ndMediumEcpm, admobManager.SmallBannr2ndLowEcmp> SecondSmallBanner { get; } =
        new(static ads => ads.Load_SmallBanner2, static load => load());

    public BannerAdSlot<admobManager.MediumBannerMediumECPM, admobManager.MediumBannerLowECPM> MediumBanner { get; } =
        new(static ads => ads.LoadMediumBanner, static load => load());

    /// <summary>
    /// The reward callback of the latest rewarded show, of either rewarded format and either
    /// network: the next pay-out runs it. It stays stored after it ran, as a later pay-out runs the
    /// latest stored one; each show's is wrapped so that it pays once.
    /// </summary>
    public AdCall.RewardUserDelegate? NotifyReward { get; private set; }

    /// <summary>The full-screen slots, in the order of their lines above.</summary>
    public IReadOnlyList<IFullScreenSlot> FullScreen => _fullScreen ??= [Interstitial, RewardedVideo, RewardedInterstitial];

    private IFullScreenSlot[]? _fullScreen;

    /// <summary>
    /// When the game pays for a primary ad of <paramref name="format"/>, in the player's words;
    /// none for a format it does not pay for. Asked by the test card's drawer in every frame the
    /// card is up, so it allocates nothing.
    /// </summary>
    public static string? WhenPrimaryPays(AdFormat format)
    {
        var slots = Current.FullScreen;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i].Kind.Format == format)
            {
                return slots[i].Kind.PaysWhen is { } key ? Texts.Get(key) : null;
            }
        }
        return null;
    }

    internal BannerAdSlot Banner(BannerSlot slot) => slot switch
    {
        BannerSlot.First => FirstSmallBanner,
        BannerSlot.Second => SecondSmallBanner,
        _ => MediumBanner,
    };

    /// <summary>A rewarded show of either format, on the main thread: <paramref name="reward"/> is what the next pay-out runs.</summary>
    public void AwaitReward(AdCall.RewardUserDelegate reward) => NotifyReward = PayOnce(reward);

    /// <summary>
    /// A pay-out: a primary ad's opened or closed event (from its queued second half) or the
    /// secondary network's completed show (its listener). Both on the main thread, so the
    /// once-only flag needs no lock.
    /// </summary>
    public void PayReward() => NotifyReward?.Invoke();

    /// <summary>Starts the run over with slots that hold nothing and serve from the primary network.</summary>
    public static void Renew() => Current = new AdSlots();

    // One show pays once, even when a late or repeated event of another display would pay it again.
    private static AdCall.RewardUserDelegate PayOnce(AdCall.RewardUserDelegate reward)
    {
        var paid = false;
        return () =>
        {
            if (!paid)
            {
                paid = true;
                reward();
            }
        };
    }
}
