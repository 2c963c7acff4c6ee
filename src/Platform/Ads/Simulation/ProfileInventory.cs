namespace PencilPairs.Platform.Ads;

/// <summary>
/// The inventories chosen on the command line: <c>normal</c> (loads take 0.3 to 2 s, most fill,
/// a full-screen ad can be closed after a few seconds), <c>none</c> (every load fails),
/// <c>flaky</c> (seeded: random fills, failures to open, late and slow events) and
/// <c>instant</c> (everything fills at once, full-screen ads leave by themselves a frame later).
/// </summary>
public sealed class ProfileInventory : IAdInventory
{
    public static readonly IReadOnlyList<string> Names = ["normal", "none", "flaky", "instant"];

    private readonly Random _random;
    private readonly Func<ProfileInventory, AdQuery, LoadPlan> _load;
    private readonly Func<ProfileInventory, AdQuery, ShowPlan> _show;

    private ProfileInventory(string name, int seed, double startUpDelay, Func<ProfileInventory, AdQuery, LoadPlan> load, Func<ProfileInventory, AdQuery, ShowPlan> show)
    {
        Name = name;
        _random = new Random(seed);
        StartUpDelay = startUpDelay;
        _load = load;
        _show = show;
    }

    public string Name { get; }

    /// <summary>Every profile starts the adapter the app names.</summary>
    public IReadOnlyDictionary<string, AdapterStatus>? Adapters => null;

    public double StartUpDelay { get; }

    public bool SecondaryStartUpFails => false;

    /// <summary>The profile called <paramref name="name"/> (one of <see cref="Names"/>).</summary>
    public static ProfileInventory Create(string name, int seed = 1) => name switch
    {
        "normal" => Normal(seed),
        "none" => None(),
        "flaky" => Flaky(seed),
        "instant" => Instant(),
        _ => throw new ArgumentException($"unknown ad profile \"{name}\" (expected {string.Join(", ", Names)})", nameof(name)),
    };

    public static ProfileInventory Normal(int seed = 1) => new("normal", seed, 0.5,
        (p, _) => p.Chance(0.9) ? LoadPlan.Fill(p.Between(0.3, 2)) : LoadPlan.Fail(p.Between(0.3, 2)),
        (_, _) => new ShowPlan { ClosableAfter = 3, RewardAfter = 5 });

    public static ProfileInventory None() => new("none", 1, 0.2,
        (_, _) => LoadPlan.Fail(0.3),
        (_, _) => new ShowPlan { FailsToOpen = true });

    public static ProfileInventory Flaky(int seed = 1) => new("flaky", seed, 1.5,
        (p, _) => p.Chance(0.5) ? LoadPlan.Fill(p.Between(0.2, 6)) : LoadPlan.Fail(p.Between(0.2, 6), "Request timed out."),
        (p, _) => new ShowPlan
        {
            FailsToOpen = p.Chance(0.25),
            FailDelay = p.Between(0, 1.5),
            OpenedDelay = p.Between(0, 1),
            ImpressionDelay = p.Between(0, 2),
            PaidDelay = p.Between(0, 3),
            ClosableAfter = p.Between(1, 5),
            RewardAfter = p.Between(2, 6),
            ClosedDelay = p.Between(0, 1.5),
            CompletesUnknown = p.Chance(0.1),
        });

    public static ProfileInventory Instant() => new("instant", 1, 0,
        (_, _) => LoadPlan.Fill(),
        (_, _) => new ShowPlan { ImpressionDelay = 0, PaidDelay = 0, ClosableAfter = 0, RewardAfter = 0, AutoCloseAfter = 0 });

    public LoadPlan PlanLoad(AdQuery query) => _load(this, query);

    public ShowPlan PlanShow(AdQuery query) => _show(this, query);

    private bool Chance(double p) => _random.NextDouble() < p;

    private double Between(double low, double high) => low + _random.NextDouble() * (high - low);
}
