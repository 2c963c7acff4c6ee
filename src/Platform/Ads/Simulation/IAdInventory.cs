namespace PencilPairs.Platform.Ads;

/// <summary>
/// Decides what the simulated networks do: which adapters start, how each load and each show go.
/// Asked on the main thread only.
/// </summary>
public interface IAdInventory
{
    /// <summary>The primary network's adapters by class name, as its start-up reports them; none reports the adapter the app named, ready.</summary>
    IReadOnlyDictionary<string, AdapterStatus>? Adapters { get; }

    /// <summary>Real seconds from a network's start-up call to its answer.</summary>
    double StartUpDelay { get; }

    /// <summary>Whether the secondary network's start-up fails.</summary>
    bool SecondaryStartUpFails { get; }

    LoadPlan PlanLoad(AdQuery query);

    ShowPlan PlanShow(AdQuery query);
}
