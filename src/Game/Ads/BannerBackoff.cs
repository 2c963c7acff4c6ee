namespace PencilPairs.Game.Ads;

/// <summary>
/// When a banner slot that failed with nothing more to try is asked for again: 30 s after the
/// first such failure, doubling after each one in a row, at most 5 minutes; a fill starts it
/// over. Ad networks' own views retry the same way, so a few seconds without fill on a flaky
/// network no longer cost the slot for the rest of the run. Main thread only.
/// </summary>
internal sealed class BannerBackoff
{
    public const float FirstSeconds = 30f;

    public const float MaxSeconds = 300f;

    private float _next = FirstSeconds;

    /// <summary>A retry is already waiting; a second failure before it runs adds none.</summary>
    public bool Waiting { get; set; }

    /// <summary>The wait for this retry; the next one waits twice as long, up to <see cref="MaxSeconds"/>.</summary>
    public float Take()
    {
        var wait = _next;
        _next = MathF.Min(_next * 2f, MaxSeconds);
        return wait;
    }

    public void Reset() => _next = FirstSeconds;
}
