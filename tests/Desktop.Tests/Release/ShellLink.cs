/*
 * Finds the local path a .lnk file points to by walking its binary layout. Target checks the
 * header, steps over the optional ID list to the link information, and joins two strings found
 * there, a base path and a suffix. The string offsets count from the start of the link
 * information, not of the file.
 */
using System.Buffers.Binary;
using System.Text;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>
/// The target of a Windows shortcut (.lnk), read from the file itself as the shell would: the
/// local path in its link information, so what the Start menu starts is known without Windows.
/// </summary>
internal static class ShellLink
{
    private const int HeaderSize = 0x4C;
    private const uint HasLinkTargetIdList = 0x1;
    private const uint HasLinkInfo = 0x2;
    private const uint VolumeIdAndLocalBasePath = 0x1;

    public static string Target(string lnk)
    {
        var data = File.ReadAllBytes(lnk);
        Assert.True(data.Length > HeaderSize && BinaryPrimitives.ReadUInt32LittleEndian(data) == HeaderSize, $"{lnk} is not a shell link");
        var flags = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(0x14));
        var at = HeaderSize;
        if ((flags & HasLinkTargetIdList) != 0)
        {
            // The list's two-byte size does not count itself: a size of 0x50 moves from 0x4C to
            // 0x9E.
            at += 2 + BinaryPrimitives.ReadUInt16LittleEndian(data.AsSpan(at));
        }
        Assert.True((flags & HasLinkInfo) != 0, $"{lnk} has no link information, so no local target");
        var info = data.AsSpan(at);
        var headerSize = BinaryPrimitives.ReadUInt32LittleEndian(info[4..]);
        var infoFlags = BinaryPrimitives.ReadUInt32LittleEndian(info[8..]);
        Assert.True((infoFlags & VolumeIdAndLocalBasePath) != 0, $"{lnk} points at no local path");
        // Only a header of 0x24 bytes or more has room for the Unicode offset at 0x1C; in a
        // shorter one those bytes belong to other data.
        var basePath = headerSize >= 0x24
            ? UnicodeZ(info, BinaryPrimitives.ReadInt32LittleEndian(info[0x1C..]))
            : AnsiZ(info, BinaryPrimitives.ReadInt32LittleEndian(info[0x10..]));
        return basePath + AnsiZ(info, BinaryPrimitives.ReadInt32LittleEndian(info[0x18..]));
    }

    private static string AnsiZ(ReadOnlySpan<byte> span, int offset)
    {
        var rest = span[offset..];
        return Encoding.Latin1.GetString(rest[..rest.IndexOf((byte)0)]);
    }

    private static string UnicodeZ(ReadOnlySpan<byte> span, int offset)
    {
        var rest = span[offset..];
        var length = 0;
        // Goes by whole two-byte units, since one zero byte is normal: "C" is stored as 43 00.
        while (rest[length] != 0 || rest[length + 1] != 0)
        {
            length += 2;
        }
        return Encoding.Unicode.GetString(rest[..length]);
    }
}
