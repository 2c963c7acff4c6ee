using System.Globalization;
using System.Text;

namespace PencilPairs.Platform.Diagnostics;

/// <summary>
/// The host's log: each entry is one line (continuation lines indented) with a local timestamp
/// and level, appended to a log file and flushed at once so a crash keeps everything before it,
/// and copied to the console (errors to stderr) except for <see cref="Info"/> entries, which
/// only the file keeps. Entries from many threads never interleave. It never throws at its
/// caller: a file that cannot be written leaves the console only, info entries included.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string DefaultFileName = "pencilpairs.log";

    /// <summary>A file already past this size at start-up is kept as the one previous log and a new one begun.</summary>
    public const long RotateAtBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _out;
    private readonly TextWriter _err;
    private StreamWriter? _file;

    /// <param name="folder">Created if missing.</param>
    /// <param name="fileName">Name of the log file in <paramref name="folder"/>.</param>
    /// <param name="stdout">Where debug and warning lines go (info lines too, while there is no file); the console by default.</param>
    /// <param name="stderr">Where error lines go, and notices about the file itself; the console's error stream by default.</param>
    public FileLog(string folder, string fileName = DefaultFileName, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        _out = stdout ?? Console.Out;
        _err = stderr ?? Console.Error;
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        try
        {
            Directory.CreateDirectory(folder);
            RotateIfLarge(FilePath);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _file = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            TryWrite(_err, $"log: cannot write {FilePath} ({e.Message}); logging to the console only");
        }
    }

    public string FilePath { get; }

    /// <summary>False once the file could not be opened or a write to it failed.</summary>
    public bool IsWritingFile
    {
        get
        {
            lock (_gate)
            {
                return _file is not null;
            }
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Goes to the file alone, so the player's terminal stays clean; to the console only when there is no file.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (IOException)
            {
            }
            _file = null;
        }
    }

    internal static string Format(DateTimeOffset when, LogLevel level, string? message)
    {
        var tag = level switch
        {
            LogLevel.Info => "INFO ",
            LogLevel.Warning => "WARN ",
            LogLevel.Error => "ERROR",
            _ => "DEBUG",
        };
        var body = (message ?? "").ReplaceLineEndings("\n").TrimEnd('\n').Replace("\n", "\n    ", StringComparison.Ordinal);
        return $"{when.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {tag} {body}";
    }

    private void Write(LogLevel level, string message)
    {
        var line = Format(DateTimeOffset.Now, level, message);
        lock (_gate)
        {
            if (level != LogLevel.Info || _file is null)
            {
                TryWrite(level == LogLevel.Error ? _err : _out, line);
            }
            if (_file is null)
            {
                return;
            }
            try
            {
                _file.Write(line);
                _file.Write('\n');
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                TryWrite(_err, $"log: writing {FilePath} failed ({e.Message}); logging to the console only");
                try
                {
                    _file.Dispose();
                }
                catch (IOException)
                {
                }
                _file = null;
                if (level == LogLevel.Info)
                {
                    TryWrite(_out, line);
                }
            }
        }
    }

    private static void TryWrite(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A closed console (the game started without a terminal) must not stop the game.
        }
    }

    private static void RotateIfLarge(string path)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > RotateAtBytes)
        {
            File.Move(path, Path.ChangeExtension(path, ".old.log"), overwrite: true);
        }
    }
}
