namespace PencilPairs.Platform.Ads;

/// <summary>
/// The simulated networks' timed steps, in real seconds of the engine's clock. Run on the main
/// thread in the frame's ad phase: every step due by then runs, earliest first, ties in the order
/// scheduled; a step scheduled while they run waits for the next frame, so a delay of 0 means
/// the next frame.
/// </summary>
internal sealed class AdSchedule
{
    private readonly List<(double Due, long Order, Action Step)> _steps = [];
    private readonly List<Action> _due = [];
    private long _order;
    private double _now;

    public int Count => _steps.Count;

    public void After(double seconds, Action step)
    {
        var due = _now + Math.Max(0, seconds);
        var entry = (due, _order++, step);
        var i = _steps.Count;
        while (i > 0 && _steps[i - 1].Due > due)
        {
            i--;
        }
        _steps.Insert(i, entry);
    }

    public void Run(double now)
    {
        var n = 0;
        while (n < _steps.Count && _steps[n].Due <= now)
        {
            _due.Add(_steps[n].Step);
            n++;
        }
        _steps.RemoveRange(0, n);
        _now = now;
        try
        {
            foreach (var step in _due)
            {
                step();
            }
        }
        finally
        {
            _due.Clear();
        }
    }
}
