using System.Runtime.InteropServices;
using PencilPairs.Platform.UI;
using SkiaSharp;

namespace PencilPairs.Platform.Net;

/// <summary>
/// Turns a downloaded PNG or JPEG into a <see cref="Texture"/>. Safe on any thread and meant for a
/// worker: it touches nothing but its arguments. The header is checked first, so a picture larger
/// than allowed costs no more memory than its bytes.
/// </summary>
public static class PictureDecoder
{
    /// <returns>False, with the reason for the log, when the bytes are not a whole PNG or JPEG of at most <paramref name="maxSide"/> pixels a side.</returns>
    public static bool TryDecode(byte[] bytes, int maxSide, out Texture? texture, out string why)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        texture = null;
        if (!PictureHeader.TryRead(bytes, out var header, out why))
        {
            return false;
        }
        if (header.Width > maxSide || header.Height > maxSide)
        {
            why = $"it is {header.Width} x {header.Height} pixels, more than the {maxSide} x {maxSide} allowed";
            return false;
        }
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            why = $"its {header.Format} data cannot be read";
            return false;
        }
        // The decoder reads the header itself; a file that tells it another size than it told us is not trusted.
        if (codec.Info.Width != header.Width || codec.Info.Height != header.Height || Format(codec.EncodedFormat) != header.Format)
        {
            why = $"its {header.Format} header does not agree with its data";
            return false;
        }
        var info = new SKImageInfo(header.Width, header.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var rgba = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        SKCodecResult result;
        try
        {
            result = codec.GetPixels(info, handle.AddrOfPinnedObject());
        }
        finally
        {
            handle.Free();
        }
        if (result != SKCodecResult.Success)
        {
            why = $"its {header.Format} data is broken or cut short ({result})";
            return false;
        }
        texture = new Texture(header.Width, header.Height, rgba);
        return true;
    }

    private static PictureFormat? Format(SKEncodedImageFormat format) => format switch
    {
        SKEncodedImageFormat.Png => PictureFormat.Png,
        SKEncodedImageFormat.Jpeg => PictureFormat.Jpeg,
        _ => null,
    };
}
