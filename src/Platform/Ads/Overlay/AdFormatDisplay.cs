namespace PencilPairs.Platform.Ads;

/// <summary>
/// How one format's test card reads: the overlay's card and the desktop drawer both take their
/// words from here, so a new format is one row of <see cref="All"/>.
/// </summary>
/// <param name="Format"></param>
/// <param name="Title">The large line in the card's band.</param>
/// <param name="Name">The format's name under the band.</param>
/// <param name="ButtonLabel">The close button's word.</param>
/// <param name="Tone"></param>
/// <param name="PaysWhenPrimary">When a primary network's ad of this format pays, in the player's words; none for a format that pays nothing.</param>
/// <param name="SecondaryPaysAtReward">A secondary network's show carries a reward and completes once it is earned, not once it may close.</param>
public sealed record AdFormatDisplay(AdFormat Format, string Title, string Name, string ButtonLabel, AdCardTone Tone, string? PaysWhenPrimary, bool SecondaryPaysAtReward)
{
    public static IReadOnlyList<AdFormatDisplay> All { get; } =
    [
        new(AdFormat.Interstitial, "Test ad", "Interstitial", "Close", AdCardTone.Plain, null, false),
        new(AdFormat.Rewarded, "Rewarded test ad", "Rewarded video", "Close", AdCardTone.Rewarded, "Paid as the video opened", true),
        new(AdFormat.RewardedInterstitial, "Rewarded test ad", "Rewarded interstitial", "Close", AdCardTone.Rewarded, "Pays when you close it", false),
        new(AdFormat.AppOpen, "Welcome back", "App-open ad", "Continue", AdCardTone.Welcome, null, false),
        new(AdFormat.Banner, "Test ad", "Banner", "Close", AdCardTone.Plain, null, false),
    ];

    public static AdFormatDisplay For(AdFormat format) => All.First(d => d.Format == format);
}
