using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Words;

namespace PencilPairs.Desktop;

/// <summary>
/// How a run ends when the game's own files are broken: one line in the log and on the console,
/// and exit 3. A damaged installation (a font file, which is read from beside the program) is
/// also told in a small window of its own, as a player who started the game from a menu has no
/// console to read it on.
/// </summary>
internal static class BrokenInstallation
{
    public static string WindowTitle => Texts.Get("broken.title");

    public static string Line(string problem) => $"the game's content is broken: {problem}";

    /// <summary>Checks the installed fonts; on a broken one says so and returns the exit code, otherwise returns null.</summary>
    public static int? CheckFonts(string fontDir, UserFolders folders, CommandLineOptions options)
    {
        try
        {
            FontSet.CheckInstalled(fontDir);
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var line = Line(e.Message);
            using (var log = new FileLog(folders.LogFolder))
            {
                log.Error(line);
            }
            MessageWindow.Show(WindowTitle, char.ToUpperInvariant(line[0]) + line[1..], options.Frames, options.ScreenshotPath);
            return Program.ContentErrorExitCode;
        }
    }
}
