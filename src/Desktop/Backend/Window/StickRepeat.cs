using PencilPairs.Platform.Input;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// A stick as d-pad presses: one press when it is pushed past <see cref="Deadzone"/> towards a
/// side, then, held there, another after <see cref="FirstRepeat"/> seconds and every
/// <see cref="Repeat"/> seconds after, as a held key repeats. No raylib: the host reads the axes.
/// </summary>
internal sealed class StickRepeat
{
    public const float Deadzone = 0.5f;
    public const double FirstRepeat = 0.45;
    public const double Repeat = 0.15;

    private PadButton? _held;
    private double _nextAt;

    /// <param name="x">Left -1 to right 1.</param>
    /// <param name="y">Up -1 to down 1, as pads report it.</param>
    /// <param name="now">Seconds, any clock that goes on.</param>
    public PadButton? Next(float x, float y, double now)
    {
        PadButton? side = MathF.Max(MathF.Abs(x), MathF.Abs(y)) < Deadzone ? null
            : MathF.Abs(x) >= MathF.Abs(y) ? (x < 0 ? PadButton.Left : PadButton.Right)
            : (y < 0 ? PadButton.Up : PadButton.Down);
        if (side != _held)
        {
            _held = side;
            _nextAt = now + FirstRepeat;
            return side;
        }
        if (side is not null && now >= _nextAt)
        {
            _nextAt = now + Repeat;
            return side;
        }
        return null;
    }
}
