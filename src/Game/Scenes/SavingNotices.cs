using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Tells the player when progress stops being saved in the middle of play, once per outage, and
/// again when it is saved once more. While saving fails it asks the store to try again now and
/// then, so what was kept in memory reaches the disk once there is room, without waiting for the
/// next change.
/// </summary>
/// <remarks>Main thread only: it polls the store each frame rather than being called from the thread whose write failed.</remarks>
public sealed class SavingNotices : Component, IUpdate
{
    public static string DiskFullText => Texts.Get("notices.disk_full");

    public static string CannotWriteText => Texts.Get("notices.cannot_write");

    public static string SavedAgainText => Texts.Get("notices.saved_again");

    /// <summary>Real seconds between two tries to save what an outage kept in memory.</summary>
    public const float RetrySeconds = 5f;

    public ISavingStatus status = null!;

    private int _outagesSeen;
    private bool _failing;
    private double _nextRetry;
    private GameObject? _banner;

    /// <summary>Watches the engine's store from a persistent object, when the store is one that can fail to save.</summary>
    public static void Watch(Engine engine)
    {
        if (engine.Preferences is not ISavingStatus status)
        {
            return;
        }
        var go = new GameObject("SavingNotices");
        go.AddComponent<SavingNotices>().status = status;
        engine.Scenes.Persistent.Add(go);
    }

    public void Update()
    {
        var now = Time.RealTime;
        if (status.Outages != _outagesSeen)
        {
            _outagesSeen = status.Outages;
            _failing = true;
            _nextRetry = now + RetrySeconds;
            Show(status.Problem == SavingProblem.CannotWrite ? static () => CannotWriteText : static () => DiskFullText);
            // A frame for the notice, even when the outage ended as soon as it began.
            return;
        }
        if (!_failing)
        {
            return;
        }
        if (status.Problem is null || (now >= _nextRetry && status.TrySaveKept()))
        {
            _failing = false;
            Show(static () => SavedAgainText);
        }
        else if (now >= _nextRetry)
        {
            _nextRetry = now + RetrySeconds;
        }
    }

    private void Show(Func<string> message)
    {
        if (_banner is { IsAlive: true } old)
        {
            old.Destroy();
        }
        _banner = NoticeBanner.Show(Engine, message);
    }
}
