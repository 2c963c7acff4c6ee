using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// The game's one window: resizable, with the portrait canvas letterboxed inside. Esc is left to
/// the game (it is "back"), so only the close button ends the run.
/// </summary>
public sealed partial class RaylibWindow : IDisposable
{
    /// <summary>Share of the monitor the first window may take.</summary>
    public const float MonitorShare = 0.85f;

    public const int MinWidth = 240;

    public const int MinHeight = 240;

    private bool _closed;
    private bool _handCursor;

    /// <summary>
    /// Opens the window at <paramref name="size"/> pixels, or with none fits the portrait canvas to
    /// the monitor. With <paramref name="hidden"/> it stays off the screen until <see cref="Show"/>,
    /// so start-up can open it while the game is still being prepared and give up unseen.
    /// </summary>
    public RaylibWindow(string title, (int Width, int Height)? size = null, bool hidden = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, title);
        DisplayProbe.Release();
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("the window could not be opened (is there a display?)");
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // The frames are paced here (FramePacer), not by raylib, whose wait starts from its own last present.
        Raylib.SetTargetFPS(0);
        var monitor = Raylib.GetCurrentMonitor();
        var (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (w, h) = size ?? FitToMonitor(mw, mh);
        Raylib.SetWindowSize(w, h);
        var origin = Raylib.GetMonitorPosition(monitor);
        if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (mw - w) / 2), (int)origin.Y + Math.Max(0, (mh - h) / 2));
        }
        if (!hidden)
        {
            Show();
        }
    }

    public void Show()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_fullscreenOnShow)
        {
            _fullscreenOnShow = false;
            ToggleFullscreen();
        }
    }

    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The close button (or the window manager) asked the window to close.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The portrait canvas at <see cref="MonitorShare"/> of the monitor, or its reference size when the monitor is unknown.</summary>
    public static (int Width, int Height) FitToMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return (540, 960);
        }
        var scale = MathF.Min(monitorHeight * MonitorShare / 960f, monitorWidth * MonitorShare / 540f);
        return (Math.Max(MinWidth, (int)MathF.Round(540 * scale)), Math.Max(MinHeight, (int)MathF.Round(960 * scale)));
    }

    public void ToggleFullscreen()
    {
        // The windowed geometry is what the store keeps, so it is taken before the window fills the monitor.
        _beforeFullscreen = IsFullscreen ? _beforeFullscreen : Windowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The minimised state as raylib last polled it; <see cref="MinimiseFeed"/> hears the changes between polls.</summary>
    public static bool IsMinimised => Raylib.IsWindowMinimized();

    public void SetHandCursor(bool hand)
    {
        if (hand == _handCursor)
        {
            return;
        }
        _handCursor = hand;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    public static void BeginFrame() => Raylib.BeginDrawing();

    /// <summary>
    /// Presents the frame whole and polls the next input events; with <paramref name="frameStart"/>
    /// it waits out that frame's time between the two, without it (a tool stepping as fast as it can) not at all.
    /// </summary>
    public static void EndFrame(double? frameStart = null)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        if (frameStart is { } start)
        {
            FramePacer.ForWindow.WaitUntil(start + FrameTime, drawn: true);
        }
        Raylib.PollInputEvents();
    }

    /// <summary>Seconds since the window opened.</summary>
    public static double Now => Raylib.GetTime();

    /// <summary>
    /// Ends a frame: waits until <see cref="FrameTime"/> after <paramref name="frameStart"/>
    /// (precisely when <paramref name="presented"/>, see <see cref="FramePacer"/>), then polls input
    /// events as the present would. Nothing is swapped, so the window keeps showing the last frame
    /// presented, or what the caller presented itself.
    /// </summary>
    public static void SkipFrame(double frameStart, bool presented = false)
    {
        FramePacer.ForWindow.WaitUntil(frameStart + FrameTime, presented);
        Raylib.PollInputEvents();
    }

    /// <summary>The frame time the window paces itself to.</summary>
    public const double FrameTime = 1.0 / 60;

    /// <summary>
    /// Writes what has been drawn so far this frame as a PNG; call before <see cref="EndFrame"/>.
    /// The picture appears whole or not at all: it is written beside its name and then moved onto it.
    /// </summary>
    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var temporary = ScreenshotTarget.TemporaryFor(full);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, temporary))
            {
                throw new IOException($"the screenshot could not be written to {full}");
            }
            File.Move(temporary, full, overwrite: true);
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(temporary);
        }
    }

    /// <summary>Closes the window; a second call does nothing (raylib would tear down what is already gone).</summary>
    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        Raylib.CloseWindow();
    }
}
