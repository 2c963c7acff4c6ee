using PencilPairs.Game.Content.Daily;

namespace PencilPairs.Game.Tests.Content.Daily;

/// <summary>The source's sequence is its algorithm's, pinned here, so a date makes the same puzzle on every machine and runtime.</summary>
public sealed class DailyRandomTests
{
    [Fact]
    public void The_source_gives_the_known_sequence_of_its_algorithm()
    {
        var random = new DailyRandom(0);
        Assert.Equal([0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL], new[] { random.NextULong(), random.NextULong(), random.NextULong() });
    }

    [Fact]
    public void Draws_below_a_bound_are_pinned_and_stay_inside_it()
    {
        var random = new DailyRandom(20270105);
        var draws = Enumerable.Range(0, 12).Select(_ => random.Below(10)).ToArray();
        Assert.Equal(Pinned, draws);
        Assert.All(Enumerable.Range(0, 1000).Select(_ => random.Range(-3, 3)), v => Assert.InRange(v, -3, 3));
    }

    private static readonly int[] Pinned = [5, 2, 1, 1, 8, 7, 4, 3, 2, 9, 1, 2];
}
