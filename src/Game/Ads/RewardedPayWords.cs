using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>
/// When the game pays for a rewarded ad of the primary network, in the player's words, for its
/// test card: the rule is the game's (a video pays as it opens, a rewarded interstitial when it
/// closes), so the words are too. The network's card only says what its ad offers.
/// </summary>
public static class RewardedPayWords
{
    /// <summary>None for a format the game does not pay for.</summary>
    public static string? WhenPrimaryPays(AdFormat format) => format switch
    {
        AdFormat.Rewarded => "Paid as the video opened",
        AdFormat.RewardedInterstitial => "Pays when you close it",
        _ => null,
    };
}
