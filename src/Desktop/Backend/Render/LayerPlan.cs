using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// What the kept scene texture holds, what the window last showed, and what a new frame must
/// draw: the pixels of every item that differs from the texture (where it was when the texture
/// was drawn, and where it is now). Those pixels are drawn over the texture's copy in the window,
/// and into the texture as well only once they cover more than <see cref="CommitShare"/> of the
/// window, so a small animation (a nodding hand) never touches the texture. A change to the list
/// itself (an item more or less, another order), to the frame's own digest (window size, colours)
/// or a new texture means the whole window, into the texture.
/// </summary>
internal sealed class LayerPlan
{
    /// <summary>
    /// Drawing into the texture costs the rasteriser a second pass each frame (a quarter of the
    /// animated menu's time on a software renderer); the same pixels drawn over the copy ride in
    /// the window's own pass. Past this share of the window, the pixels redrawn over the copy every
    /// frame cost more than one pass that brings the texture up to date.
    /// </summary>
    public const float CommitShare = 0.25f;

    private readonly float _commitShare;

    private List<ItemState> _inTexture = [];
    private readonly List<ItemState> _shown = [];
    private List<ItemState> _current = [];
    private ulong _textureFrame;
    private ulong _shownFrame;
    private ulong _currentFrame;
    private bool _textureBlank = true;
    private bool _nothingShown = true;

    /// <param name="commitShare">Share of the window past which changed pixels go into the texture; 0 puts every change there.</param>
    public LayerPlan(float commitShare = CommitShare)
    {
        _commitShare = commitShare;
    }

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

    /// <summary>The measured frame would look other than the one last shown.</summary>
    public bool Differs => _nothingShown || _currentFrame != _shownFrame || !Same(_shown, out _, full: false);

    /// <summary>The texture was made anew, or could not be: it holds nothing of the scene.</summary>
    public void ForgetTexture() => _textureBlank = true;

    /// <summary>
    /// The measured frame's pixels to draw (empty: the texture's copy shows it) and whether they go
    /// into the texture before it is copied; with <paramref name="wholeOnChange"/> any change is
    /// the whole window. Counts the frame as shown, and as in the texture when they do.
    /// </summary>
    public (PixelRect Dirty, bool IntoTexture) Next(int width, int height, bool wholeOnChange)
    {
        var window = new PixelRect(0, 0, width, height);
        var dirty = _textureBlank || _currentFrame != _textureFrame || !Same(_inTexture, out var changed, full: true) ? window : changed.Intersect(window);
        if (wholeOnChange && !dirty.IsEmpty)
        {
            dirty = window;
        }
        var intoTexture = !dirty.IsEmpty && (long)dirty.Width * dirty.Height > _commitShare * width * height;
        if (intoTexture)
        {
            (_inTexture, _current) = (_current, _inTexture);
            _textureFrame = _currentFrame;
            _textureBlank = false;
        }
        _shown.Clear();
        _shown.AddRange(intoTexture ? _inTexture : _current);
        _shownFrame = intoTexture ? _textureFrame : _currentFrame;
        _nothingShown = false;
        return (dirty, intoTexture);
    }

    /// <summary>
    /// Whether this frame's items are the same ones, in the same order, as <paramref name="before"/>;
    /// with <paramref name="full"/>, the pixels the changed ones touch.
    /// </summary>
    private bool Same(List<ItemState> before, out PixelRect changed, bool full)
    {
        changed = default;
        if (_current.Count != before.Count)
        {
            return false;
        }
        for (var i = 0; i < _current.Count; i++)
        {
            var now = _current[i];
            var then = before[i];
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

    private readonly record struct ItemState(Component Renderable, ulong Digest, PixelRect Bounds);
}
