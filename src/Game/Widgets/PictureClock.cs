using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Widgets;

/// <summary>
/// Moves the motion of its object's moving picture or line (an animated background, a sparkling
/// line) in real time, in the steps of <see cref="DecorativeMotion"/>: a still frame between two
/// steps is not drawn again. Put only where something moves, since each step redraws the picture;
/// and it holds still while its rectangle lies wholly off the canvas (a shop slid away), where a
/// step would redraw a frame that shows nothing new.
/// </summary>
public sealed class PictureClock : Component, IStart, IUpdate
{
    private Image? _image;
    private LineRenderer? _line;
    private double _seconds;

    public void Start()
    {
        _image = GetComponent<Image>();
        _line = GetComponent<LineRenderer>();
    }

    public void Update()
    {
        if (OffCanvas())
        {
            return;
        }
        _seconds += Time.UnscaledDeltaTime;
        var phase = (float)DecorativeMotion.StepStart(_seconds);
        if (_image is not null)
        {
            _image.Phase = phase;
        }
        if (_line is not null)
        {
            _line.Phase = phase;
        }
    }

    private bool OffCanvas()
    {
        if (GameObject.RectTransform is not { } rect)
        {
            return false;
        }
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var p in corners)
        {
            (minX, maxX) = (MathF.Min(minX, p.X), MathF.Max(maxX, p.X));
            (minY, maxY) = (MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        }
        const float HalfWidth = Camera.ReferenceWidth / 2f, HalfHeight = Camera.ReferenceHeight / 2f;
        return maxX <= -HalfWidth || minX >= HalfWidth || maxY <= -HalfHeight || minY >= HalfHeight;
    }
}
