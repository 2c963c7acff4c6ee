/*
 * Tests the drawing layer from the bottom up: canvas fills and strokes, shape distance fields,
 * alpha blending, the stroke font and the PNG encoder. Most tests take a canvas and its image from
 * New, draw through the canvas and read the result from the image's bytes, because both refer to
 * the same pixels. Expected values come from geometry or arithmetic, with small tolerances where
 * edges are softened or colours are rounded to bytes.
 */
using System.IO.Compression;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Tests.Art;

public sealed class PixelCanvasTests
{
    private static (PixelCanvas Canvas, PixelImage Image) New(int w = 64, int h = 64)
    {
        var image = new PixelImage(w, h);
        return (new PixelCanvas(image), image);
    }

    /// <summary>
    /// Pixels are stored row by row, four bytes each, with alpha as the fourth.
    /// </summary>
    private static byte Alpha(PixelImage image, int x, int y) => image.Rgba[(y * image.Width + x) * 4 + 3];

    [Fact]
    public void CircleCoversItsCentreLeavesOutsideClearAndSoftensItsEdge()
    {
        var (c, image) = New();
        c.FillCircle(32, 32, 19.5f, Color.White);

        Assert.Equal(255, Alpha(image, 32, 32));
        Assert.Equal(0, Alpha(image, 2, 2));
        // The centre of this pixel lies 22.5 below the circle's centre, 3 beyond the radius.
        Assert.Equal(0, Alpha(image, 32, 54));
        // The rim passes through the centre of pixel 51: half covered.
        Assert.InRange(Alpha(image, 51, 32), 110, 145);
        // Row 40 crosses the rim twice, and each crossing may leave one or two partly covered
        // pixels, hence 2 to 4.
        var edge = Enumerable.Range(0, 64).Count(x => Alpha(image, x, 40) is > 0 and < 255);
        Assert.InRange(edge, 2, 4);
    }

    [Fact]
    public void RoundedRectLeavesItsCornersClearButFillsItsSides()
    {
        var (c, image) = New();
        // The square spans 8 to 56. The top left corner's arc is centred on (22, 22), and the
        // centre of pixel (8, 8) is about 19 away from it, well past the radius of 14, so that
        // pixel must stay clear while the middles of the sides are solid.
        c.FillRoundRect(8, 8, 48, 48, 14, Color.White);

        Assert.Equal(0, Alpha(image, 8, 8));
        Assert.Equal(0, Alpha(image, 55, 55));
        Assert.Equal(255, Alpha(image, 8, 32));
        Assert.Equal(255, Alpha(image, 32, 8));
    }

    [Fact]
    public void PolygonFieldMatchesItsPointDistanceAndStrokesStayHollow()
    {
        var (c, image) = New();
        var star = Shape.Polygon(Shape.RegularPoints(32, 32, 28, 5, 270, 12));
        var field = new float[64 * 64];
        star.Field(new FieldRegion(0, 0, 64, 64), 2f, field);
        for (var y = 0; y < 64; y += 3)
        {
            for (var x = 0; x < 64; x += 3)
            {
                var d = star.Distance(x + 0.5f, y + 0.5f);
                var f = field[y * 64 + x];
                // The field has to be exact only within the reach of 2 that was passed in. Farther
                // out, the right sign and a size of at least 2 are enough: for a distance of 9.3 a
                // field value of 2 passes, but 1.5 or -9.3 fails.
                Assert.True(Math.Abs(d) > 2 ? Math.Sign(f) == Math.Sign(d) && Math.Abs(f) >= 2 : Math.Abs(f - d) < 0.01f, $"({x},{y}) field {f} distance {d}");
            }
        }

        // A stroke 4 wide on radius 20 covers radii 18 to 22. Pixel (32, 12) is centred 19.5 above
        // the middle, so it is solid, while the middle itself stays empty.
        c.Stroke(Shape.Circle(32, 32, 20), 4, Color.White);
        Assert.Equal(0, Alpha(image, 32, 32));
        Assert.Equal(255, Alpha(image, 32, 12));
    }

    /// <summary>
    /// Each case gives the lower colour, the upper colour and the result, with colours not
    /// multiplied by alpha. In the third, half-opaque red goes over half-opaque blue: alpha is 0.5
    /// + 0.5 * 0.5 = 0.75, red 0.5 / 0.75 = 0.667 and blue 0.25 / 0.75 = 0.333. The second shows
    /// that a clear background leaves no trace in the colour.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f, 0f, 0.5f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0f, 0.5f, 1f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 1f, 0.5f, 1f, 0f, 0f, 0.5f, 0.667f, 0f, 0.333f, 0.75f)]
    public void BlendsStraightAlphaOver(float br, float bg, float bb, float ba, float sr, float sg, float sb, float sa, float r, float g, float b, float a)
    {
        var (c, image) = New(4, 4);
        c.FillAll(new Color(br, bg, bb, ba));
        c.FillAll(new Color(sr, sg, sb, sa));
        var p = c.GetPixel(1, 1);
        Assert.Equal(a, p.A, 0.01f);
        if (a > 0)
        {
            // Channels pass through bytes, so they are compared with a tolerance and not exactly.
            Assert.Equal((r, g, b), (MathF.Round(p.R, 2), MathF.Round(p.G, 2), MathF.Round(p.B, 2)), new ToleranceComparer(0.01f));
        }
        Assert.NotNull(image);
    }

