using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// What both simulated networks share: the inventory, the schedule on the engine's real-time
/// clock, the event thread, the main-thread queue and the overlay the host draws.
/// </summary>
internal sealed class AdSimulator(IAdInventory inventory, AdEventThread events, MainThreadQueue mainThread, AdOverlay overlay, ILog log, Func<AdPersonalisation> consent)
{
    public IAdInventory Inventory { get; } = inventory;

    public AdEventThread Events { get; } = events;

    public MainThreadQueue MainThread { get; } = mainThread;

    public AdOverlay Overlay { get; } = overlay;

    public ILog Log { get; } = log;

    public AdSchedule Schedule { get; } = new();

    public AdRequestLog Requests { get; } = new();

    /// <summary>A load request as a network makes it: the consent answer read now, at each request, and the request recorded.</summary>
    public AdQuery Request(AdNetworkKind network, AdFormat format, string unitId)
    {
        var query = new AdQuery(network, format, unitId, consent());
        Requests.Record(query);
        return query;
    }

    private long _responses;

    public string NextResponseId() => $"sim-{Interlocked.Increment(ref _responses):D6}";
}
