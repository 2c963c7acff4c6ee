using System.Buffers.Binary;
using System.Globalization;
using PencilPairs.Desktop.Cache;
using PencilPairs.Game.Content;

namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// Pictures kept between runs ready for the GPU, bled and mipmapped, so a start reads them rather
/// than drawing them again: the few every start shows before anything else (the first scene's,
/// the window's icons), and those drawn ahead of need (a hidden panel's, a scene to come's).
/// A kept file that does not describe a whole picture reads as none.
/// </summary>
/// <param name="files">Where they are kept.</param>
/// <param name="names">The names kept; none to keep every name asked for.</param>
internal sealed class KeptPictures(KeptFiles files, IReadOnlySet<string>? names)
{
    private const int HeaderInts = 9;

    public bool Keeps(string name) => names is null || names.Contains(name);

    /// <summary>Whether a file is kept for <paramref name="name"/>; only <see cref="Read"/> says whether it is whole and this build's.</summary>
    public bool Has(string name) => File.Exists(files.PathOf(FileName(name)));

    /// <summary>The picture kept as <paramref name="name"/>, or none.</summary>
    public PreparedPicture? Read(string name)
    {
        using var bytes = files.ReadNative(FileName(name));
        return bytes is not null && Decode(bytes.Span) is { } found ? new PreparedPicture(found.Drawn, found.Smaller, found.Mipmaps, found.Opaque) : null;
    }

    public void Write(string name, PreparedPicture picture) =>
        files.Write(FileName(name), Encode(picture.Width, picture.Height, picture.Mipmaps, picture.Opaque, picture.Slice, picture.PixelsPerUnit, picture.Full, picture.Smaller));

    /// <summary>A plain picture (no mipmaps, not bled) kept as <paramref name="name"/>, else drawn by <paramref name="draw"/> and kept; the caller's to dispose.</summary>
    public PixelImage ReadOrDraw(string name, Func<PixelImage> draw)
    {
        using (var bytes = files.ReadNative(FileName(name)))
        {
            if (bytes is not null && Decode(bytes.Span) is { } found)
            {
                found.Smaller.Dispose();
                if (found.Mipmaps == 1)
                {
                    return found.Drawn;
                }
                found.Drawn.Dispose();
            }
        }
        var drawn = draw();
        files.Write(FileName(name), Encode(drawn.Width, drawn.Height, 1, false, drawn.Slice, drawn.PixelsPerUnit, drawn.Rgba, []));
        return drawn;
    }

    /// <summary>
    /// The kept pictures' names are the art's, and a picture that shows words has one per language
    /// ("word-red@de"), so a run in another language never reads the old words back; the checksum
    /// keeps two names that clean alike apart.
    /// </summary>
    private static string FileName(string name)
    {
        if (PictureWords.IsWorded(name))
        {
            name = $"{name}@{PictureWords.Current.Language}";
        }
        var clean = string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_'));
        return string.Create(CultureInfo.InvariantCulture, $"picture-{clean}-{KeptFiles.Checksum(System.Text.Encoding.UTF8.GetBytes(name)) & 0xFFFFFFFF:x8}");
    }

    private static byte[] Encode(int width, int height, int mipmaps, bool opaque, (int, int, int, int) slice, float pixelsPerUnit, ReadOnlySpan<byte> full, ReadOnlySpan<byte> smaller)
    {
        var bytes = new byte[(HeaderInts * 4) + full.Length + smaller.Length];
        var header = bytes.AsSpan();
        var (left, bottom, right, top) = slice;
        int[] ints = [width, height, mipmaps, opaque ? 1 : 0, left, bottom, right, top, BitConverter.SingleToInt32Bits(pixelsPerUnit)];
        for (var i = 0; i < ints.Length; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(header[(i * 4)..], ints[i]);
        }
        full.CopyTo(bytes.AsSpan(HeaderInts * 4));
        smaller.CopyTo(bytes.AsSpan((HeaderInts * 4) + full.Length));
        return bytes;
    }

    private static (PixelImage Drawn, NativePixels Smaller, int Mipmaps, bool Opaque)? Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderInts * 4)
        {
            return null;
        }
        var ints = new int[HeaderInts];
        for (var i = 0; i < HeaderInts; i++)
        {
            ints[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]);
        }
        var (width, height, mipmaps) = (ints[0], ints[1], ints[2]);
        if (width is <= 0 or > 8192 || height is <= 0 or > 8192 || mipmaps < 1 || ints[3] is not (0 or 1))
        {
            return null;
        }
        var fullLength = width * height * 4;
        var smallerLength = SmallerLength(width, height, mipmaps);
        var ppu = BitConverter.Int32BitsToSingle(ints[8]);
        if (smallerLength < 0 || bytes.Length != (HeaderInts * 4) + fullLength + smallerLength || !float.IsFinite(ppu) || ppu <= 0)
        {
            return null;
        }
        var drawn = new PixelImage(width, height) { Slice = (ints[4], ints[5], ints[6], ints[7]), PixelsPerUnit = ppu };
        bytes.Slice(HeaderInts * 4, fullLength).CopyTo(drawn.Rgba);
        var smaller = new NativePixels(smallerLength);
        bytes.Slice((HeaderInts * 4) + fullLength, smallerLength).CopyTo(smaller.Span);
        return (drawn, smaller, mipmaps, ints[3] == 1);
    }

    /// <summary>The bytes of the levels below the first, as the mip chain lays them; -1 for a chain longer than the picture allows.</summary>
    private static int SmallerLength(int width, int height, int levels)
    {
        var total = 0;
        for (var level = 1; level < levels; level++)
        {
            if (width == 1 && height == 1)
            {
                return -1;
            }
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            total += width * height * 4;
        }
        return total;
    }
}