    [Fact]
    public void TextWidthGrowsWithTheTextAndItsHeightAndMatchesTheInk()
    {
        var narrow = StrokeFont.Measure("11", 40, 6);
        var wide = StrokeFont.Measure("WW", 40, 6);
        Assert.True(wide > narrow * 1.5f);
        // Height and stroke width are doubled together, so the measured width must double too.
        Assert.Equal(StrokeFont.Measure("3+4", 80, 12), StrokeFont.Measure("3+4", 40, 6) * 2, 0.01f);
        Assert.Equal(0, StrokeFont.Measure("", 40, 6));

        var ink = StrokeFont.Text("PencilPairs", 200, 50, 40, 6).Bounds;
        var measured = StrokeFont.Measure("PencilPairs", 40, 6);
        // Ink may fall up to 3% short of the measured width but exceed it by 1% at most. The next
        // check shows that the x given to Text is the middle of the line, not its start.
        Assert.InRange(ink.X1 - ink.X0, measured * 0.97f, measured * 1.01f);
        Assert.Equal(200, (ink.X0 + ink.X1) / 2, 3f);
        Assert.True(StrokeFont.FitHeight("20x20", 100, 120, 0.15f) < 100);
    }

    [Fact]
    public void TheFontDrawsEveryCharacterThePicturesUse()
    {
        var wanted = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz+-=:/?!.,x\u00D7";
        Assert.All(wanted, ch => Assert.True(StrokeFont.Covers(ch), $"'{ch}'"));
    }

    [Fact]
    public void PngHoldsTheImageRowsLosslessly()
    {
        var (c, image) = New(5, 3);
        c.FillCircle(2, 1, 2, Color.FromHex("#3366CC"));
        var png = PngWriter.Encode(image);

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        // A PNG starts with an 8-byte signature, then the header chunk's length and type, which
        // puts the width at 16 and the height at 20. The 13 header bytes and a 4-byte checksum end
        // at 33, where the image data chunk must follow at once: its length at 33, its type at 37
        // and its bytes from 41.
        Assert.Equal(5, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(3, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        var idatLength = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();
        // Each row is one filter byte and 5 pixels of 4 bytes, 21 in all, so three rows make 63.
        Assert.Equal(3 * (1 + 5 * 4), rows.Length);
        for (var y = 0; y < 3; y++)
        {
            // Filter type 0 means the row is stored as it is, which is why it can be compared
            // directly with the image.
            Assert.Equal(0, rows[y * 21]);
            Assert.Equal(image.Rgba.Slice(y * 20, 20).ToArray(), rows.AsSpan(y * 21 + 1, 20).ToArray());
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) x, (float, float, float) y) =>
            Math.Abs(x.Item1 - y.Item1) <= tolerance && Math.Abs(x.Item2 - y.Item2) <= tolerance && Math.Abs(x.Item3 - y.Item3) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>
    /// A canvas wide enough that a shape across it is read a band of rows at a time: the bands
    /// must meet without a seam. A figure symmetric about the diagonal must come out equal to its
    /// own transpose, which turns the bands' edges into columns.
    /// </summary>
    [Fact]
    public void LargeShapesAreDrawnWithoutSeamsWhereTheirRowsAreReadInBands()
    {
        const int side = 600;
        var (c, image) = New(side, side);
        // Circles centred on the diagonal and a capsule lying along it keep the figure symmetric.
        // A shape added here must be symmetric too, or the comparison below fails for that reason
        // alone.
        var ring = Shape.Circle(300, 300, 280) - Shape.Circle(300, 300, 200);
        c.Fill(ring | Shape.Capsule(40, 40, 560, 560, 9), Color.FromHex("#3366CC"));
        c.Shadow(Shape.Circle(300, 300, 120), 0, 0, 12, Color.Black.WithAlpha(0.5f));

        // This pixel is about 240 from the centre, inside the ring's 200 to 280. A blank image
        // would also equal its transpose, so ink has to be proved first.
        Assert.Equal(255, Alpha(image, 300, 60));
        for (var y = 0; y < side; y++)
        {
            // Pixels below the diagonal are enough, as each is compared with its mirror above it.
            for (var x = 0; x < y; x++)
            {
                var a = (y * side + x) * 4;
                var b = (x * side + y) * 4;
                Assert.True(image.Rgba.Slice(a, 4).SequenceEqual(image.Rgba.Slice(b, 4)), $"({x}, {y}) differs from ({y}, {x})");
            }
        }
    }
}
