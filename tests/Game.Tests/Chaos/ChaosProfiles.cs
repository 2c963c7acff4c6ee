using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>The ad inventories the monkey plays against: the four profiles, and scripted worst cases.</summary>
public static class ChaosProfiles
{
    public static readonly IReadOnlyList<string> Names = [.. ProfileInventory.Names, "late", "fails-to-open", "stray"];

    /// <summary>The inventory called <paramref name="name"/>, and the longest delay any of its events takes, in seconds.</summary>
    public static (IAdInventory Inventory, double LongestDelay) Create(string name, int seed) => name switch
    {
        "normal" => (ProfileInventory.Normal(seed), 5),
        "flaky" => (ProfileInventory.Flaky(seed), 6),
        "late" => (Late(), 6),
        "fails-to-open" => (FailsToOpen(), 1.5),
        // Every ad as the scripted default serves it; the monkey adds stray and repeated events of its own.
        "stray" => (new ScriptedInventory(), 1),
        _ => (ProfileInventory.Create(name, seed), 1),
    };

    // Every event as late as the flaky profile ever sends it: loads at 6 s, the close 1.5 s after the press, pay-outs after the close.
    private static ScriptedInventory Late() => new()
    {
        DefaultLoad = LoadPlan.Fill(6),
        DefaultShow = new ShowPlan
        {
            OpenedDelay = 1,
            ImpressionDelay = 2,
            PaidDelay = 3,
            ClosableAfter = 1,
            RewardAfter = 2,
            ClosedDelay = 1.5,
        },
    };

    // Every load fills and every show fails to open, 1.5 s after it was asked for.
    private static ScriptedInventory FailsToOpen() => new()
    {
        DefaultShow = new ShowPlan { FailsToOpen = true, FailDelay = 1.5 },
    };
}
