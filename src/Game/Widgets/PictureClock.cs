using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Widgets;

/// <summary>
/// Moves the motion of its object's moving picture or line (an animated background, a sparkling
/// line) in real time, in the steps of <see cref="DecorativeMotion"/>: a still frame between two
/// steps is not drawn again. Put only where something moves, since each step redraws the picture.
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
}
