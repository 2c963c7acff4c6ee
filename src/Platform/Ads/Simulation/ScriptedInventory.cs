namespace PencilPairs.Platform.Ads;

/// <summary>
/// An inventory a test writes: which adapters start and how they are named, how each unit's
/// loads and shows go, when each event fires. It records every load and show it was asked about.
/// </summary>
/// <remarks>
/// A load's plan is, first to last: <see cref="LoadRule"/> if it answers, the unit's entry in
/// <see cref="LoadsByUnit"/>, else <see cref="DefaultLoad"/>; a show's likewise.
/// </remarks>
public sealed class ScriptedInventory : IAdInventory
{
    private readonly List<AdQuery> _loads = [];
    private readonly List<AdQuery> _shows = [];

    /// <summary>The adapters start-up reports; left unset, the one the app named, ready.</summary>
    public Dictionary<string, AdapterStatus>? AdapterStatuses { get; set; }

    IReadOnlyDictionary<string, AdapterStatus>? IAdInventory.Adapters => AdapterStatuses;

    public double StartUpDelay { get; set; }

    public bool SecondaryStartUpFails { get; set; }

    public LoadPlan DefaultLoad { get; set; } = LoadPlan.Fill();

    /// <summary>Every event at once; the ad leaves the screen by itself in the frame after the show.</summary>
    public ShowPlan DefaultShow { get; set; } = new()
    {
        ImpressionDelay = 0,
        PaidDelay = 0,
        ClosableAfter = 0,
        RewardAfter = 0,
        AutoCloseAfter = 0,
    };

    public Dictionary<string, LoadPlan> LoadsByUnit { get; } = [];

    public Dictionary<string, ShowPlan> ShowsByUnit { get; } = [];

    public Func<AdQuery, LoadPlan?>? LoadRule { get; set; }

    public Func<AdQuery, ShowPlan?>? ShowRule { get; set; }

    public IReadOnlyList<AdQuery> Loads => _loads;

    public IReadOnlyList<AdQuery> Shows => _shows;

    /// <summary>Makes every load of <paramref name="unitId"/> fail.</summary>
    public ScriptedInventory FailLoads(string unitId, double delay = 0)
    {
        LoadsByUnit[unitId] = LoadPlan.Fail(delay);
        return this;
    }

    public LoadPlan PlanLoad(AdQuery query)
    {
        _loads.Add(query);
        return LoadRule?.Invoke(query) ?? LoadsByUnit.GetValueOrDefault(query.UnitId) ?? DefaultLoad;
    }

    public ShowPlan PlanShow(AdQuery query)
    {
        _shows.Add(query);
        return ShowRule?.Invoke(query) ?? ShowsByUnit.GetValueOrDefault(query.UnitId) ?? DefaultShow;
    }
}
