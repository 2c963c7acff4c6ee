using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// What both simulated networks share: the inventory, the schedule on the engine's real-time
/// clock, the event thread, the main-thread queue and the overlay the host draws.
/// </summary>
internal sealed class AdSimulator(IAdInventory inventory, AdEventThread events, MainThreadQueue mainThread, AdOverlay overlay, ILog log)
{
    public IAdInventory Inventory { get; } = inventory;

    public AdEventThread Events { get; } = events;

    public MainThreadQueue MainThread { get; } = mainThread;

    public AdOverlay Overlay { get; } = overlay;

    public ILog Log { get; } = log;

    public AdSchedule Schedule { get; } = new();

    private long _responses;

    public string NextResponseId() => $"sim-{Interlocked.Increment(ref _responses):D6}";
}
