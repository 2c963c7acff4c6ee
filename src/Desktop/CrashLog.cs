namespace PencilPairs.Desktop;

/// <summary>Writes a crash report to the log folder, one file per crash even when two come in the same second.</summary>
public static class CrashLog
{
    /// <summary>Writes <paramref name="text"/> to a new crash-YYYYMMDD-HHMMSS.log (with -2, -3 … when that name is taken) and returns its path.</summary>
    public static string Write(string folder, string text, DateTime utcNow)
    {
        Directory.CreateDirectory(folder);
        var stem = $"crash-{utcNow:yyyyMMdd-HHmmss}";
        for (var n = 1; ; n++)
        {
            var path = Path.Combine(folder, n == 1 ? $"{stem}.log" : $"{stem}-{n}.log");
            try
            {
                // CreateNew fails on a name already taken, so two writers never share a file.
                using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                using var writer = new StreamWriter(file);
                writer.Write(text);
                return path;
            }
            catch (IOException) when (File.Exists(path) && n < 1000)
            {
            }
        }
    }
}
