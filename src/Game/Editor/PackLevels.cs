using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Checks;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Editor;

/// <summary>The levels a maker's folder holds, read and checked as a pack will be, in the order of their file names.</summary>
public static class PackLevels
{
    /// <summary>The level files of the folder: its packs are outputs, not levels to gather again.</summary>
    public static IReadOnlyList<string> Files(string folder) =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*.json")
                .Where(f => !f.EndsWith(".pack.json", StringComparison.OrdinalIgnoreCase))
                .OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal)]
            : [];

    /// <summary>Every level of the folder, or the one line that says why they do not make a pack.</summary>
    public static (IReadOnlyList<LevelData> Levels, string? Refusal) Gather(string folder)
    {
        var files = Files(folder);
        if (files.Count > PackFormat.MaxLevels)
        {
            return ([], Texts.Get("editor.pack.too_many", ("levels", files.Count), ("most", PackFormat.MaxLevels)));
        }

        var levels = new List<LevelData>();
        foreach (var file in files)
        {
            try
            {
                var level = DraftReader.Read(File.ReadAllText(file)).ToLevelData();
                if (!LevelChecks.Playable(LevelChecks.Run(level, PictureNames.IsKnown)))
                {
                    return ([], Texts.Get("editor.pack.fix_level", ("file", Path.GetFileName(file))));
                }

                levels.Add(level with { Index = levels.Count });
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                return ([], Texts.Get("editor.pack.fix_level", ("file", Path.GetFileName(file))));
            }
        }

        return (levels, null);
    }

    /// <summary>The pack's id from its title: the letters and digits a file name may hold, the rest as hyphens.</summary>
    public static string IdOf(string title)
    {
        var id = new string([.. title.ToLowerInvariant().Select(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' ? c : '-')]);
        while (id.Contains("--", StringComparison.Ordinal))
        {
            id = id.Replace("--", "-", StringComparison.Ordinal);
        }

        id = id.Trim('-');
        id = id.Length > PackFormat.MaxIdLength ? id[..PackFormat.MaxIdLength].TrimEnd('-') : id;
        return PackFormat.IsId(id) ? id : "my-pack";
    }
}
