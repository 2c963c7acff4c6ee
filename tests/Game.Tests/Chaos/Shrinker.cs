namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// Cuts a failing step list down to a short one that still fails the same way: first everything
/// after the step the fault showed in, then chunks of halving size, as long as the fault stays.
/// </summary>
public static class Shrinker
{
    /// <param name="steps">The steps of the failing run.</param>
    /// <param name="failedAt">The index of the step the fault showed in.</param>
    /// <param name="fails">Plays a candidate from a fresh start and says whether it still fails the same way.</param>
    /// <param name="budget">The most candidates tried, each a whole run.</param>
    public static List<MonkeyStep> Shrink(List<MonkeyStep> steps, int failedAt, Func<List<MonkeyStep>, bool> fails, int budget = 60)
    {
        var best = steps.Take(Math.Min(steps.Count, failedAt + 1)).ToList();
        if (!fails(best))
        {
            best = steps;
        }
        var chunk = Math.Max(best.Count / 2, 1);
        while (chunk >= 1 && budget > 0)
        {
            var cut = false;
            for (var start = 0; start < best.Count && budget > 0; start += chunk)
            {
                var candidate = best.Take(start).Concat(best.Skip(start + chunk)).ToList();
                budget--;
                if (candidate.Count > 0 && fails(candidate))
                {
                    best = candidate;
                    cut = true;
                    start -= chunk;
                }
            }
            if (!cut)
            {
                chunk /= 2;
            }
        }
        return best;
    }
}
