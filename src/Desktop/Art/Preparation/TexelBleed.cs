namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// Gives fully transparent texels the colour of their visible neighbours. Filtering and mipmaps
/// average straight-alpha texels, so the black of (0, 0, 0, 0) would otherwise show as a dark
/// fringe around every shape drawn smaller or larger than its picture.
/// </summary>
internal static class TexelBleed
{
    private const int Passes = 4;

    public static void Apply(Span<byte> rgba, int width, int height)
    {
        var known = new bool[width * height];
        long sr = 0, sg = 0, sb = 0, sa = 0;
        for (var i = 0; i < known.Length; i++)
        {
            var a = rgba[i * 4 + 3];
            known[i] = a > 0;
            sr += rgba[i * 4] * a;
            sg += rgba[i * 4 + 1] * a;
            sb += rgba[i * 4 + 2] * a;
            sa += a;
        }
        if (sa == 0)
        {
            return;
        }
        var next = (bool[])known.Clone();
        for (var pass = 0; pass < Passes; pass++)
        {
            var grew = false;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var i = y * width + x;
                    if (known[i])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if ((dx | dy) == 0 || nx < 0 || ny < 0 || nx >= width || ny >= height || !known[ny * width + nx])
                            {
                                continue;
                            }
                            var j = (ny * width + nx) * 4;
                            r += rgba[j];
                            g += rgba[j + 1];
                            b += rgba[j + 2];
                            n++;
                        }
                    }
                    if (n > 0)
                    {
                        rgba[i * 4] = (byte)(r / n);
                        rgba[i * 4 + 1] = (byte)(g / n);
                        rgba[i * 4 + 2] = (byte)(b / n);
                        next[i] = true;
                        grew = true;
                    }
                }
            }
            Array.Copy(next, known, known.Length);
            if (!grew)
            {
                break;
            }
        }
        // Texels far from any shape only matter at the smallest mipmaps: the mean colour is right enough there.
        for (var i = 0; i < known.Length; i++)
        {
            if (!known[i])
            {
                rgba[i * 4] = (byte)(sr / sa);
                rgba[i * 4 + 1] = (byte)(sg / sa);
                rgba[i * 4 + 2] = (byte)(sb / sa);
            }
        }
    }
}
