namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// A seeded monkey on every ad inventory: each seed plays a few hundred steps from the splash on
/// and must find nothing. A failure names its seed and the shortest steps that still fail. Among
/// what it checks: every pay-out is owed by the paid press that may be paid now, of its own kind
/// and amount (<see cref="PressLedger"/>), and every warning and error line is one the game writes
/// on purpose (<see cref="ErrorLines.Known"/>).
/// </summary>
public sealed class MonkeyTests
{
    private const int Steps = 300;
    private const int Seeds = 20;

    public static TheoryData<string, int> Runs()
    {
        var data = new TheoryData<string, int>();
        foreach (var profile in ChaosProfiles.Names)
        {
            for (var seed = 1; seed <= Seeds; seed++)
            {
                data.Add(profile, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_monkey_finds_nothing(string profile, int seed)
    {
        var finding = MonkeyReport.Run(profile, seed, Steps, GameHarness.Answered, out var report);
        Assert.True(finding is null, report);
    }

    public static TheoryData<string, int> SavedRuns()
    {
        var data = new TheoryData<string, int>();
        foreach (var profile in ChaosProfiles.Names)
        {
            for (var seed = 1; seed <= Seeds / 4; seed++)
            {
                data.Add(profile, seed);
            }
        }
        return data;
    }

    // From a save with five levels finished (line levels all, as is the next), so the levels screen's tiles replay from the first
    // step: a replay must move neither progress nor coins, and a star comes only with its own win.
    [Theory]
    [MemberData(nameof(SavedRuns))]
    public void A_monkey_with_levels_to_replay_finds_nothing(string profile, int seed)
    {
        var finding = MonkeyReport.Run(profile, seed, Steps, GameHarness.Answered, out var report, finished: 5);
        Assert.True(finding is null, report);
    }

    // Seeds whose monkey wins a replay and presses on from its win panel.
    [Theory]
    [InlineData("none", 25)]
    [InlineData("none", 37)]
    [InlineData("instant", 3)]
    [InlineData("instant", 15)]
    [InlineData("late", 28)]
    [InlineData("fails-to-open", 31)]
    [InlineData("stray", 3)]
    public void A_monkey_that_wins_a_replay_finds_nothing(string profile, int seed) => A_monkey_with_levels_to_replay_finds_nothing(profile, seed);

    // Seeds that met a paid press showing nothing while the secondary network held the video and the
    // slot pointed at the primary network, which held none (after a secondary show failed to open).
    [Theory]
    [InlineData("flaky", 15)]
    [InlineData("fails-to-open", 6)]
    [InlineData("fails-to-open", 14)]
    [InlineData("fails-to-open", 16)]
    [InlineData("fails-to-open", 7)]
    public void A_monkey_finds_no_unreachable_secondary_video(string profile, int seed)
    {
        var finding = MonkeyReport.Run(profile, seed, Steps, GameHarness.Answered, out var report);
        Assert.True(finding is null, report);
    }

    // Seeds that once found a fault since mended: a paid slot left dead after a failed open (normal 16,
    // fails-to-open 5 and 10), a pay-out run into the gameplay scene it arrived after (flaky 46), a
    // secondary skip completed after its level was left (flaky 90), a rewarded slot left Loading by a primary
    // video that failed to open after a press had played the secondary network's (flaky 173).
    [Theory]
    [InlineData("flaky", 46)]
    [InlineData("flaky", 90)]
    [InlineData("flaky", 173)]
    public void A_monkey_finds_nothing_where_it_once_found_a_fault(string profile, int seed) => A_monkey_finds_nothing(profile, seed);
}
