using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// The frame loop in a window. Each frame: window actions (fullscreen, minimise as a pause
/// notice), the camera told the window size, pointer samples fed, <see cref="Engine.Step"/> with
/// the last frame's time, then the draw, an optional screenshot, and the present.
/// </summary>
public sealed class DesktopHost(Engine engine, RaylibWindow window, Renderer renderer)
{
    private readonly InputSampler _sampler = new();

    /// <summary>Esc was pressed: the phone's back button. Raised on the frame loop, before that frame's step.</summary>
    public event Action? BackPressed;

    /// <summary>The last phase <see cref="FirstFramePhase"/> hears.</summary>
    public const string PresentPhase = "first frame: present";

    /// <summary>Told the name of each part of the first frame as it ends (step, draw, present), for start-up timing.</summary>
    public Action<string>? FirstFramePhase { get; set; }

    /// <summary>
    /// Runs until the window closes, the game quits, or <paramref name="frames"/> frames have been
    /// drawn; <paramref name="screenshotPath"/> is written from the last of those frames.
    /// </summary>
    /// <returns>The number of frames drawn.</returns>
    public long Run(int? frames = null, string? screenshotPath = null)
    {
        long drawn = 0;
        if (_sampler.HookButtonEvents() is { } why)
        {
            engine.Log.Debug($"mouse: button events not hooked ({why}); a click shorter than a frame may be missed");
        }
        while (!window.CloseRequested && !engine.QuitRequested && (frames is null || drawn < frames))
        {
            InputActions.BeginFrame();
            if (InputActions.Pressed(InputAction.Fullscreen))
            {
                window.ToggleFullscreen();
            }
            if (InputActions.Pressed(InputAction.AdInspector))
            {
                renderer.ToggleAdInspector();
            }
            if (InputActions.Pressed(InputAction.Back))
            {
                // As a phone's back key: while a full-screen ad is up it only tries to close the ad.
                if (engine.Ads.Overlay.FullScreen is not null)
                {
                    engine.Ads.Overlay.PressCloseButton();
                }
                else
                {
                    // The scenes decide what back does, in the step below (a panel closes, a screen is left).
                    engine.Back.Press();
                    BackPressed?.Invoke();
                }
            }
            if (window.PollMinimisedChange() is { } minimised)
            {
                engine.NotifyPause(minimised);
            }
            engine.MainCamera.SetScreenSize(window.Width, window.Height);
            _sampler.Sample(engine.Pointer, window.Height);
            engine.Step(RaylibWindow.FrameSeconds);
            window.SetHandCursor(engine.Ads.Overlay.FullScreen is null && !engine.ConsentDialog.IsShowing && engine.Pointer.IsOverInteractable);
            var first = drawn == 0 ? FirstFramePhase : null;
            first?.Invoke("first frame: step");

            RaylibWindow.BeginFrame();
            renderer.Draw(engine);
            first?.Invoke("first frame: draw");
            drawn++;
            if (screenshotPath is not null && drawn == frames)
            {
                RaylibWindow.SaveScreenshot(screenshotPath);
            }
            RaylibWindow.EndFrame();
            first?.Invoke(PresentPhase);
        }
        return drawn;
    }
}
