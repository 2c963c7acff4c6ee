using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Kills;

/// <summary>The real executable killed at random moments around a day's claim and a purchase, restarted, and its store checked each time.</summary>
public sealed class KillTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("pencilpairs-kills-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void Twenty_kills_around_rewards_pay_nothing_twice_lose_nothing_and_leave_a_store_that_opens()
    {
        // A CI run must have Xvfb and xdotool (.ci/run installs them); skipping there would hide a broken machine.
        var missing = XDisplay.Missing;
        Assert.False(missing is not null && Environment.GetEnvironmentVariable("CI") == "true", $"CI cannot drive a window: {missing}");
        Skip.If(missing is not null, missing);
        using var display = XDisplay.Start();
        // The points are the ones ScreenPointsTests checks against the menu: finding them here would build
        // the game's scenes in this process beside the other classes that do.
        var kills = new KillCycles(display, Path.Combine(_dir, "data"), seed: 22, ScreenPoints.Menu540x960);

        kills.Run(20);

        output.WriteLine($"claims recorded {kills.Counts.Claims}, purchases recorded {kills.Counts.Purchases}, killed before the write {kills.Counts.KilledBefore}, killed with coins owed {kills.Counts.LeftOwed}");
        Assert.True(kills.Findings.Count == 0, string.Join("\n", kills.Findings));
    }
}
