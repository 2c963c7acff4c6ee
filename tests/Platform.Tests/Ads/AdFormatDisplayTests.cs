using PencilPairs.Platform.Ads;

namespace PencilPairs.Platform.Tests.Ads;

public sealed class AdFormatDisplayTests
{
    /// <summary>A format added without its row would throw the first time its card is drawn.</summary>
    [Fact]
    public void Every_format_has_exactly_one_row_and_only_rewarded_ones_say_when_they_pay()
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            var row = Assert.Single(AdFormatDisplay.All, d => d.Format == format);
            var rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
            Assert.Equal(rewarded, row.PaysWhenPrimary is not null);
        }
    }
}
