using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// Reads named symbols, local ones included, from the symbol table of a 64-bit little-endian
/// ELF file: for the few functions of its window library that raylib keeps to itself. Reads the
/// section headers, the symbol table and its names only, not the whole file.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <returns>Each of <paramref name="names"/> found, with its value (for a shared library, its offset from the load address); a file that is not such an ELF file, or has no symbol table, gives none.</returns>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        try
        {
            using var file = File.OpenHandle(path);
            Span<byte> header = stackalloc byte[64];
            if (RandomAccess.Read(file, header, 0) < 64 || !header[..4].SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
            {
                return found;
            }
            var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]);
            var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3A..]);
            var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(header[0x3C..]);
            if (sectionSize < 64)
            {
                return found;
            }
            var sections = Read(file, sectionsAt, sectionSize * sectionCount);
            for (var i = 0; i < sectionCount; i++)
            {
                var section = sections.AsSpan(i * sectionSize, sectionSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable)
                {
                    continue;
                }
                var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
                if (link >= sectionCount)
                {
                    continue;
                }
                var strings = sections.AsSpan(link * sectionSize, sectionSize);
                var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
                var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
                Collect(symbols, text, names, found);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            // A file we cannot read as expected has nothing we can trust; what was found before still holds.
        }
        return found;
    }

    private static void Collect(byte[] symbols, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.UTF8.GetBytes(n))).ToArray();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (value == 0 || nameAt <= 0 || nameAt >= text.Length)
            {
                continue;
            }
            var rest = text.AsSpan(nameAt);
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            foreach (var (n, bytes) in wanted)
            {
                if (name.SequenceEqual(bytes))
                {
                    found[n] = value;
                }
            }
        }
    }

    private static byte[] Read(SafeFileHandle file, long offset, int length)
    {
        var bytes = new byte[length];
        if (RandomAccess.Read(file, bytes, offset) != length)
        {
            throw new IOException("the file ends inside a section");
        }
        return bytes;
    }
}
