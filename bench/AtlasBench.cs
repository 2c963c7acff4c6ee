using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Words;

namespace PencilPairs.Bench;

/// <summary>
/// The font atlas of each language: its letters, the size of each face's atlas and the bytes it
/// takes on the GPU (a byte a texel, with mipmaps), and the time to rasterise both faces. A
/// language with no table of its own yet is measured again with the sample lines the font tests
/// use, when the checkout is at hand. Needs no window.
/// </summary>
public static class AtlasBench
{
    public static void Run()
    {
        Texts.AddSource(typeof(GameRun).Assembly);
        var fonts = Path.Combine(AppContext.BaseDirectory, "Fonts");
        Console.WriteLine("atlas per language: letters, each face's atlas (texels), GPU bytes of both, time to rasterise both");
        Console.WriteLine($"{"language",-14} {"face",-20} {"letters",7} {"regular",11} {"bold",11} {"GPU KiB",8} {"ms",6}");
        foreach (var language in FontFaces.Languages)
        {
            Print(language, FontPick.For(language), fonts);
            if (Samples(language) is { } samples)
            {
                Print(language + " samples", FontPick.Of(language, TextsOf(Texts.English).Concat(samples)), fonts);
            }
        }
    }

    private static void Print(string label, FontPick pick, string fonts)
    {
        var clock = Stopwatch.StartNew();
        var (regular, bold) = FontSet.Rasterise(fonts, pick);
        var ms = clock.Elapsed.TotalMilliseconds;
        var face = Path.GetFileNameWithoutExtension(pick.Face.RegularFile).Split('-')[0];
        var kib = (regular.AtlasBytes + bold.AtlasBytes) / 1024.0;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-14} {face,-20} {pick.Codepoints.Length,7} {Size(regular),11} {Size(bold),11} {kib,8:F0} {ms,6:F0}"));
        regular.Discard();
        bold.Discard();
    }

    private static string Size(FontRaster raster) => $"{raster.AtlasSize.Width}x{raster.AtlasSize.Height}";

    private static IEnumerable<string> TextsOf(string language) => FontPick.TextsOf(Texts.Read(language));

    private static IEnumerable<string>? Samples(string language)
    {
        var root = AppContext.BaseDirectory;
        while (root is not null && !File.Exists(Path.Combine(root, "PencilPairs.sln")))
        {
            root = Path.GetDirectoryName(root.TrimEnd('/'));
        }
        var path = root is null ? "" : Path.Combine(root, "tests", "Desktop.Tests", "Text", "Samples", language + ".json");
        return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!.Values : null;
    }
}
