using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The scene's picture kept in a window-sized texture between frames, with what each draw item
/// looked like and where it lay when it was drawn. A new frame compares its items with those:
/// only the pixels of items that changed (where they were and where they are) are drawn again,
/// and the texture is then copied to the window whole. Any change to the list itself (an item
/// more or less, another order, another window size) redraws everything.
/// </summary>
internal sealed class SceneLayer : IDisposable
{
    private List<ItemState> _drawn = [];
    private List<ItemState> _current = [];
    private ulong _drawnFrame;
    private ulong _currentFrame;
    private RenderTexture2D _texture;
    private bool _valid;

    /// <summary>Takes this frame's items and their frame-wide digest (window size, colours); call before <see cref="Differs"/>.</summary>
    public void Measure(IReadOnlyList<DrawItem> items, ulong frame, in ScreenSpace space)
    {
        _current.Clear();
        _currentFrame = frame;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var digest = new FrameFingerprint();
            digest.Add(item);
            _current.Add(new ItemState(item.Renderable, digest.Value, ItemBounds.Of(item, space)));
        }
    }

    /// <summary>The measured frame would look other than the one in the texture.</summary>
    public bool Differs => !_valid || _currentFrame != _drawnFrame || !Same(out _, full: false);

    /// <summary>
    /// Draws the measured frame's changed pixels into the texture with <paramref name="drawScene"/>
    /// (given the rectangle to keep to; the whole window with <paramref name="wholeOnChange"/>),
    /// then copies the texture to the window.
    /// </summary>
    public void Present(int width, int height, bool wholeOnChange, Action<PixelRect> drawScene)
    {
        if (width <= 0 || height <= 0)
        {
            // A window with no pixels (minimised on some systems) shows nothing to keep.
            return;
        }
        var window = new PixelRect(0, 0, width, height);
        if (!_valid || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            if (_valid)
            {
                Raylib.UnloadRenderTexture(_texture);
            }
            _texture = ColourTarget.Load(width, height);
            if (_texture.Id == 0)
            {
                // Without a target to keep the picture in, the scene is drawn straight to the window.
                _valid = false;
                drawScene(window);
                return;
            }
            _valid = true;
            _drawnFrame = ~_currentFrame;
        }
        var dirty = _currentFrame != _drawnFrame || !Same(out var changed, full: true) ? window : changed.Intersect(window);
        if (wholeOnChange && !dirty.IsEmpty)
        {
            dirty = window;
        }
        if (!dirty.IsEmpty)
        {
            Raylib.BeginTextureMode(_texture);
            drawScene(dirty);
            Raylib.EndTextureMode();
        }
        (_drawn, _current) = (_current, _drawn);
        _drawnFrame = _currentFrame;
        // A plain copy: the texture's alpha is the blend's by-product, not a see-through picture.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(_texture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Whether the items are the same ones in the same order; with <paramref name="full"/>, the pixels the changed ones touch.</summary>
    private bool Same(out PixelRect changed, bool full)
    {
        changed = default;
        if (_current.Count != _drawn.Count)
        {
            return false;
        }
        for (var i = 0; i < _current.Count; i++)
        {
            var now = _current[i];
            var then = _drawn[i];
            if (!ReferenceEquals(now.Renderable, then.Renderable))
            {
                return false;
            }
            if (now.Digest != then.Digest || now.Bounds != then.Bounds)
            {
                if (!full)
                {
                    // Asked only whether anything changed: it did.
                    return false;
                }
                changed = changed.Union(now.Bounds).Union(then.Bounds);
            }
        }
        return true;
    }

    public void Dispose()
    {
        if (_valid)
        {
            Raylib.UnloadRenderTexture(_texture);
            _valid = false;
        }
    }

    private readonly record struct ItemState(Component Renderable, ulong Digest, PixelRect Bounds);
}
