namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Turns the window's minimise and restore into the game's pause and resume notices, without
/// touching raylib. The window library's iconify and focus events arrive, in the order they
/// happened, from <see cref="GlfwWindowHook"/>; each change they make is a notice, so a minimise
/// and a restore between two frames are still a pause and then a resume (a desktop's frame loop
/// may stall while its window is iconic, and the minimised state polled once a frame then reads
/// "not minimised" before and after). A focus gain counts as a restore: a window that takes the
/// focus is on the screen. A focus loss alone is no pause; the game plays on behind other windows.
/// The minimised state as raylib polled it has the last word only when it changed since the last
/// frame and the events did not already say so: that is all there is where the hook is missing.
/// </summary>
/// <remarks>
/// Timing: <see cref="Iconified"/> and <see cref="Focused"/> run on the main thread inside raylib's
/// event poll at the end of a frame; <see cref="Frame"/> runs on the main thread before the next
/// frame's step, whose input phase hands the notices to the components.
/// </remarks>
internal sealed class MinimiseFeed(Action<bool> notifyPause)
{
    private readonly List<(bool Iconify, bool Value)> _events = [];
    private bool _minimised;
    private bool _polled;

    public void Iconified(bool iconified) => _events.Add((true, iconified));

    public void Focused(bool focused) => _events.Add((false, focused));

    /// <param name="polledMinimised">The minimised state as raylib polled it at the end of the last frame.</param>
    /// <returns>Whether the window came back on the screen since the last frame.</returns>
    public bool Frame(bool polledMinimised)
    {
        var restored = false;
        foreach (var (iconify, value) in _events)
        {
            if (iconify)
            {
                restored |= Tell(value);
            }
            else if (value)
            {
                restored |= Tell(false);
            }
        }
        _events.Clear();
        var polledChanged = polledMinimised != _polled;
        _polled = polledMinimised;
        if (polledChanged)
        {
            restored |= Tell(polledMinimised);
        }
        return restored;
    }

    /// <returns>Whether this was a restore.</returns>
    private bool Tell(bool minimised)
    {
        if (minimised == _minimised)
        {
            return false;
        }
        _minimised = minimised;
        notifyPause(minimised);
        return !minimised;
    }
}
