using System.Formats.Tar;
using System.IO.Compression;

namespace PencilPairs.Desktop.Tests.Release;

/// <summary>One file or folder of a release archive as the archive records it: its path under the archive's one top folder, and its Unix mode.</summary>
internal sealed record ArchiveEntry(string Path, bool IsDirectory, UnixFileMode Mode)
{
    public static List<ArchiveEntry> Read(string archive)
    {
        var entries = archive.EndsWith(".zip", StringComparison.Ordinal) ? ReadZip(archive) : ReadTar(archive);
        var top = Assert.Single(entries.Select(e => e.Path.Split('/')[0]).Distinct());
        return [.. entries.Where(e => e.Path.TrimEnd('/') != top).Select(e => e with { Path = e.Path[(top.Length + 1)..].TrimEnd('/') })];
    }

    private static List<ArchiveEntry> ReadZip(string archive)
    {
        using var zip = ZipFile.OpenRead(archive);
        // The high half of the external attributes is the Unix mode, for archives made on Unix.
        return [.. zip.Entries.Select(e => new ArchiveEntry(e.FullName, e.FullName.EndsWith('/'), (UnixFileMode)((e.ExternalAttributes >> 16) & 0xFFF)))];
    }

    private static List<ArchiveEntry> ReadTar(string archive)
    {
        using var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
        using var tar = new TarReader(gz);
        var entries = new List<ArchiveEntry>();
        while (tar.GetNextEntry() is { } entry)
        {
            entries.Add(new ArchiveEntry(entry.Name, entry.EntryType == TarEntryType.Directory, entry.Mode));
        }
        return entries;
    }
}
