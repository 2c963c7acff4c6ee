using System.Buffers.Binary;
using PencilPairs.Desktop.Art.Raster;

namespace PencilPairs.Desktop.Art.Icon;

/// <summary>
/// A Windows icon file (.ico) holding one PNG-compressed picture per size, the form Windows has
/// read since Vista; the compiler turns it into the executable's icon resources.
/// </summary>
public static class IconFile
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    public static byte[] Encode(IReadOnlyList<PixelImage> pictures)
    {
        if (pictures.Any(p => p.Width != p.Height || p.Width > 256))
        {
            throw new ArgumentException("an icon file holds square pictures of up to 256 pixels", nameof(pictures));
        }
        var pngs = pictures.Select(PngWriter.Encode).ToArray();
        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[HeaderBytes];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)pngs.Length);
        output.Write(header);
        var offset = HeaderBytes + EntryBytes * pngs.Length;
        Span<byte> entry = stackalloc byte[EntryBytes];
        for (var i = 0; i < pngs.Length; i++)
        {
            entry.Clear();
            // A side of 256 is written as 0: the field is one byte.
            entry[0] = (byte)(pictures[i].Width & 0xFF);
            entry[1] = (byte)(pictures[i].Height & 0xFF);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            output.Write(entry);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs)
        {
            output.Write(png);
        }
        return output.ToArray();
    }
}
