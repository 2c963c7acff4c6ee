using System.Diagnostics;
using System.Globalization;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Platform.Words;

namespace PencilPairs.Bench;

/// <summary>
/// Makes and checks the puzzles of N days from today, every seed a date tries: per idea, how many
/// seeds failed which check, and the time to make and check one level (median and worst); then
/// every idea over N seeds of each weekday that draws it:
/// <c>dotnet run --project bench -c Release -- daily 100000</c>.
/// </summary>
public static class DailyBench
{
    public static void Run(int days)
    {
        Texts.AddSource(typeof(DailyPuzzle).Assembly);
        var today = DateOnly.FromDateTime(DateTime.Now);
        var made = new Dictionary<string, int>(StringComparer.Ordinal);
        var failed = new Dictionary<(string Idea, string Check), int>();
        var times = new Dictionary<string, List<double>>(StringComparer.Ordinal);
        var fellBack = 0;
        var retried = 0;
        // Warm the reader, the text table and the ideas' tables once, so the first level's time is not the start-up's.
        _ = DailyPuzzle.For(today);

        for (var d = 0; d < days; d++)
        {
            var date = today.AddDays(d);
            for (var attempt = 0; ; attempt++)
            {
                var clock = Stopwatch.StartNew();
                var (idea, level) = DailyPuzzle.Make(date, attempt);
                var failure = DailyPuzzle.Check(idea, level);
                var ms = clock.Elapsed.TotalMilliseconds;
                made[idea.Name] = made.GetValueOrDefault(idea.Name) + 1;
                (times.TryGetValue(idea.Name, out var list) ? list : times[idea.Name] = []).Add(ms);
                if (failure is null)
                {
                    retried += attempt > 0 ? 1 : 0;
                    break;
                }
                failed[(idea.Name, failure.Check)] = failed.GetValueOrDefault((idea.Name, failure.Check)) + 1;
                if (attempt + 1 == DailyPuzzle.MaxAttempts)
                {
                    fellBack++;
                    break;
                }
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"daily: {days} days from {today:yyyy-MM-dd}; {retried} needed a later seed, {fellBack} fell back"));
        Console.WriteLine($"{"idea",-22} {"seeds",8} {"failed",7}  {"median ms",9} {"worst ms",9}  failed checks");
        foreach (var idea in DailyIdeas.All)
        {
            if (!made.TryGetValue(idea.Name, out var count))
            {
                Console.WriteLine($"{idea.Name,-22} {0,8}");
                continue;
            }
            var sorted = times[idea.Name].Order().ToList();
            var checks = failed.Where(f => f.Key.Idea == idea.Name).Select(f => $"{f.Key.Check} {f.Value}").ToList();
            var failedSeeds = failed.Where(f => f.Key.Idea == idea.Name).Sum(f => f.Value);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{idea.Name,-22} {count,8} {failedSeeds,7}  {sorted[sorted.Count / 2],9:0.000} {sorted[^1],9:0.000}  {(checks.Count == 0 ? "-" : string.Join(", ", checks))}"));
        }
        var all = times.Values.SelectMany(t => t).Order().ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{"all",-22} {all.Count,8} {failed.Values.Sum(),7}  {all[all.Count / 2],9:0.000} {all[^1],9:0.000}"));
        Console.WriteLine();
        Seeds(days);
    }

    // Each idea on its own, over as many seeds as days, at each weekday's difficulty that draws it.
    private static void Seeds(int count)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"every idea over {count} seeds of each weekday that draws it"));
        Console.WriteLine($"{"idea",-22} {"day",-9} {"seeds",8} {"failed",7}  failed checks");
        foreach (var day in Enum.GetValues<DayOfWeek>())
        {
            var (ideas, difficulty) = DailyWeek.Of(day);
            foreach (var idea in ideas)
            {
                var checks = new Dictionary<string, int>(StringComparer.Ordinal);
                for (var seed = 0; seed < count; seed++)
                {
                    var random = new DailyRandom(DailyPuzzle.Seed(DateOnly.MinValue.AddDays(seed), (int)day));
                    if (DailyPuzzle.Check(idea, idea.Make(random, difficulty)) is { } failure)
                    {
                        checks[failure.Check] = checks.GetValueOrDefault(failure.Check) + 1;
                    }
                }
                var failedChecks = checks.Select(c => $"{c.Key} {c.Value}").ToList();
                Console.WriteLine($"{idea.Name,-22} {day,-9} {count,8} {checks.Values.Sum(),7}  {(failedChecks.Count == 0 ? "-" : string.Join(", ", failedChecks))}");
            }
        }
    }
}
