/*
 * Draws every sample name of the sprite art, and checks which names the art accepts and refuses.
 * The large test runs in a fixed order: it draws each sample once while timing it, draws them all
 * again for warm times, asserts on the faults it gathered, and writes the contact sheets last. The
 * sheets therefore appear only when no sample failed. The two name tests lean on Has and Draw
 * agreeing, since a name that Has refuses must make Draw throw.
 */
using System.Diagnostics;
using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Raster;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Art;

public sealed class SpriteArtTests(ITestOutputHelper output)
{
    /// <summary>
    /// xunit makes a new instance of the class for each case, so a static field lets all of them
    /// share one SpriteArt.
    /// </summary>
    private static readonly SpriteArt Art = new();

    /// <summary>
    /// Every sample draws a picture of its family's size with real ink in it. Set ART_SHEET_DIR to
    /// also write contact sheets there for a person to look over, and ART_DUMP to a comma-separated
    /// list of names to write those at full size into the same folder (dump.png).
    /// </summary>
    [Fact]
    public void EverySampleDrawsAPictureOfItsSize()
    {
        var drawn = new List<(string, PixelImage)>();
        // Size and ink faults are gathered instead of asserted on the spot, so one run names every
        // bad sample. An unknown name still stops the loop at once.
        var failures = new List<string>();
        var slowest = (Name: "", Ms: 0.0);
        foreach (var name in Art.SampleNames())
        {
            Assert.True(Art.Has(name), name);
            var watch = Stopwatch.StartNew();
            var image = Art.Draw(name);
            var ms = watch.Elapsed.TotalMilliseconds;
            // The limit is on area, 65,536 pixels. A 540x960 background has 518,400 and would
            // otherwise always win as the slowest.
            if (ms > slowest.Ms && image.Width * image.Height <= 256 * 256)
            {
                slowest = (name, ms);
            }
            // A width of 0 means the family has no size to check here, and then only the ink
            // counts.
            var (w, h) = ExpectedSize(name);
            if (w > 0 && (image.Width, image.Height) != (w, h))
            {
                failures.Add($"{name}: {image.Width}x{image.Height}, expected {w}x{h}");
            }
            var inked = 0;
            // Alpha is the fourth byte of each RGBA pixel, hence the start at 3 and the step of 4.
            for (var i = 3; i < image.Rgba.Length; i += 4)
            {
                inked += image.Rgba[i] > 0 ? 1 : 0;
            }
            // At least a fiftieth of the pixels must not be fully transparent. In whole numbers a
            // 256x256 picture needs 65,536 / 50 = 1,310, so 1,309 fails.
            if (inked < image.Width * image.Height / 50)
            {
                failures.Add($"{name}: only {inked} pixels have ink");
            }
            drawn.Add((name, image));
        }
        output.WriteLine($"{drawn.Count} samples; slowest first draw up to 256x256 (JIT included): {slowest.Name} {slowest.Ms:F1} ms");
        ReportWarmTimes(drawn.Select(d => d.Item1));
        // Asserted after the timings are printed, so the figures are there for a failing run too.
        Assert.Empty(failures);
        WriteSheets(drawn);
    }

    /// <summary>
    /// Near misses: a number past the end (num-101, level-41), a leading zero (num-07), the wrong
    /// case (Num-5, upper-a), a stray space, and sums whose result has no picture.
    /// </summary>
    [Theory]
    [InlineData("num-abc")]
    [InlineData("num-101")]
    [InlineData("num-07")]
    [InlineData("num--1")]
    [InlineData("expr-1+")]
    [InlineData("expr-21+1")]
    [InlineData("expr-3*4")]
    [InlineData("expr-20x20")] // a product with no number picture
    [InlineData("expr-0-20")] // a negative difference
    [InlineData("clock-13-00")]
    [InlineData("clock-3-00")]
    [InlineData("clock-3-07")]
    [InlineData("time-0-0")]
    [InlineData("frac-9-8")]
    [InlineData("pie-1-9")]
    [InlineData("dots-0")]
    [InlineData("tally-11")]
    [InlineData("upper-a")]
    [InlineData("lower-A")]
    [InlineData("shape-blob")]
    [InlineData("bg-11")]
    [InlineData("level-41")]
    [InlineData("Num-5")]
    [InlineData(" num-5")]
    [InlineData("")]
    public void RefusesNamesOutsideTheGrammar(string name)
    {
        Assert.False(Art.Has(name));
        Assert.Throws<KeyNotFoundException>(() => Art.Draw(name));
    }

