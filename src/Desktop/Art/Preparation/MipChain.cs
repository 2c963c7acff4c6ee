namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// Mipmap levels made on the CPU, each the 2 x 2 average of the one above (halving each side,
/// never below one pixel), as the GPU's own generation does. Made on the worker that drew the
/// picture: a software GPU spends far longer making them in the frame that uploads it.
/// </summary>
internal static class MipChain
{
    /// <summary>Mipmaps only pay for pictures big enough to be drawn much smaller.</summary>
    public const int MinSide = 32;

    public static int LevelCount(int width, int height)
    {
        var n = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            n++;
        }
        return n;
    }

    /// <summary>Levels 1 and on of a picture whose level 0 is <paramref name="full"/>, one after another (empty for a single level), owned by the caller.</summary>
    public static NativePixels Smaller(ReadOnlySpan<byte> full, int width, int height, int levels)
    {
        var total = 0L;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            total += (long)w * h * 4;
        }
        var chain = new NativePixels(checked((int)total));
        var smaller = chain.Span;
        var src = full;
        var from = 0;
        int sw = width, sh = height;
        var dst = 0;
        for (var level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            for (var y = 0; y < dh; y++)
            {
                var y0 = Math.Min(2 * y, sh - 1);
                var y1 = Math.Min(2 * y + 1, sh - 1);
                for (var x = 0; x < dw; x++)
                {
                    var x0 = Math.Min(2 * x, sw - 1);
                    var x1 = Math.Min(2 * x + 1, sw - 1);
                    int a = from + (y0 * sw + x0) * 4, b = from + (y0 * sw + x1) * 4;
                    int c = from + (y1 * sw + x0) * 4, d = from + (y1 * sw + x1) * 4;
                    var o = dst + (y * dw + x) * 4;
                    for (var k = 0; k < 4; k++)
                    {
                        smaller[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
                    }
                }
            }
            src = smaller;
            from = dst;
            dst += dw * dh * 4;
            (sw, sh) = (dw, dh);
        }
        return chain;
    }
}
