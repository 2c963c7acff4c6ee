using PencilPairs.Game.Ads;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>The real game on the headless host with a scripted ad inventory, recording analytics and a readable log.</summary>
internal sealed class AdHarness
{
    public AdHarness(ScriptedInventory? inventory = null, AdSettings? settings = null, MemoryPreferenceStore? store = null)
    {
        Inventory = inventory ?? new ScriptedInventory();
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new EngineServices
        {
            Preferences = Store,
            Analytics = Analytics,
            Log = Log,
            AdInventory = Inventory,
            RethrowCallbackExceptions = true,
            RandomSeed = 7,
        });
        GameSetup.Register(Engine, GameHarness.Content with { Ads = settings });
    }

    public ScriptedInventory Inventory { get; }

    public MemoryPreferenceStore Store { get; }

    public MemoryAnalytics Analytics { get; } = new();

    public MemoryLog Log { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public SimulatedPrimaryNetwork Primary => Engine.Ads.SimulatedPrimary;

    public SimulatedSecondaryNetwork Secondary => Engine.Ads.SimulatedSecondary;

    public admobManager Ads => Engine.Scenes.FindObjectOfType<admobManager>()!;

    public static AdSettings Settings(bool testMode = false, bool disableLogs = false) =>
        AdSettingsLoader.Embedded with { EnableTestModeAds = testMode, DisableDebugLogs = disableLogs };

    /// <summary>Loads the splash scene, whose run-long objects hold the ad manager, and runs <paramref name="frames"/> frames.</summary>
    public AdHarness Start(int frames = 3)
    {
        Engine.Scenes.LoadImmediately(SplashScene.Path);
        Host.Frames(frames);
        return this;
    }

    /// <summary>Runs at least two frames, and more until the networks have nothing waiting and the queue is empty, <paramref name="maxFrames"/> at the most.</summary>
    public void Settle(int maxFrames)
    {
        for (var i = 0; i < maxFrames && (i < 2 || Engine.Ads.PendingSteps > 0 || Engine.MainThread.Count > 0); i++)
        {
            Host.Frame();
        }
    }

    public IReadOnlyList<string> Lines => [.. Log.Lines.Select(e => e.Message)];
}
