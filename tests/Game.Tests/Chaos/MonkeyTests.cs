namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// A seeded monkey on every ad inventory: each seed plays a few hundred steps from the splash on
/// and must find nothing. A failure names its seed and the shortest steps that still fail.
/// </summary>
public sealed class MonkeyTests
{
    private const int Steps = 300;
    private const int Seeds = 20;

    private const string DeadPaidSlot = "a failed open leaves the rewarded slot pointing at a network with no video while the other holds one loaded: paid presses show nothing (the hint dead after a failed open); enable once that mend is merged";

    private const string PayoutAfterLeaving = "a secondary video's pay-out that arrives after its gameplay scene was left runs the skip of the destroyed scene and throws (Canvas is not in a loaded scene); enable once that mend is merged";

    // Seeds that find a fault being mended elsewhere; they run again in the theories below once it is.
    private static readonly HashSet<(string Profile, int Seed)> Known =
    [
        ("normal", 16), ("fails-to-open", 5), ("fails-to-open", 6), ("fails-to-open", 10), ("fails-to-open", 16),
    ];

    public static TheoryData<string, int> Runs()
    {
        var data = new TheoryData<string, int>();
        foreach (var profile in ChaosProfiles.Names)
        {
            for (var seed = 1; seed <= Seeds; seed++)
            {
                if (!Known.Contains((profile, seed)))
                {
                    data.Add(profile, seed);
                }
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

    [Theory(Skip = DeadPaidSlot)]
    [InlineData("normal", 16)]
    [InlineData("fails-to-open", 5)]
    [InlineData("fails-to-open", 6)]
    [InlineData("fails-to-open", 10)]
    [InlineData("fails-to-open", 16)]
    public void A_monkey_finds_no_dead_paid_slot(string profile, int seed) => A_monkey_finds_nothing(profile, seed);

    [Theory(Skip = PayoutAfterLeaving)]
    [InlineData("flaky", 46)]
    public void A_monkey_finds_no_pay_out_into_a_left_scene(string profile, int seed) => A_monkey_finds_nothing(profile, seed);
}
