namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// A seeded source of random numbers whose sequence is fixed by its algorithm (SplitMix64), so a
/// day's puzzle is the same on every machine and every runtime; <see cref="System.Random"/> keeps
/// no such promise between versions.
/// </summary>
public sealed class DailyRandom(ulong seed)
{
    private ulong _state = seed;

    public ulong NextULong()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from 0 to <paramref name="count"/> - 1, each equally likely.</summary>
    public int Below(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        // Values past the last whole multiple of count would favour the low numbers; drawn again instead.
        var limit = ulong.MaxValue - (ulong.MaxValue % (ulong)count);
        ulong value;
        do
        {
            value = NextULong();
        }
        while (value >= limit);
        return (int)(value % (ulong)count);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => min + Below(max - min + 1);

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    /// <summary>Shuffles in place (Fisher-Yates), so the order depends only on the seed.</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Below(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>The items in an order of this source's choosing, the list itself untouched.</summary>
    public List<T> Shuffled<T>(IEnumerable<T> items)
    {
        var list = items.ToList();
        Shuffle(list);
        return list;
    }
}
