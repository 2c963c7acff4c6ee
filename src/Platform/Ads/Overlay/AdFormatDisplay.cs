namespace PencilPairs.Platform.Ads;

/// <summary>
/// How one format's test card reads: the overlay's card and the desktop drawer both take their
/// words from here, so a new format is one row of <see cref="All"/>. When the app pays for a
/// rewarded ad is the app's own rule, and its words are the app's.
/// </summary>
/// <param name="Format"></param>
/// <param name="Title">The large line in the card's band.</param>
/// <param name="Name">The format's name under the band.</param>
/// <param name="ButtonLabel">The close button's word.</param>
/// <param name="Tone"></param>
/// <param name="SecondaryPaysAtReward">A secondary network's show carries a reward and completes once it is earned, not once it may close.</param>
public sealed record AdFormatDisplay(AdFormat Format, string Title, string Name, string ButtonLabel, AdCardTone Tone, bool SecondaryPaysAtReward)
{
    public static IReadOnlyList<AdFormatDisplay> All { get; } =
    [
        new(AdFormat.Interstitial, "Test ad", "Interstitial", "Close", AdCardTone.Plain, false),
        new(AdFormat.Rewarded, "Rewarded test ad", "Rewarded video", "Close", AdCardTone.Rewarded, true),
        new(AdFormat.RewardedInterstitial, "Rewarded test ad", "Rewarded interstitial", "Close", AdCardTone.Rewarded, false),
        new(AdFormat.AppOpen, "Welcome back", "App-open ad", "Continue", AdCardTone.Welcome, false),
        new(AdFormat.Banner, "Test ad", "Banner", "Close", AdCardTone.Plain, false),
    ];

    public static AdFormatDisplay For(AdFormat format) => All.First(d => d.Format == format);
}
