using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// The engine's two ad networks and the overlay they draw on. Both networks serve from one
/// inventory; the engine runs <see cref="Tick"/> once per frame, in its ad phase (after input,
/// before the main-thread queue).
/// </summary>
public sealed class AdNetworks
{
    private readonly AdSimulator _sim;
    private readonly FrameClock _clock;

    internal AdNetworks(IAdInventory inventory, AdEventDelivery delivery, FrameClock clock, Camera camera, MainThreadQueue mainThread, Action<bool> notifyPause, ILog log, bool rethrow, Func<AdPersonalisation> consent)
    {
        _clock = clock;
        Inventory = inventory;
        Events = new AdEventThread(delivery, log, rethrow);
        Overlay = new AdOverlay(clock, camera, notifyPause);
        _sim = new AdSimulator(inventory, Events, mainThread, Overlay, log, consent);
        SimulatedPrimary = new SimulatedPrimaryNetwork(_sim);
        SimulatedSecondary = new SimulatedSecondaryNetwork(_sim);
    }

    public IAdInventory Inventory { get; }

    public AdEventThread Events { get; }

    public AdOverlay Overlay { get; }

    public IPrimaryAdNetwork Primary => SimulatedPrimary;

    public ISecondaryAdNetwork Secondary => SimulatedSecondary;

    /// <summary>The primary network with its test handles (the ads it handed out, raising events by hand).</summary>
    public SimulatedPrimaryNetwork SimulatedPrimary { get; }

    public SimulatedSecondaryNetwork SimulatedSecondary { get; }

    /// <summary>What kind of ad each load request asked for, as the networks read the stored consent answer.</summary>
    public AdRequestLog Requests => _sim.Requests;

    /// <summary>Steps still waiting on the clock (loads, events, closes), for tests.</summary>
    public int PendingSteps => _sim.Schedule.Count;

    internal void Tick()
    {
        // Banners first: an ad that arrives in this frame is drawn before its impression counts.
        SimulatedPrimary.Tick();
        _sim.Schedule.Run(_clock.RealTime);
    }
}
