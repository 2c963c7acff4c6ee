/*
 * Serves the secondary-network tests as the listener for start-up, loads and shows at once,
 * turning each callback into one short line of text. All of them go through Write, so Calls keeps
 * a single order across the three kinds. Error messages are left out, which keeps tests
 * independent of their wording.
 */
using PencilPairs.Platform.Ads;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>Writes every secondary-network callback it hears, and whether it came on the thread that made it.</summary>
internal sealed class SecondaryRecorder : ISecondaryInitListener, ISecondaryLoadListener, ISecondaryShowListener
{
    /// <summary>
    /// Create the recorder on the main thread, since this is what later calls are compared with.
    /// </summary>
    private readonly int _main = Environment.CurrentManagedThreadId;

    public List<string> Calls { get; } = [];

    public bool AllOnMainThread { get; private set; } = true;

    public void OnInitializationComplete() => Write("init complete");

    public void OnInitializationFailed(SecondaryInitError error, string message) => Write($"init failed {error}");

    public void OnUnitLoaded(string unitId) => Write($"loaded {unitId}");

    public void OnUnitFailedToLoad(string unitId, SecondaryLoadError error, string message) => Write($"load failed {unitId} {error}");

    public void OnShowFailed(string unitId, SecondaryShowError error, string message) => Write($"show failed {unitId} {error}");

    public void OnShowStarted(string unitId) => Write($"started {unitId}");

    public void OnShowClicked(string unitId) => Write($"clicked {unitId}");

    public void OnShowComplete(string unitId, ShowCompletionState state) => Write($"complete {unitId} {state}");

    private void Write(string call)
    {
        // Once false it stays false, so one stray call is enough to show.
        AllOnMainThread &= Environment.CurrentManagedThreadId == _main;
        Calls.Add(call);
    }
}
