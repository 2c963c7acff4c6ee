using System.Numerics;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// The outline of a radially filled image in unit-square coordinates (0, 0 bottom-left): the
/// shown part starts at the top centre and sweeps clockwise, like a clock hand.
/// </summary>
internal static class RadialFill
{
    /// <summary>
    /// Points on the square's edge from the start to the end of the sweep, square corners included,
    /// so the triangles (centre, p[i], p[i + 1]) cover exactly the shown part.
    /// </summary>
    public static void Outline(float amount, List<Vector2> into)
    {
        into.Clear();
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }
        var end = amount * 360f;
        into.Add(EdgePoint(0f));
        // The corners sit at 45, 135, 225 and 315 degrees clockwise from the top.
        for (var corner = 45f; corner < end; corner += 90f)
        {
            into.Add(EdgePoint(corner));
        }
        into.Add(EdgePoint(end));
    }

    /// <summary>Where a ray from the centre, <paramref name="degrees"/> clockwise from straight up, leaves the unit square.</summary>
    public static Vector2 EdgePoint(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var dx = MathF.Sin(radians);
        var dy = MathF.Cos(radians);
        var reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + dx * reach, 0.5f + dy * reach);
    }
}
