using PencilPairs.Desktop.Backend.Render;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>The window's placement: read for the store at exit, and put back before the window is first shown.</summary>
public sealed partial class RaylibWindow
{
    private WindowPlacement? _beforeFullscreen;
    private bool _fullscreenOnShow;

    /// <summary>Where the window stands now, with its windowed geometry while fullscreen; none while minimised, when the system reports no useful position.</summary>
    internal WindowPlacement? Placement
    {
        get
        {
            if (Raylib.IsWindowMinimized())
            {
                return null;
            }
            if (IsFullscreen)
            {
                return _beforeFullscreen is { } windowed ? windowed with { Fullscreen = true } : null;
            }
            return Windowed();
        }
    }

    /// <summary>The monitors as they are now, in the system's order (the first is the primary).</summary>
    internal static IReadOnlyList<PixelRect> Monitors()
    {
        var monitors = new List<PixelRect>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (w, h) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (w > 0 && h > 0)
            {
                monitors.Add(new PixelRect((int)at.X, (int)at.Y, w, h));
            }
        }
        return monitors;
    }

    /// <summary>
    /// Puts the hidden window back where <paramref name="saved"/> says, clamped to today's
    /// monitors; with <paramref name="keepSize"/> (a size asked for on the command line) only the
    /// position is taken. Fullscreen is entered once the window is shown.
    /// </summary>
    internal void Restore(WindowPlacement saved, bool keepSize)
    {
        var wanted = keepSize ? saved with { Width = Width, Height = Height } : saved;
        var placed = wanted.ClampTo(Monitors(), MinWidth, MinHeight);
        Raylib.SetWindowSize(placed.Width, placed.Height);
        Raylib.SetWindowPosition(placed.X, placed.Y);
        _fullscreenOnShow = placed.Fullscreen;
    }

    private WindowPlacement Windowed()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Width, Height, false);
    }
}