    /// <summary>
    /// Only Has is asked, so nothing is drawn. Several names are the last good neighbour of a
    /// refused one: num-100 beside num-101, level-40 beside level-41, and expr-20-20, which comes
    /// to 0, beside the negative expr-0-20.
    /// </summary>
    [Theory]
    [InlineData("num-0")]
    [InlineData("num-100")]
    [InlineData("digit-5")]
    [InlineData("expr-10x10")]
    [InlineData("expr-20-20")]
    [InlineData("clock-12-55")]
    [InlineData("time-1-5")]
    [InlineData("frac-0-2")]
    [InlineData("pie-8-8")]
    [InlineData("upper-Z")]
    [InlineData("lower-q")]
    [InlineData("_0002_EMOJI_20")]
    [InlineData("_0004_EMOJI_72")]
    [InlineData("level-40")]
    public void KnowsEveryFamilyAtItsEdges(string name) => Assert.True(Art.Has(name));

    /// <summary>Figures only, never asserted: the second draw of each sample, once the code is compiled.</summary>
    private void ReportWarmTimes(IEnumerable<string> names)
    {
        // ToList runs the draws once, here. Left lazy, the query would draw and time everything
        // again for each of the two reports below.
        var times = names.Select(n =>
        {
            var watch = Stopwatch.StartNew();
            var image = Art.Draw(n);
            return (Name: n, Ms: watch.Elapsed.TotalMilliseconds, Big: image.Width * image.Height > 256 * 256);
        }).ToList();
        var small = times.Where(t => !t.Big).OrderByDescending(t => t.Ms).ToList();
        // Average throws on an empty list, so at least one sample must be 256x256 or smaller.
        output.WriteLine($"warm draw, pictures up to 256x256: mean {small.Average(t => t.Ms):F2} ms, slowest {string.Join(", ", small.Take(5).Select(t => $"{t.Name} {t.Ms:F1}"))}");
        output.WriteLine($"warm draw, larger: {string.Join(", ", times.Where(t => t.Big).Select(t => $"{t.Name} {t.Ms:F1}"))}");
    }

    private static (int W, int H) ExpectedSize(string name) => name switch
    {
        _ when name.StartsWith("bg-", StringComparison.Ordinal) => (540, 960),
        _ when name.StartsWith("num-", StringComparison.Ordinal) || name.StartsWith("shape-", StringComparison.Ordinal)
            || name.StartsWith("emoji", StringComparison.Ordinal) || name.StartsWith("clock-", StringComparison.Ordinal) => (256, 256),
        _ => (0, 0),
    };

    /// <summary>
    /// ART_DUMP is read only after ART_SHEET_DIR is found, so it does nothing on its own.
    /// </summary>
    private static void WriteSheets(List<(string, PixelImage)> drawn)
    {
        var dir = Environment.GetEnvironmentVariable("ART_SHEET_DIR");
        if (string.IsNullOrEmpty(dir))
        {
            return;
        }
        Directory.CreateDirectory(dir);
        const int perSheet = 48;
        // With 100 samples the pages hold 48, 48 and 4, and the loop ends at s = 3 because 144 is
        // past the count.
        for (var s = 0; s * perSheet < drawn.Count; s++)
        {
            var page = drawn.Skip(s * perSheet).Take(perSheet).ToList();
            PngWriter.Save(ContactSheet.Compose(page), Path.Combine(dir, $"sheet-{s:D2}.png"));
        }
        var dump = Environment.GetEnvironmentVariable("ART_DUMP");
        if (!string.IsNullOrEmpty(dump))
        {
            // Names are not trimmed: a space after a comma becomes part of the name, and Draw
            // throws for it.
            var pictures = dump.Split(',').Select(n => (n, Art.Draw(n))).ToList();
            PngWriter.Save(ContactSheet.Compose(pictures, 280, 4), Path.Combine(dir, "dump.png"));
        }
    }
}
