namespace PencilPairs.Desktop.Tests.Release;

/// <summary>How far two screenshots of the same moment differ: the same size, and few pixels that are plainly not the same colour.</summary>
internal static class PictureDifference
{
    /// <summary>A channel further apart than this is a different colour, not a rounding of the same one.</summary>
    private const int Threshold = 40;

    /// <returns>The share of pixels (0 to 1) with any colour channel more than <see cref="Threshold"/> apart.</returns>
    public static double ShareDiffering(PngPixels a, PngPixels b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) > Threshold || Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) > Threshold || Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > Threshold)
            {
                differing++;
            }
        }
        return differing / (double)(a.Width * a.Height);
    }
}
