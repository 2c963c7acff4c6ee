using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>An inventory that counts the shows the networks were asked to put on screen.</summary>
public sealed class CountingInventory(IAdInventory inner) : IAdInventory
{
    public int Shows { get; private set; }

    public IReadOnlyDictionary<string, AdapterStatus>? Adapters => inner.Adapters;

    public double StartUpDelay => inner.StartUpDelay;

    public bool SecondaryStartUpFails => inner.SecondaryStartUpFails;

    public LoadPlan PlanLoad(AdQuery query) => inner.PlanLoad(query);

    public ShowPlan PlanShow(AdQuery query)
    {
        Shows++;
        return inner.PlanShow(query);
    }
}
