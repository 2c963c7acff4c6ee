using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// How one format's test card reads: the overlay's card and the desktop drawer both take their
/// words from here, so a new format is one row of <see cref="All"/>. When the app pays for a
/// rewarded ad is the app's own rule, and its words are the app's.
/// </summary>
/// <param name="Format"></param>
/// <param name="TitleKey">The text of the large line in the card's band.</param>
/// <param name="NameKey">The text of the format's name under the band.</param>
/// <param name="ButtonKey">The text of the close button's word.</param>
/// <param name="Tone"></param>
/// <param name="SecondaryPaysAtReward">A secondary network's show carries a reward and completes once it is earned, not once it may close.</param>
public sealed record AdFormatDisplay(AdFormat Format, string TitleKey, string NameKey, string ButtonKey, AdCardTone Tone, bool SecondaryPaysAtReward)
{
    public string Title => Texts.Get(TitleKey);

    public string Name => Texts.Get(NameKey);

    public string ButtonLabel => Texts.Get(ButtonKey);

    public static IReadOnlyList<AdFormatDisplay> All { get; } =
    [
        new(AdFormat.Interstitial, "adcards.test_ad", "adcards.interstitial", "adcards.close", AdCardTone.Plain, false),
        new(AdFormat.Rewarded, "adcards.rewarded_test_ad", "adcards.rewarded_video", "adcards.close", AdCardTone.Rewarded, true),
        new(AdFormat.RewardedInterstitial, "adcards.rewarded_test_ad", "adcards.rewarded_interstitial", "adcards.close", AdCardTone.Rewarded, false),
        new(AdFormat.AppOpen, "adcards.welcome_back", "adcards.app_open", "adcards.continue", AdCardTone.Welcome, false),
        new(AdFormat.Banner, "adcards.test_ad", "adcards.banner", "adcards.close", AdCardTone.Plain, false),
    ];

    public static AdFormatDisplay For(AdFormat format) => All.First(d => d.Format == format);
}
