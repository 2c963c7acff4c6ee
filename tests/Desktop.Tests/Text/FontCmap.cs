/*
 * Collects the code points a font file supports by walking its raw bytes. Read loads the file,
 * finds the cmap through Table, picks one Unicode subtable and passes its absolute position to
 * Format4 or Format12. A code point that maps to glyph 0, the missing glyph, is left out.
 */
using System.Buffers.Binary;

namespace PencilPairs.Desktop.Tests.Text;

/// <summary>The code points a TrueType or OpenType file maps to a glyph, read from its Unicode cmap (formats 4 and 12).</summary>
internal static class FontCmap
{
    public static HashSet<int> Read(string path)
    {
        var font = File.ReadAllBytes(path);
        var cmap = Table(font, "cmap");
        var count = U16(font, cmap + 2);
        var best = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + (i * 8);
            var (platform, encoding) = (U16(font, record), U16(font, record + 2));
            // Subtable offsets count from the start of the cmap table, not of the file.
            var sub = cmap + (int)U32(font, record + 4);
            var format = U16(font, sub);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Format 12 wins over 4 because it also reaches code points above 0xFFFF; among equals
            // the first record stays.
            if (unicode && format is 4 or 12 && format > bestFormat)
            {
                (best, bestFormat) = (sub, format);
            }
        }
        if (best < 0)
        {
            throw new InvalidDataException($"{path} has no Unicode cmap");
        }
        return bestFormat == 12 ? Format12(font, best) : Format4(font, best);
    }

    private static HashSet<int> Format4(byte[] f, int at)
    {
        var points = new HashSet<int>();
        // The file stores twice the segment count.
        var segments = U16(f, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips the padding word between the end and start arrays.
        var starts = ends + (segments * 2) + 2;
        var deltas = starts + (segments * 2);
        var offsets = deltas + (segments * 2);
        for (var s = 0; s < segments; s++)
        {
            var (start, end) = (U16(f, starts + (s * 2)), U16(f, ends + (s * 2)));
            var delta = U16(f, deltas + (s * 2));
            var offset = U16(f, offsets + (s * 2));
            // 0xFFFF is skipped, as the closing segment holds it only as an end marker.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // A non-zero offset counts from its own position in the offsets array. Deltas wrap
                // at 16 bits: 0x41 with delta 0xFFE3 gives glyph 0x24.
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(f, offsets + (s * 2) + offset + ((c - start) * 2)) is var g and not 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0)
                {
                    points.Add(c);
                }
            }
        }
        return points;
    }

    private static HashSet<int> Format12(byte[] f, int at)
    {
        var points = new HashSet<int>();
        var groups = U32(f, at + 12);
        for (var i = 0; i < groups; i++)
        {
            var group = at + 16 + (i * 12);
            var (start, end, glyph) = (U32(f, group), U32(f, group + 4), U32(f, group + 8));
            for (var c = start; c <= end; c++)
            {
                // Glyphs run on from the group's first, so only a group starting at glyph 0 loses
                // a point, its first.
                if (glyph + (c - start) != 0)
                {
                    points.Add((int)c);
                }
            }
        }
        return points;
    }

    private static int Table(byte[] f, string tag)
    {
        var tables = U16(f, 4);
        for (var i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow a 12-byte header; the table's file offset sits at
            // byte 8 of each.
            var record = 12 + (i * 16);
            if (System.Text.Encoding.ASCII.GetString(f, record, 4) == tag)
            {
                return (int)U32(f, record + 8);
            }
        }
        throw new InvalidDataException($"no {tag} table");
    }

    private static int U16(byte[] f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(at));

    private static uint U32(byte[] f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at));
}
