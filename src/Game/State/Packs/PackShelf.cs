using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Packs;

/// <summary>
/// The packs a player has added, each a copy of its file under its id in one folder of the data
/// folder, so a pack plays on after the file it came from is moved or deleted. A pack is read and
/// checked whole before anything is written; a refused one leaves the folder as it was, and an
/// accepted one lands by a rename, so a kill mid-copy leaves the old copy or the new, never half.
/// </summary>
/// <param name="folder">Where the copies live; made on the first import.</param>
public sealed class PackShelf(string folder)
{
    private const string PartSuffix = ".part";

    public string Folder => folder;

    /// <summary>Reads, checks and copies in the pack at <paramref name="path"/>; a pack of the same id is replaced, as a maker's newer export should be.</summary>
    public PackImport Import(string path, Func<string, bool> isKnownSprite)
    {
        LevelPack pack;
        try
        {
            pack = PackReader.Read(path, ReadCapped(path), isKnownSprite);
        }
        catch (ContentException e)
        {
            return PackImport.Refused(e.Message);
        }

        try
        {
            Directory.CreateDirectory(folder);
            var target = Path.Combine(folder, PackFormat.FileName(pack.Id));
            var part = target + PartSuffix;
            // Written as this game writes packs, not copied byte for byte: what lies in the folder is
            // what was checked, in the form the shelf reads back.
            File.WriteAllText(part, PackWriter.Write(pack));
            File.Move(part, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return PackImport.Refused($"{path}: $: expected to copy the pack into {folder}, got {e.Message}");
        }

        return PackImport.Added(pack);
    }

    /// <summary>The packs in the folder, by title; a copy that no longer reads (edited by hand, say) is left out with a warning and left where it is.</summary>
    public IReadOnlyList<LevelPack> Packs(Func<string, bool> isKnownSprite, ILog log)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var packs = new List<LevelPack>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                var pack = PackReader.Read(file, ReadCapped(file), isKnownSprite);
                if (PackFormat.FileName(pack.Id) == Path.GetFileName(file))
                {
                    packs.Add(pack);
                    continue;
                }

                log.Warning($"Pack skipped: {file}: id: expected \"{Path.GetFileNameWithoutExtension(file)}\", the file's name, got \"{pack.Id}\"");
            }
            catch (ContentException e)
            {
                log.Warning($"Pack skipped: {e.Message}");
            }
        }

        return [.. packs.OrderBy(p => p.Title, StringComparer.CurrentCultureIgnoreCase).ThenBy(p => p.Id, StringComparer.Ordinal)];
    }

    // Never reads more than one byte past the cap, whatever size the file claims or grows to.
    private static byte[] ReadCapped(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[PackFormat.MaxBytes + 1];
            var read = 0;
            while (read < buffer.Length)
            {
                var n = stream.Read(buffer, read, buffer.Length - read);
                if (n == 0)
                {
                    break;
                }

                read += n;
            }

            return buffer[..read];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException(path, "$", $"expected a pack file to read, got {e.Message}");
        }
    }
}
