/*
 * Feeds encoded bytes to PictureDecoder.TryDecode and checks both outcomes: a texture of four
 * bytes per pixel, or null with a reason. The accepted pictures come from TestPictures with a red
 * corner on blue, so single bytes of the result show channel order and row order. The refused ones
 * are paired with a fragment of the reason they must give. Allocation is measured around each
 * refusal, so a decoder that made room for the claimed pixels before checking the size would fail.
 */
using PencilPairs.Platform.Net;
using SkiaSharp;

namespace PencilPairs.Platform.Tests.Net;

public sealed class PictureDecoderTests
{
    [Theory]
    [InlineData("png", 48, 32)]
    [InlineData("jpeg", 40, 24)]
    [InlineData("png", 1024, 1024)]
    public void A_picture_within_the_limit_becomes_straight_rgba_top_row_first(string format, int width, int height)
    {
        var bytes = format == "png" ? TestPictures.Png(width, height) : TestPictures.Jpeg(width, height);

        // The limit is inclusive and holds for a single side: 1024 x 1024 passes here, while 1025
        // x 4 is refused below despite its few pixels.
        Assert.True(PictureDecoder.TryDecode(bytes, 1024, out var texture, out var why), why);

        Assert.Equal((width, height, width * height * 4), (texture!.Width, texture.Height, texture.Rgba.Length));
        // Top-left red, the rest blue; a JPEG only near enough.
        Assert.InRange(texture.Rgba[0], 200, 255);
        // The blue byte of the last pixel. For 48 x 32 the index is (1536 - 1) * 4 + 2 = 6142 in
        // an array of 6144 bytes.
        Assert.InRange(texture.Rgba[(width * height - 1) * 4 + 2], 200, 255);
        Assert.Equal(255, texture.Rgba[3]);
    }

    public static TheoryData<string, byte[], string> Refused() => new()
    {
        { "PNG claiming 30,000 x 30,000", TestPictures.PngClaiming(30_000, 30_000), "30000 x 30000 pixels, more than the 1024 x 1024" },
        { "JPEG claiming 30,000 x 30,000", TestPictures.JpegClaiming(30_000, 30_000), "30000 x 30000 pixels" },
        { "PNG one pixel too wide", TestPictures.Png(1025, 4), "1025 x 4 pixels" },
        { "PNG claiming a zero height", TestPictures.PngClaiming(8, 0), "no usable size" },
        { "PNG cut short", TestPictures.Png(64, 64)[..80], "broken or cut short" },
        { "PNG header of another size than its data", TestPictures.PngClaiming(9, 8), "" },
        { "GIF", "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray(), "neither a PNG nor a JPEG" },
        { "WebP", TestPictures.Encoded(8, 8, SKEncodedImageFormat.Webp), "neither a PNG nor a JPEG" },
        { "HTML", "<html><body>not found</body></html>"u8.ToArray(), "neither a PNG nor a JPEG" },
        { "PNG signature alone", TestPictures.Png(8, 8)[..8], "PNG header is missing" },
        { "JPEG start alone", [0xFF, 0xD8, 0xFF, 0xD9], "gives no size" },
        { "nothing", [], "neither a PNG nor a JPEG" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_a_reason_before_a_pixel_is_made(string what, byte[] bytes, string reason)
    {
        // This counter covers managed memory of the current thread, so tests running in parallel
        // do not disturb the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();

        Assert.False(PictureDecoder.TryDecode(bytes, 1024, out var texture, out var why), what);

        Assert.Null(texture);
        Assert.Contains(reason, why);
        Assert.NotEmpty(why);
        // 30,000 x 30,000 RGBA would be 3.6 GB; a refusal costs about a copy of the bytes.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1_000_000);
    }
}
