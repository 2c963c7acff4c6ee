using System.Buffers.Binary;

namespace PencilPairs.Platform.Net;

/// <summary>
/// The format and size a picture's own header declares, read without decoding anything, so a
/// picture too large to hold is refused before a single pixel is made.
/// </summary>
public readonly record struct PictureHeader(PictureFormat Format, int Width, int Height)
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <returns>False, with the reason, for anything but a PNG or JPEG whose header gives a size.</returns>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out PictureHeader header, out string why)
    {
        header = default;
        if (bytes.StartsWith(PngSignature))
        {
            return TryReadPng(bytes, out header, out why);
        }
        if (bytes.Length >= 3 && bytes[0] == 0xFF && bytes[1] == 0xD8 && bytes[2] == 0xFF)
        {
            return TryReadJpeg(bytes, out header, out why);
        }
        why = "it is neither a PNG nor a JPEG";
        return false;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> b, out PictureHeader header, out string why)
    {
        header = default;
        // The first chunk must be IHDR: length 13, type, then width and height, big-endian.
        if (b.Length < 24 || BinaryPrimitives.ReadUInt32BigEndian(b[8..]) != 13 || !b[12..16].SequenceEqual("IHDR"u8))
        {
            why = "its PNG header is missing or broken";
            return false;
        }
        var width = BinaryPrimitives.ReadUInt32BigEndian(b[16..]);
        var height = BinaryPrimitives.ReadUInt32BigEndian(b[20..]);
        return Sized(PictureFormat.Png, width, height, out header, out why);
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> b, out PictureHeader header, out string why)
    {
        header = default;
        var at = 2;
        while (at + 4 <= b.Length)
        {
            if (b[at] != 0xFF)
            {
                break;
            }
            var marker = b[at + 1];
            if (marker == 0xFF)
            {
                // Fill byte before a marker.
                at++;
                continue;
            }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7))
            {
                at += 2;
                continue;
            }
            if (marker is 0xD9 or 0xDA)
            {
                // End of image or start of scan before any frame header: there is no size to read.
                break;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 2)..]);
            if (length < 2)
            {
                break;
            }
            if (IsFrameHeader(marker))
            {
                if (at + 9 > b.Length || length < 7)
                {
                    break;
                }
                var height = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 5)..]);
                var width = BinaryPrimitives.ReadUInt16BigEndian(b[(at + 7)..]);
                return Sized(PictureFormat.Jpeg, width, height, out header, out why);
            }
            at += 2 + length;
        }
        why = "its JPEG header gives no size";
        return false;
    }

    /// <summary>SOF0-SOF15, less DHT (C4), JPG (C8) and DAC (CC), which share the range.</summary>
    private static bool IsFrameHeader(byte marker) => marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;

    private static bool Sized(PictureFormat format, uint width, uint height, out PictureHeader header, out string why)
    {
        header = default;
        // A JPEG may leave its height to a later marker (0 here); a PNG may not, and neither may exceed int.
        if (width == 0 || height == 0 || width > int.MaxValue || height > int.MaxValue)
        {
            why = $"its header gives no usable size ({width} x {height})";
            return false;
        }
        header = new PictureHeader(format, (int)width, (int)height);
        why = "";
        return true;
    }
}
