using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// The frame loop in a window, all on the main thread, about 60 times a second. Each frame:
/// window actions (fullscreen, minimise as a pause notice), the camera told the window size,
/// pointer samples fed, <see cref="Engine.Step"/> with the time since the last frame began, then
/// either the draw, an optional screenshot and the present (raylib waits out the frame and polls
/// input), or, when the picture would be the same as the one on screen, no draw: the loop sleeps
/// out the frame and polls input itself, and the window keeps showing the last frame presented.
/// The first draw of a new scene is preceded, and a draw that finds a new scene settled is
/// followed, in the same frame, by the scene-change collection's step for it
/// (<see cref="SceneChangeCollection"/>). It draws anyway at least every <see cref="RedrawSeconds"/> and after the window was restored.
/// </summary>
public sealed class DesktopHost(Engine engine, RaylibWindow window, Renderer renderer)
{
    /// <summary>Longest time a still picture stays on screen without being drawn again, in case the window system lost it.</summary>
    public const double RedrawSeconds = 0.5;

    private readonly InputSampler _sampler = new();
    private readonly GameKeys _keys = new();
    private readonly SceneChangeCollection _collection = new();
    private Platform.Scenes.Scene? _shownScene;
    private int _scenesShown;
    private SubBufferPresent? _partial;
    private (int Width, int Height) _swappedSize;
    private int _steadySwaps;

    private readonly MinimiseFeed _minimise = new(paused =>
    {
        engine.Log.Debug(paused ? "window: minimised, the game is paused" : "window: restored, the game resumes");
        engine.NotifyPause(paused);
    });

    /// <summary>A back key (Esc, Backspace, the pad's east button) was pressed: the phone's back button. Raised on the frame loop, before that frame's step.</summary>
    public event Action? BackPressed;

    /// <summary>A file was dropped on the window; raised on the frame loop, before that frame's step, once per file.</summary>
    public event Action<string>? FileDropped;

    /// <summary>F3, the tester's ad tool key, was pressed. Raised on the frame loop, after that frame's step and before its draw.</summary>
    public event Action? AdInspectorPressed;

    /// <summary>The last phase <see cref="FirstFramePhase"/> hears.</summary>
    public const string PresentPhase = "first frame: present";

    /// <summary>Told the name of each part of the first frame as it ends (step, draw, present), for start-up timing and for what start-up leaves until that frame is out.</summary>
    public Action<string>? FirstFramePhase { get; set; }

    /// <summary>
    /// Runs until the window closes, the game quits, or <paramref name="frames"/> frames have been
    /// stepped; the last of those is drawn, and <paramref name="screenshotPath"/> written from it.
    /// </summary>
    /// <returns>The number of frames drawn (frames left undrawn as unchanged are not counted).</returns>
    public long Run(int? frames = null, string? screenshotPath = null)
    {
        using var times = FrameTimes.FromEnvironment();
        long drawn = 0;
        long stepped = 0;
        var frameStart = RaylibWindow.Now;
        var lastDrawn = double.NegativeInfinity;
        var restored = false;
        if (_sampler.HookButtonEvents() is { } why)
        {
            engine.Log.Debug($"mouse: button events not hooked ({why}); a click shorter than a frame may be missed");
        }
        if (GlfwWindowHook.TryInstall(_minimise) is { } whyNot)
        {
            engine.Log.Debug($"window: iconify events not hooked ({whyNot}); a minimise while frames stall may be missed");
        }
        var whole = "";
        _partial ??= SubBufferPresent.TryOpen(out whole);
        if (_partial is null)
        {
            engine.Log.Debug($"present: each frame swapped whole ({whole})");
        }
        else
        {
            renderer.KeepPictureInWindow();
        }
        while (!window.CloseRequested && !engine.QuitRequested && (frames is null || stepped < frames))
        {
            // The first frame steps by nothing, as raylib's own frame time starts at zero.
            var now = RaylibWindow.Now;
            var delta = stepped == 0 ? 0f : (float)(now - frameStart);
            if (stepped > 0)
            {
                times?.Ended(engine.Scenes.ActiveScene?.Name, (now - frameStart) * 1000);
            }
            frameStart = now;
            times?.Begun(now);
            InputActions.BeginFrame();
            if (InputActions.Pressed(InputAction.Fullscreen))
            {
                window.ToggleFullscreen();
            }
            // The keys and the pad act in the step below, as the bindings say (back closes a
            // full-screen ad, else the scenes decide: a panel closes, a screen is left).
            if (_keys.Sample(engine, now))
            {
                BackPressed?.Invoke();
            }
            foreach (var dropped in DroppedFiles.Take())
            {
                FileDropped?.Invoke(dropped);
            }
            restored |= _minimise.Frame(RaylibWindow.IsMinimised);
            engine.MainCamera.SetScreenSize(window.Width, window.Height);
            _sampler.Sample(engine.Pointer, window.Height);
            engine.Step(delta);
            stepped++;
            times?.Stepped(RaylibWindow.Now);
            // After the step: what the tool opens or closes takes presses from the next frame on, and is drawn in this one.
            if (InputActions.Pressed(InputAction.AdInspector))
            {
                AdInspectorPressed?.Invoke();
            }
            window.SetHandCursor(engine.Ads.Overlay.FullScreen is null && !engine.ConsentDialog.IsShowing && engine.Pointer.IsOverInteractable);
            var first = drawn == 0 ? FirstFramePhase : null;
            first?.Invoke("first frame: step");

            var last = frames is not null && stepped == frames;
            // Changed goes first: it also builds the draw list the draw below uses.
            if (!renderer.Changed(engine) && drawn > 0 && !last && !restored && now - lastDrawn < RedrawSeconds)
            {
                RaylibWindow.SkipFrame(frameStart);
                continue;
            }
            restored = false;
            lastDrawn = now;
            RaylibWindow.BeginFrame();
            if (engine.Scenes.ActiveScene != _shownScene)
            {
                // Counted as the renderer counts the scenes it has shown: by their first draw.
                _shownScene = engine.Scenes.ActiveScene;
                _collection.Opening(++_scenesShown);
            }
            renderer.Draw(engine);
            times?.Drawn(RaylibWindow.Now);
            if (renderer.SettledScene > 0)
            {
                _collection.Settled(renderer.SettledScene);
            }
            times?.Collected(RaylibWindow.Now);
            first?.Invoke("first frame: draw");
            drawn++;
            if (screenshotPath is not null && last)
            {
                RaylibWindow.SaveScreenshot(screenshotPath);
            }
            // A window of a new size is swapped whole: the driver learns the size at a swap, and
            // until then presents from a buffer of the old one (a rectangle past it is an X error
            // that ends the program). So part of a frame is presented only once the size the
            // window library tells, the X server's and the one of the last two swaps all agree.
            // The swap leaves the back buffer undefined, so the next change is drawn whole.
            var size = (window.Width, window.Height);
            if (_partial is null || _swappedSize != size || _steadySwaps < 2 || _partial.DrawableSize() != size)
            {
                RaylibWindow.EndFrame(frameStart);
                if (_partial is not null)
                {
                    _steadySwaps = _swappedSize == size ? _steadySwaps + 1 : 0;
                    _swappedSize = size;
                    renderer.ForgetKeptPicture();
                }
            }
            else
            {
                _partial.EndFrame(renderer.DrawnArea, window.Width, window.Height, frameStart);
            }
            first?.Invoke(PresentPhase);
            times?.Presented(RaylibWindow.Now);
            if (drawn == 1)
            {
                times?.FirstPresented();
            }
        }
        return drawn;
    }
}
