using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Ads;

public sealed class PayWordsTests
{
    /// <summary>A rewarded format added without its words would show a card that never says when it pays.</summary>
    [Fact]
    public void Only_the_formats_the_game_pays_for_say_when_they_pay()
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
            Assert.Equal(rewarded, AdSlots.WhenPrimaryPays(format) is not null);
        }
    }
}
