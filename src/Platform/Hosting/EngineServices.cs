using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Hosting;

/// <summary>What the host plugs into an <see cref="Engine"/>: the outside services a scene may reach.</summary>
public sealed record EngineServices
{
    public ILog Log { get; init; } = new MemoryLog();

    public IPreferenceStore Preferences { get; init; } = new MemoryPreferenceStore();

    public IAudioBackend Audio { get; init; } = new SilentAudioBackend();

    public IAnalytics Analytics { get; init; } = new MemoryAnalytics();

    /// <summary>A consent form service to use instead of the engine's own (tests script one).</summary>
    public IConsentInformation? Consent { get; init; }

    /// <summary>What the simulated ad networks serve; tests pass a <see cref="ScriptedInventory"/>.</summary>
    public IAdInventory AdInventory { get; init; } = ProfileInventory.Instant();

    /// <summary>Whether a frame waits for the ad event handlers it raised (tests) or goes on (the window).</summary>
    public AdEventDelivery AdEvents { get; init; } = AdEventDelivery.Awaited;

    /// <summary>Seed for <see cref="GameRandom"/>; none draws a fresh sequence each run.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>When set, an exception thrown by a component's callback stops the frame (tests); otherwise it is logged and the frame goes on.</summary>
    public bool RethrowCallbackExceptions { get; init; }
}
