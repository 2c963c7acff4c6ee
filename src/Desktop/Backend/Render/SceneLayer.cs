using System.Numerics;
using PencilPairs.Platform.UI;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The scene's picture kept in a window-sized texture between frames. Each frame the texture is
/// copied to the window whole and the pixels its <see cref="LayerPlan"/> names are drawn again,
/// over the copy, or into the texture first when they are many. Where the window keeps its own
/// picture between frames (<see cref="KeepInWindow"/>), there is no texture: the changed pixels
/// are drawn into the window, and only they need presenting.
/// </summary>
internal sealed class SceneLayer : IDisposable
{
    private LayerPlan _plan = new();
    private RenderTexture2D _texture;
    private bool _valid;
    private bool _inWindow;
    private (int Width, int Height) _windowSize;

    /// <summary>From now on the window's back buffer is the kept picture: it is never swapped, only presented in part. Call before the first frame.</summary>
    public void KeepInWindow()
    {
        _inWindow = true;
        // Every change is drawn into the kept picture: there is no copy to draw it over.
        _plan = new LayerPlan(commitShare: 0f);
        Dispose();
    }

    /// <summary>The window was drawn whole without the plan (a screenshot tool's frame): what it keeps is no longer what the plan knows.</summary>
    public void Forget() => _plan.ForgetTexture();

    /// <summary>Takes this frame's items and their frame-wide digest (window size, colours); call before <see cref="Differs"/>.</summary>
    public void Measure(IReadOnlyList<DrawItem> items, ulong frame, in ScreenSpace space) => _plan.Measure(items, frame, space);

    /// <summary>The measured frame would look other than the one last shown; always without a texture.</summary>
    public bool Differs => (!_valid && !_inWindow) || _plan.Differs;

    /// <summary>
    /// Shows the measured frame: copies the texture to the window and draws the pixels that
    /// differ from it with <paramref name="drawScene"/> (given the rectangle to keep to; the whole
    /// window with <paramref name="wholeOnChange"/>), into the texture first when they are many.
    /// </summary>
    /// <returns>The pixels of the window that changed, when it keeps its picture; else the whole window.</returns>
    public PixelRect Present(int width, int height, bool wholeOnChange, Action<PixelRect> drawScene)
    {
        var window = new PixelRect(0, 0, width, height);
        if (width <= 0 || height <= 0)
        {
            // A window with no pixels (minimised on some systems) shows nothing to keep.
            return window;
        }
        if (_inWindow)
        {
            if (_windowSize != (width, height))
            {
                // A resized back buffer holds nothing of the scene.
                _plan.ForgetTexture();
                _windowSize = (width, height);
            }
            var (changed, _) = _plan.Next(width, height, wholeOnChange);
            if (!changed.IsEmpty)
            {
                drawScene(changed);
            }
            return changed;
        }
        if (!_valid || _texture.Texture.Width != width || _texture.Texture.Height != height)
        {
            if (_valid)
            {
                Raylib.UnloadRenderTexture(_texture);
            }
            _plan.ForgetTexture();
            _texture = ColourTarget.Load(width, height);
            if (_texture.Id == 0)
            {
                // Without a target to keep the picture in, the scene is drawn straight to the window.
                _valid = false;
                drawScene(window);
                return window;
            }
            _valid = true;
        }
        var (dirty, intoTexture) = _plan.Next(width, height, wholeOnChange);
        if (intoTexture)
        {
            Raylib.BeginTextureMode(_texture);
            drawScene(dirty);
            Raylib.EndTextureMode();
        }
        // A plain copy: the texture's alpha is the blend's by-product, not a see-through picture.
        Rlgl.SetBlendFactors(1, 0, 0x8006);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(_texture.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        if (!intoTexture && !dirty.IsEmpty)
        {
            drawScene(dirty);
        }
        return window;
    }

    public void Dispose()
    {
        if (_valid)
        {
            Raylib.UnloadRenderTexture(_texture);
            _valid = false;
        }
    }
}
