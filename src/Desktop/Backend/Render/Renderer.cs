using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.UI;
using Raylib_cs;
using Image = PencilPairs.Platform.UI.Image;
using TextWidget = PencilPairs.Platform.UI.Text;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws one frame of an engine: the window cleared to the bar colour, the canvas letterboxed in
/// it, and every item of the draw list in order, each limited to its clip within the canvas.
/// Call between the window's begin and end of frame, after <see cref="Engine.Step"/>.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly DrawList _drawList = new();
    private readonly SpriteTextures _sprites;
    private readonly RawTextures _raws;
    private readonly FontSet _fonts;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly LineDrawer _lines = new();
    private readonly AdOverlayDrawer _ads;
    private readonly AdInspectorDrawer _inspector;
    private readonly ConsentDialogDrawer _consent;
    private readonly AdButtonsDrawer _adButtonsDrawer;
    private AdInspector? _adInspector;
    private AdButtons? _adButtons;
    private bool _drawnOnce;
    private readonly ScenePictureSchedule _schedule;

    private readonly SceneLayer _layer = new();
    private readonly Action<PixelRect> _drawWithin;
    private readonly Func<string, bool> _isOpaqueSprite;
    private Engine? _measured;
    private Engine? _presenting;
    private ulong _liveFrames;

    /// <summary>Loads the fonts from <paramref name="fontDir"/> on this thread when text is first drawn; call with the window open.</summary>
    public Renderer(ISpriteArt art, ILog log, string fontDir)
        : this(art, log, fontDir, _ => null, new SpritePictures(art))
    {
    }

    /// <summary>With pictures drawn ahead on worker threads while the window opened, and the fonts <paramref name="fonts"/> hands over for the language in use when text is first drawn (the rest from <paramref name="fontDir"/>).</summary>
    internal Renderer(ISpriteArt art, ILog log, string fontDir, Func<FontPick, (FontRaster Regular, FontRaster Bold)?> fonts, SpritePictures pictures)
    {
        _sprites = new SpriteTextures(art, log, pictures);
        _schedule = new ScenePictureSchedule(_sprites);
        _raws = new RawTextures(log);
        _fonts = new FontSet(fontDir, fonts);
        _images = new ImageDrawer(_sprites, _raws);
        _texts = new TextDrawer(_fonts);
        _ads = new AdOverlayDrawer(_fonts);
        _inspector = new AdInspectorDrawer(_fonts);
        _consent = new ConsentDialogDrawer(_fonts);
        _adButtonsDrawer = new AdButtonsDrawer(_fonts);
        _drawWithin = DrawWithin;
        _isOpaqueSprite = _sprites.IsOpaque;
    }

    /// <summary>Puts the picture of <paramref name="name"/> on the GPU now rather than at its first draw.</summary>
    internal void Upload(string name) => _sprites.Get(name);

    /// <summary>
    /// The window keeps its picture between frames and can present part of it (the host found
    /// the driver's partial present): changed pixels are drawn straight into it, with no kept
    /// texture. Call once, before the first frame.
    /// </summary>
    internal void KeepPictureInWindow() => _layer.KeepInWindow();

    /// <summary>The window was swapped whole: its back buffer no longer holds the last frame, so the next change is drawn whole.</summary>
    internal void ForgetKeptPicture() => _layer.Forget();

    /// <summary>The window pixels the last <see cref="Draw"/> changed; presenting them is enough where the window keeps its picture. Empty: nothing changed.</summary>
    internal PixelRect DrawnArea { get; private set; }

    /// <summary>The tester's view of the game's ad state and its buttons, drawn above everything while the view is open; set once, before the first frame.</summary>
    public void ShowAdTool(AdInspector inspector, AdButtons buttons)
    {
        _adInspector = inspector;
        _adButtons = buttons;
    }

    /// <summary>Which scene, counted from 1 at the first shown, the last <see cref="Draw"/> found settled: its objects up and the pictures drawn ahead for the scene before dropped. 0 after any other draw.</summary>
    public int SettledScene { get; private set; }

    /// <summary>The window outside the canvas.</summary>
    public PencilPairs.Platform.UI.Color BarColor { get; set; } = PencilPairs.Platform.UI.Color.FromHex("#17181C");

    /// <summary>The canvas where nothing is drawn.</summary>
    public PencilPairs.Platform.UI.Color CanvasColor { get; set; } = PencilPairs.Platform.UI.Color.Black;

    /// <summary>
    /// Builds this frame's draw list and tells whether the frame would look other than the last
    /// one drawn; a full-screen ad and the inspector count as changed every frame (they count
    /// down and follow the game's state). Call after <see cref="Engine.Step"/>;
    /// when it says so, call <see cref="Draw"/>, which then draws only the changed pixels.
    /// </summary>
    public bool Changed(Engine engine)
    {
        var space = new ScreenSpace(engine.MainCamera);
        _drawList.Build(engine.Scenes);
        var frame = new FrameFingerprint();
        frame.Add(engine.MainCamera.ScreenWidth);
        frame.Add(engine.MainCamera.ScreenHeight);
        frame.Add(BarColor);
        frame.Add(CanvasColor);
        // Another face redraws every text, the unchanged ones too.
        frame.Add(_fonts.Generation);
        frame.Add(engine.Ads.Overlay);
        var consent = engine.ConsentDialog;
        frame.Add(consent.IsShowing);
        frame.Add((int)consent.Page);
        frame.Add(consent.PersonalisedAds);
        FocusRingDrawer.Measure(engine.Focus, ref frame);
        var live = !_drawnOnce || engine.Ads.Overlay.FullScreen is not null || _adInspector is { IsOpen: true };
        if (live)
        {
            // Drawn whole each frame: a digest that never repeats.
            frame.Add(++_liveFrames);
        }
        _layer.Measure(_drawList.Items, frame.Value, space);
        _measured = engine;
        return _layer.Differs;
    }

    /// <summary>
    /// Draws the frame into the window. After <see cref="Changed"/> the scene is kept between
    /// frames and only its changed pixels are drawn again; without, the whole scene is drawn.
    /// </summary>
    public void Draw(Engine engine)
    {
        var camera = engine.MainCamera;
        var measured = _measured == engine;
        _measured = null;
        if (!measured)
        {
            _drawList.Build(engine.Scenes);
        }
        _drawnOnce = true;
        SettledScene = _schedule.Drawing(engine.Scenes, _drawList);
        if (measured)
        {
            _presenting = engine;
            // A medium rectangle sets its own scissor, which would let it draw past the changed pixels.
            DrawnArea = _layer.Present(camera.ScreenWidth, camera.ScreenHeight, AdOverlayDrawer.SetsScissor(engine.Ads.Overlay), _drawWithin);
            _presenting = null;
        }
        else
        {
            var window = new PixelRect(0, 0, camera.ScreenWidth, camera.ScreenHeight);
            DrawScene(new ScreenSpace(camera), window, limit: false);
            DrawOverlays(engine, null);
            _layer.Forget();
            DrawnArea = window;
        }
        _texts.EndFrame();
        _raws.EndFrame();
        _sprites.EndFrame();
    }

    private void DrawWithin(PixelRect area)
    {
        var engine = _presenting!;
        DrawScene(new ScreenSpace(engine.MainCamera), area, limit: true);
        Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        DrawOverlays(engine, area);
        Raylib.EndScissorMode();
    }

    /// <summary>Everything above the scene; <paramref name="area"/> is the scissor in force when it is called, if any.</summary>
    private void DrawOverlays(Engine engine, PixelRect? area)
    {
        // A scene control's ring is the scene's: what lies above the scene (the inspector) lies above it too.
        var sceneRing = engine.Focus.RingOnScene;
        if (sceneRing)
        {
            FocusRingDrawer.Draw(engine.Focus, engine.MainCamera);
            DrawAboveRing(engine, area);
        }
        // Above the whole scene, as a phone's ad views sit above the app.
        _ads.DrawBanners(engine.Ads.Overlay);
        // Under a full-screen ad and the consent form, which cover and block them as they do the game.
        DrawAdButtons(engine);
        _ads.DrawFullScreen(engine.Ads.Overlay);
        // The consent form lies on the overlay above the ads, as it takes presses before them.
        _consent.Draw(engine.ConsentDialog, engine.MainCamera);
        // Above the ads as well: a tester reads the state while a full-screen ad is up.
        if (_adInspector is not null)
        {
            _inspector.Draw(_adInspector, engine);
        }
        if (!sceneRing)
        {
            FocusRingDrawer.Draw(engine.Focus, engine.MainCamera);
        }
    }

    /// <summary>The marked texts the ring crosses, drawn again over it, each within its own clip and <paramref name="area"/>; that scissor is back in force after.</summary>
    private void DrawAboveRing(Engine engine, PixelRect? area)
    {
        var space = new ScreenSpace(engine.MainCamera);
        var items = _drawList.Items;
        var drawn = false;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Renderable is not TextWidget text || text.GetComponent<AboveFocusRing>() is null || !FocusRingDrawer.Crosses(engine.Focus, text))
            {
                continue;
            }
            var clip = area is { } within ? space.Scissor(item.Clip).Intersect(within) : space.Scissor(item.Clip);
            if (clip.IsEmpty)
            {
                continue;
            }
            Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
            _texts.Draw(text, item.Alpha, space);
            drawn = true;
        }
        if (drawn)
        {
            Raylib.EndScissorMode();
            if (area is { } a)
            {
                Raylib.BeginScissorMode(a.X, a.Y, a.Width, a.Height);
            }
        }
    }

    /// <summary>The bars, the canvas and the draw list over <paramref name="area"/>; with <paramref name="limit"/>, no pixel outside it.</summary>
    private void DrawScene(in ScreenSpace space, PixelRect area, bool limit)
    {
        if (limit)
        {
            // The clear keeps to the scissor as well.
            Raylib.BeginScissorMode(area.X, area.Y, area.Width, area.Height);
        }
        var viewport = space.Viewport;
        var canvas = viewport.Intersect(area);
        // Under an opaque background picture the canvas colour would be painted only to be painted over.
        var canvasHidden = CanvasCover.Hides(_drawList.Items, space, canvas, _isOpaqueSprite);
        if (canvas == area)
        {
            // No bar shows in what is drawn: one fill of the canvas colour is enough.
            if (!canvasHidden)
            {
                Raylib.ClearBackground(Gpu.ToRaylib(CanvasColor, 1f));
            }
        }
        else
        {
            Raylib.ClearBackground(Gpu.ToRaylib(BarColor, 1f));
            if (!canvasHidden)
            {
                Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, Gpu.ToRaylib(CanvasColor, 1f));
            }
        }
        // Mirrored (negative scale) objects turn their quads around; draw both faces.
        Rlgl.DisableBackfaceCulling();
        PixelRect? scissor = null;
        // Indexed: foreach over the list's interface would box an enumerator every frame.
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var wanted = space.Scissor(item.Clip);
            if (wanted.IsEmpty)
            {
                continue;
            }
            if (limit)
            {
                wanted = wanted.Intersect(area);
                if (wanted.IsEmpty)
                {
                    // Still on screen, kept from the last frame: what it draws with is still in use.
                    Touch(item.Renderable);
                    continue;
                }
            }
            if (item.Renderable is Image && ItemBounds.Of(item, space).Intersect(wanted).IsEmpty)
            {
                // Wholly outside what is drawn (a panel slid away beside the canvas): its picture
                // is not fetched, so it is not made in this frame for nothing.
                Touch(item.Renderable);
                continue;
            }
            if (scissor != wanted)
            {
                // Changing the scissor flushes raylib's batch, so it changes only when the clip does.
                Raylib.EndScissorMode();
                Raylib.BeginScissorMode(wanted.X, wanted.Y, wanted.Width, wanted.Height);
                scissor = wanted;
            }
            switch (item.Renderable)
            {
                case Image image:
                    _images.Draw(image, item.Alpha, space);
                    break;
                case RawImage raw:
                    _images.Draw(raw, item.Alpha, space);
                    break;
                case TextWidget text:
                    _texts.Draw(text, item.Alpha, space);
                    break;
                case LineRenderer line:
                    _lines.Draw(line, item.Alpha, space);
                    break;
            }
        }
        Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Touch(PencilPairs.Platform.Scenes.Component renderable)
    {
        switch (renderable)
        {
            case Image { Sprite: { } sprite }:
                _sprites.Touch(sprite.Name);
                break;
            case RawImage { Texture: { } texture }:
                _raws.Touch(texture);
                break;
            case TextWidget text:
                _texts.Touch(text);
                break;
        }
    }

    private void DrawAdButtons(Engine engine)
    {
        if (_adButtons is not null)
        {
            _adButtonsDrawer.Draw(_adButtons, engine.MainCamera);
        }
    }

    public void Dispose()
    {
        _layer.Dispose();
        _sprites.Dispose();
        _raws.Dispose();
        _fonts.Dispose();
    }
}
