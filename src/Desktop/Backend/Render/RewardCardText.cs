using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Words;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The line of a rewarded test card that says when the game pays, as the game does: a primary
/// video as it opens, a rewarded interstitial when it closes, a secondary video when it is closed
/// after playing to its end. Each countdown text is made once, so a running card does not allocate.
/// </summary>
internal sealed class RewardCardText
{
    private readonly Dictionary<(string, int), string> _countdowns = [];

    public string WhenPaid(FullScreenAdCard card, double now)
    {
        if (card.Network == AdNetworkKind.Primary)
        {
            return AdSlots.WhenPrimaryPays(card.Format) ?? "";
        }
        var left = card.SecondsUntilReward(now);
        if (left <= 0)
        {
            return Texts.Get("adcards.earned");
        }
        if (!_countdowns.TryGetValue((Texts.Language, left), out var text))
        {
            text = Texts.Get("adcards.watch_more", ("seconds", left));
            _countdowns[(Texts.Language, left)] = text;
        }
        return text;
    }
}
