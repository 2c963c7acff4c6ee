namespace PencilPairs.Game.Ads;

/// <summary>
/// What every format's handlers share: the hop from the network's event thread to the main
/// thread, and the mark that tells the app-open ad a full-screen show of the game's own is coming.
/// </summary>
public sealed partial class admobManager
{
    private int _mainThreadId = -1;

    /// <summary>Second halves that ran off the main thread; the design keeps this at zero, and a test pins it.</summary>
    internal int OffMainThreadSecondHalves { get; private set; }

    private static AdSlots Slots => AdSlots.Current;

    // The second half of a full-screen ad's handler: handed to the network's main-thread executor,
    // it runs in the next frame's queue phase; the count of any that ran elsewhere is for tests.
    private void SecondHalf(Action work) => _primary.RunOnMainThread(() =>
    {
        CountOffMainThread();
        work();
    });

    private void CountOffMainThread()
    {
        if (Environment.CurrentManagedThreadId != _mainThreadId)
        {
            OffMainThreadSecondHalves++;
        }
    }

    // Before every full-screen show, so the resume that follows the ad shows no app-open ad.
    private static void MarkAdShowing()
    {
        if (appOpenCalling.instance is { IsDestroyed: false } appOpen)
        {
            appOpen.AdShowing = true;
        }
    }
}
