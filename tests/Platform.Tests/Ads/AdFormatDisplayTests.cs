using PencilPairs.Platform.Ads;

namespace PencilPairs.Platform.Tests.Ads;

public sealed class AdFormatDisplayTests
{
    /// <summary>A format added without its row would throw the first time its card is drawn.</summary>
    [Fact]
    public void Every_format_has_exactly_one_row()
    {
        foreach (var format in Enum.GetValues<AdFormat>())
        {
            Assert.Single(AdFormatDisplay.All, d => d.Format == format);
        }
    }
}
