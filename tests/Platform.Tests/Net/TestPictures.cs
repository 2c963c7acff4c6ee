using System.Buffers.Binary;
using SkiaSharp;

namespace PencilPairs.Platform.Tests.Net;

/// <summary>Pictures made in the test: real PNGs and JPEGs, and headers that claim sizes no one should decode.</summary>
public static class TestPictures
{
    /// <summary>A picture whose top-left 8 x 8 block is red (a whole JPEG block, so it stays red) and the rest blue.</summary>
    public static byte[] Encoded(int width, int height, SKEncodedImageFormat format)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(20, 60, 230));
        for (var y = 0; y < Math.Min(8, height); y++)
        {
            for (var x = 0; x < Math.Min(8, width); x++)
            {
                bitmap.SetPixel(x, y, new SKColor(255, 0, 0));
            }
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(format, 95);
        return data.ToArray();
    }

    public static byte[] Png(int width, int height) => Encoded(width, height, SKEncodedImageFormat.Png);

    public static byte[] Jpeg(int width, int height) => Encoded(width, height, SKEncodedImageFormat.Jpeg);

    /// <summary>A small real PNG whose header is rewritten to claim <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static byte[] PngClaiming(int width, int height)
    {
        var bytes = Png(8, 8);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        return bytes;
    }

    /// <summary>A small real JPEG whose frame header is rewritten to claim <paramref name="width"/> x <paramref name="height"/>.</summary>
    public static byte[] JpegClaiming(int width, int height)
    {
        var bytes = Jpeg(8, 8);
        for (var i = 2; i + 9 < bytes.Length; i++)
        {
            if (bytes[i] == 0xFF && bytes[i + 1] is 0xC0 or 0xC2)
            {
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i + 5), (ushort)height);
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(i + 7), (ushort)width);
                return bytes;
            }
        }
        throw new InvalidOperationException("the encoder wrote no frame header");
    }
}
