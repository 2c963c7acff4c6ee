/*
 * Builds the headless world that input tests run in. The constructor loads a scene and hangs a
 * canvas in it; a test then places objects with Box or Group and attaches recorders with Record.
 * Those recorders write to the fixture's one Log, which the test reads afterwards.
 */
using System.Numerics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input.Recorders;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.Input;

/// <summary>A loaded empty scene with a canvas root, boxes made on demand, and one shared event log.</summary>
internal sealed class UiFixture
{
    /// <summary>
    /// The order matters: "Test" is registered before it is loaded, and loaded before the canvas is
    /// added, because ActiveScene is dereferenced there. The canvas takes the camera's reference
    /// size, not the screen size passed in.
    /// </summary>
    public UiFixture(int screenWidth = 540, int screenHeight = 960, EngineServices? services = null)
    {
        Host = new HeadlessHost(services);
        Engine.MainCamera.SetScreenSize(screenWidth, screenHeight);
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadImmediately("Test");
        Canvas = new GameObject("Canvas", rect: true);
        Canvas.AddComponent<Canvas>();
        Canvas.RectTransform!.SizeDelta = new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight);
        Engine.Scenes.ActiveScene!.Add(Canvas);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameObject Canvas { get; }

    public List<string> Log { get; } = [];

    /// <summary>A rectangle with an image, centred at (<paramref name="x"/>, <paramref name="y"/>) of its parent.</summary>
    public GameObject Box(string name, float x, float y, float width = 100, float height = 100, GameObject? parent = null)
    {
        var go = new GameObject(name, rect: true);
        go.RectTransform!.SizeDelta = new Vector2(width, height);
        go.RectTransform.AnchoredPosition = new Vector2(x, y);
        go.AddComponent<Image>();
        // Keeps the anchored position set above as an offset within the new parent.
        go.Transform.SetParent((parent ?? Canvas).Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>An object with a rectangle but nothing to hit.</summary>
    public GameObject Group(string name, float x = 0, float y = 0, GameObject? parent = null)
    {
        var go = new GameObject(name, rect: true);
        go.RectTransform!.AnchoredPosition = new Vector2(x, y);
        go.Transform.SetParent((parent ?? Canvas).Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// Swaps the recorder's own list for the shared one, so events from several objects keep their
    /// relative order.
    /// </summary>
    public T Record<T>(GameObject go) where T : Recorder, new()
    {
        var r = go.AddComponent<T>();
        r.Log = Log;
        return r;
    }
}
