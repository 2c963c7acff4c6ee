using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Hosting;

/// <summary>
/// Runs an <see cref="Engine"/> without a window, on a manual clock: tests and benchmarks step
/// frames of any length as fast as the machine goes.
/// </summary>
public sealed class HeadlessHost : IPointerHost
{
    public HeadlessHost(EngineServices? services = null)
    {
        Engine = new Engine(services ?? new EngineServices { RethrowCallbackExceptions = true, RandomSeed = 1 });
    }

    public Engine Engine { get; }

    ISceneHost IPointerHost.Engine => Engine;

    PointerRouter IPointerHost.Pointer => Engine.Pointer;

    /// <summary>The delta of one frame when none is given: 60 frames per second.</summary>
    public float FrameSeconds { get; set; } = 1f / 60f;

    public void Frame(float? deltaSeconds = null) => Engine.Step(deltaSeconds ?? FrameSeconds);

    public void Frames(int count, float? deltaSeconds = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(deltaSeconds);
        }
    }

    /// <summary>Presses back (Esc) and runs the frame that handles it.</summary>
    public void Back()
    {
        Engine.Back.Press();
        Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds, float? deltaSeconds = null)
    {
        var dt = deltaSeconds ?? FrameSeconds;
        var end = Engine.Clock.RealTime + seconds - 1e-6;
        while (Engine.Clock.RealTime < end)
        {
            Frame(dt);
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds or <paramref name="seconds"/> of real time have passed.
    /// <paramref name="done"/> is asked before every frame, so a condition that already holds runs none; the
    /// last frame is the one that made it hold, or the first that ends at or past the limit. <paramref name="beforeFrame"/>
    /// is what a player does between frames, such as closing whatever ad is up.
    /// </summary>
    /// <returns>Whether <paramref name="done"/> held when the frames stopped.</returns>
    public bool RunUntil(Func<bool> done, float seconds, Action? beforeFrame = null)
    {
        var end = Engine.Clock.RealTime + seconds;
        while (!done())
        {
            if (Engine.Clock.RealTime >= end)
            {
                return false;
            }

            beforeFrame?.Invoke();
            Frame();
        }

        return true;
    }
}
