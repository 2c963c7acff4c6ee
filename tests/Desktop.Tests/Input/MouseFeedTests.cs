/*
 * Feeds recorded mouse input through MouseFeed into a headless engine and counts what arrives at
 * an object in the middle of the screen. For each frame, the button events heard since the last
 * one go in through Edge, then Frame hands over the polled state and position, and then the host
 * runs one engine frame that delivers them. One test counts clicks on a button, the other sums
 * wheel turns on a list.
 */
using System.Numerics;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Tests.Input;

public sealed class MouseFeedTests
{
    private const int Height = 960;
    /// <summary>
    /// The centre of the 540 by 960 screen, in window coordinates with y running down. Turning y
    /// upwards leaves 480 where it is.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);
    /// <summary>
    /// Level with the button's centre but 380 rows above it, far outside its height of 100.
    /// </summary>
    private static readonly Vector2 OffButton = new(270, 100);

    /// <summary>One frame as the window saw it: the button's events heard between frames, then its polled state.</summary>
    public sealed record Step(bool Polled, Vector2 At, bool Focused = true, params (bool Down, Vector2 At)[] Edges);

    /// <summary>
    /// Each row holds a description, the frames to play and the clicks expected. In the quick
    /// second click, the polled state is down in frames one and two and would give one click alone;
    /// the release and press heard between them complete the first click and begin the second, so
    /// two are expected. Each sequence must end with the button up, as the test checks that nothing
    /// stays pressed.
    /// </summary>
    public static TheoryData<string, Step[], int> Frames() => new()
    {
        { "pressed and released between two frames, heard by the hook", [new(false, OnButton, true, (true, OnButton), (false, OnButton))], 1 },
        { "no hook: the polled state alone", [new(true, OnButton), new(false, OnButton)], 1 },
        { "hook and polled state agree, a press and a release a frame apart", [new(true, OnButton, true, (true, OnButton)), new(false, OnButton, true, (false, OnButton))], 1 },
        { "a quick second click between two frames while the state stays down", [new(true, OnButton, true, (true, OnButton)), new(true, OnButton, true, (false, OnButton), (true, OnButton)), new(false, OnButton, true, (false, OnButton))], 2 },
        { "pressed on the button, released off it between two frames", [new(false, OffButton, true, (true, OnButton), (false, OffButton))], 0 },
        { "focus lost while pressed ends the press once, though the state stays down", [new(true, OnButton), new(true, OnButton, false), new(true, OnButton, false), new(true, OnButton, false), new(false, OnButton)], 1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_press_and_release_reaches_the_router_in_order_and_once(string why, Step[] frames, int clicks)
    {
        var host = new HeadlessHost();
        host.Engine.MainCamera.SetScreenSize(540, Height);
        host.Engine.Scenes.Register("Test", _ => { });
        host.Engine.Scenes.LoadImmediately("Test");
        var button = new GameObject("Button", rect: true);
        button.RectTransform!.SizeDelta = new Vector2(200, 100);
        button.AddComponent<Image>();
        var clicked = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        host.Engine.Scenes.ActiveScene!.Add(button);

        var feed = new MouseFeed();
        foreach (var frame in frames)
        {
            // Edges go in before the frame's polled state, in the order heard. A press and release
            // inside one gap would otherwise be lost, as the polled state reads up on both sides
            // of it.
            foreach (var (down, at) in frame.Edges)
            {
                feed.Edge(down, at);
            }
            feed.Frame(host.Engine.Pointer, frame.At, frame.Polled, frame.Focused, onScreen: true, Height);
            host.Frame();
        }

        Assert.True(clicks == clicked, $"{why}: {clicked} clicks");
        // A click count alone would miss a press that never ended, so the router and the feed must
        // both report the button as up.
        Assert.Equal(0, host.Engine.Pointer.PressedCount);
        Assert.False(feed.IsDown);
    }

    [Theory]
    [InlineData(true, -1f, -1f)]   // over the window: the turn reaches what is under the cursor
    [InlineData(false, -1f, 0f)]   // the cursor is off the window: the wheel is someone else's
    [InlineData(true, 0f, 0f)]     // no turn, no scroll sample
    public void A_wheel_turn_reaches_the_object_under_the_cursor_while_it_is_over_the_window(bool onScreen, float wheel, float heard)
    {
        var host = new HeadlessHost();
        host.Engine.MainCamera.SetScreenSize(540, Height);
        host.Engine.Scenes.Register("Test", _ => { });
        host.Engine.Scenes.LoadImmediately("Test");
        var list = new GameObject("List", rect: true);
        list.RectTransform!.SizeDelta = new Vector2(200, 100);
        list.AddComponent<Image>();
        var recorder = list.AddComponent<WheelRecorder>();
        host.Engine.Scenes.ActiveScene!.Add(list);

        var feed = new MouseFeed();
        // Raw window rows run down; the list sits in the middle, where the flip leaves it.
        feed.Frame(host.Engine.Pointer, OnButton, false, true, onScreen, Height, new Vector2(0, wheel));
        host.Frame();

        Assert.Equal(heard, recorder.Heard.Y);
    }

    /// <summary>
    /// Adds up the turns instead of keeping the last one, so a turn delivered twice would read -2
    /// and fail. With no event at all the sum stays at zero.
    /// </summary>
    private sealed class WheelRecorder : Component, IScrollHandler
    {
        public Vector2 Heard { get; private set; }

        public void OnScroll(PointerEventData eventData) => Heard += eventData.ScrollDelta;
    }
}
