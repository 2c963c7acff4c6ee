using System.Globalization;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The line of a rewarded test card that says when the game pays, as the game does: a primary
/// video as it opens, a rewarded interstitial when it closes, a secondary video when it is closed
/// after playing to its end. Each countdown text is made once, so a running card does not allocate.
/// </summary>
internal sealed class RewardCardText
{
    private readonly Dictionary<int, string> _countdowns = [];

    public string WhenPaid(FullScreenAdCard card, double now)
    {
        if (card.Network == AdNetworkKind.Primary)
        {
            return AdSlots.WhenPrimaryPays(card.Format) ?? "";
        }
        var left = card.SecondsUntilReward(now);
        if (left <= 0)
        {
            return "Earned: pays when you close it";
        }
        if (!_countdowns.TryGetValue(left, out var text))
        {
            text = string.Format(CultureInfo.InvariantCulture, "Pays if you watch {0} s more", left);
            _countdowns[left] = text;
        }
        return text;
    }
}
