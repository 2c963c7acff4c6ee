/*
 * Checks three pieces of drawing geometry on small inputs whose results can be worked out by hand:
 * the outline of a radial fill, the spacing of dots along a line, and the spread of colour into
 * clear texels. The first two write into a list the caller passes in, and the texel pass edits its
 * byte array in place, so each test reads back what it handed over.
 */
using System.Numerics;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Backend.Render;

namespace PencilPairs.Desktop.Tests;

public class GeometryTests
{
    [Theory]
    [InlineData(0.25f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0.5f })]
    [InlineData(0.5f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0f, 0.5f, 0f })]
    [InlineData(1f, new[] { 0.5f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 1f, 0.5f, 1f })]
    [InlineData(0.1f, new[] { 0.5f, 1f, 0.8633f, 1f })]
    public void Radial_fill_sweeps_clockwise_from_the_top_through_the_corners(float amount, float[] expected)
    {
        // Points run in a unit square with y upwards, starting at the top middle. At 0.1 the sweep
        // is 36 degrees, so it ends on the top edge at 0.5 + 0.5 * tan(36°) = 0.8633.
        var outline = new List<Vector2>();

        RadialFill.Outline(amount, outline);

        var flat = outline.SelectMany(p => new[] { p.X, p.Y }).ToArray();
        Assert.Equal(expected.Length, flat.Length);
        for (var i = 0; i < flat.Length; i++)
        {
            Assert.Equal(expected[i], flat[i], 3);
        }
    }

    [Fact]
    public void Radial_fill_of_nothing_has_no_outline()
    {
        // Starts with a point in the list, so the test also shows that old contents are dropped.
        var outline = new List<Vector2> { Vector2.One };

        RadialFill.Outline(0f, outline);

        Assert.Empty(outline);
    }

    [Fact]
    public void Dots_keep_even_gaps_around_a_bend()
    {
        // An L of two 15-unit legs with a dot every 10: at 5 and 15 along it, then 25, past the corner.
        Vector2[] points = [new(0, 0), new(15, 0), new(15, 15)];
        var dots = new List<(Vector2 Point, float T)>();

        LineDots.Place(points, 10f, dots);

        Assert.Equal([new Vector2(5, 0), new Vector2(15, 0), new Vector2(15, 10)], dots.Select(d => d.Point));
        Assert.Equal([5f / 30f, 15f / 30f, 25f / 30f], dots.Select(d => d.T));
    }

    [Fact]
    public void A_line_without_length_has_no_dots()
    {
        var dots = new List<(Vector2 Point, float T)>();

        LineDots.Place([new Vector2(3, 3), new Vector2(3, 3)], 10f, dots);

        Assert.Empty(dots);
    }

    [Fact]
    public void Transparent_texels_take_their_visible_neighbours_colour_and_stay_transparent()
    {
        // 3x1: red opaque, clear black, clear black.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0];

        // The last texel is two away from the red one, so colour has to travel further than one
        // neighbour.
        TexelBleed.Apply(rgba, 3, 1);

        Assert.Equal(new byte[] { 255, 0, 0, 255, 255, 0, 0, 0, 255, 0, 0, 0 }, rgba);
    }
}
