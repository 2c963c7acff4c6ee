/*
 * Checks that CountdownFormat rounds up to whole seconds, so 0.2 s reads 00:00:01, lets hours run
 * past 24 and shows a negative wait as zero.
 */
using PencilPairs.Platform.DailyReward;

namespace PencilPairs.Platform.Tests.DailyReward;

public sealed class CountdownFormatTests
{
    [Theory]
    [InlineData(5 * 3600.0, "05:00:00")]
    [InlineData(3599.5, "01:00:00")]
    [InlineData(0.2, "00:00:01")]
    [InlineData(61.0, "00:01:01")]
    [InlineData(36 * 3600.0, "36:00:00")]
    [InlineData(0.0, "00:00:00")]
    [InlineData(-5.0, "00:00:00")]
    public void The_wait_reads_as_hours_minutes_seconds_rounded_up(double seconds, string expected)
    {
        Assert.Equal(expected, CountdownFormat.Format(TimeSpan.FromSeconds(seconds)));
    }
}
