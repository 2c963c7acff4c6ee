using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Raster;

/// <summary>What fills a shape: one colour, a vertical gradient, or a radial one.</summary>
public readonly struct Paint
{
    private readonly Color _a;
    private readonly Color _b;
    private readonly float _x;
    private readonly float _y0;
    private readonly float _y1;
    private readonly byte _kind;

    private Paint(byte kind, Color a, Color b, float x, float y0, float y1)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _x = x;
        _y0 = y0;
        _y1 = y1;
    }

    public bool IsSolid => _kind == 0;

    /// <summary>True when the colour depends on the row alone.</summary>
    public bool IsVerticalOrSolid => _kind < 2;

    public static implicit operator Paint(Color colour) => new(0, colour, colour, 0, 0, 1);

    /// <summary><paramref name="top"/> at row <paramref name="y0"/> blending to <paramref name="bottom"/> at row <paramref name="y1"/>.</summary>
    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => new(1, top, bottom, 0, y0, y1);

    /// <summary><paramref name="inner"/> at the centre blending to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Paint Radial(Color inner, Color outer, float cx, float cy, float radius) => new(2, inner, outer, cx, cy, radius);

    public Color At(float x, float y)
    {
        switch (_kind)
        {
            case 0:
                return _a;
            case 1:
                return Color.Lerp(_a, _b, Math.Clamp((y - _y0) / (_y1 - _y0), 0f, 1f));
            default:
                var dx = x - _x;
                var dy = y - _y0;
                return Color.Lerp(_a, _b, Math.Clamp(MathF.Sqrt(dx * dx + dy * dy) / _y1, 0f, 1f));
        }
    }
}
