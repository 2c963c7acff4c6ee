namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Which level pictures have gone from the screen for good enough to give back their textures:
/// each level names its own endpoint pictures and ribbon, so without this the GPU memory grows
/// level after level. A picture counts as gone once no frame has drawn it for <see cref="ReleaseAfterFrames"/>
/// frames (a level change, not a panel shown over the level for a moment); a later level that
/// names it again has it drawn anew. Other pictures (the UI kit, backgrounds) are a fixed set and
/// stay. Main thread only, like the textures themselves.
/// </summary>
internal sealed class UnusedPictures(Func<string, bool> releasable)
{
    /// <summary>Two seconds at 60 frames a second.</summary>
    public const int ReleaseAfterFrames = 120;

    /// <summary>How often the pictures are looked over, in frames.</summary>
    public const int SweepEveryFrames = 60;

    private readonly Dictionary<string, long> _lastDrawn = new(StringComparer.Ordinal);
    private long _frame;

    /// <summary>The picture <paramref name="name"/> is drawn in this frame.</summary>
    public void Drawn(string name)
    {
        if (releasable(name))
        {
            _lastDrawn[name] = _frame;
        }
    }

    /// <summary>Ends a frame; on a sweep frame, adds to <paramref name="release"/> the pictures gone long enough and forgets them.</summary>
    public void EndFrame(List<string> release)
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0)
        {
            return;
        }
        foreach (var (name, last) in _lastDrawn)
        {
            if (_frame - last > ReleaseAfterFrames)
            {
                release.Add(name);
            }
        }
        foreach (var name in release)
        {
            _lastDrawn.Remove(name);
        }
    }
}
