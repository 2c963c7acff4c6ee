using PencilPairs.Desktop.Tests.Kills;

namespace PencilPairs.Bench;

/// <summary>
/// The suite's kills for as many cycles as asked (<c>kills CYCLES</c>, 500 by default): the real
/// executable on an Xvfb of its own, killed around a day's claim or a purchase, its store checked
/// against the ledger after each kill. Prints what the store recorded and every finding.
/// </summary>
public static class KillBench
{
    public static int Run(int cycles)
    {
        if (XDisplay.Missing is { } missing)
        {
            Console.Error.WriteLine($"kills: {missing}");
            return 4;
        }
        var data = Directory.CreateTempSubdirectory("pencilpairs-kills-").FullName;
        try
        {
            using var display = XDisplay.Start();
            var kills = new KillCycles(display, Path.Combine(data, "data"), seed: cycles, ScreenPoints.Find());
            var watch = System.Diagnostics.Stopwatch.StartNew();
            kills.Run(cycles);
            var (claims, purchases, before, owed) = kills.Counts;
            Console.WriteLine($"| kill cycles | claims recorded | purchases recorded | killed before the write | killed with coins owed | findings | time |");
            Console.WriteLine("|---|---|---|---|---|---|---|");
            Console.WriteLine($"| {cycles} | {claims} | {purchases} | {before} | {owed} | {kills.Findings.Count} | {watch.Elapsed.TotalSeconds:F0} s |");
            kills.Findings.ForEach(Console.WriteLine);
            return kills.Findings.Count == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
