using System.Globalization;
using PencilPairs.Desktop.Art;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Game.Scenes;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Art;

/// <summary>
/// A picture whose answer is its colour must show that colour clearly on the white card it sits on:
/// each paint swatch and each word printed in a coloured ink that a level shows is measured against
/// its card with the contrast ratio of the web's accessibility guidelines, which asks 3:1 of graphics.
/// A clock a drag slot shows dimmed must keep its hands as clear against its face.
/// </summary>
public sealed class ColourContrastTests(ITestOutputHelper output)
{
    private const double MinRatio = 3.0;

    private static readonly SpriteArt Art = new();

    [Fact]
    public void Every_swatch_and_inked_word_of_the_levels_stands_out_from_its_card_by_three_to_one()
    {
        var shown = LevelLoader.LoadAll(Art.Has)
            .SelectMany(l => l.Nodes.Select(n => n.Sprite).Concat(l.Items.Concat(l.Slots).Select(i => i.Sprite)).Concat(l.Row?.Pictures ?? []))
            .Where(s => s.StartsWith("swatch-", StringComparison.Ordinal) || s.StartsWith("ink-", StringComparison.Ordinal))
            .Distinct()
            .ToList();
        Assert.NotEmpty(shown);

        var tile = Luminance(CentreOf(Art.Draw("node")));
        var ratios = shown.Select(s => (Name: s, Ratio: PaintRatio(Art.Draw(s), tile))).OrderBy(r => r.Ratio).ToList();
        foreach (var (name, ratio) in ratios)
        {
            output.WriteLine($"{name}: {ratio:0.00}:1");
        }

        var faint = ratios.Where(r => r.Ratio < MinRatio).Select(r => $"{r.Name} {r.Ratio:0.00}:1").ToList();
        Assert.True(faint.Count == 0, $"below {MinRatio}:1 against the card: {string.Join(", ", faint)}");
    }

    [Fact]
    public void Every_swatch_and_inked_word_a_daily_puzzle_shows_stands_out_from_its_card_by_three_to_one()
    {
        // The colour ideas' every paint over a year of dates and their later seeds.
        var shown = Enumerable.Range(0, 2000)
            .Select(n => DailyPuzzle.Make(new DateOnly(2027, 1, 1).AddDays(n % 365), n / 365).Level)
            .SelectMany(l => l.Nodes.Select(n => n.Sprite).Concat(l.Items.Concat(l.Slots).Select(i => i.Sprite)).Concat(l.Row?.Pictures ?? []))
            .Where(s => s.StartsWith("swatch-", StringComparison.Ordinal) || s.StartsWith("ink-", StringComparison.Ordinal))
            .Distinct()
            .ToList();
        Assert.NotEmpty(shown);

        var tile = Luminance(CentreOf(Art.Draw("node")));
        var faint = shown.Select(s => (Name: s, Ratio: PaintRatio(Art.Draw(s), tile))).Where(r => r.Ratio < MinRatio).Select(r => $"{r.Name} {r.Ratio:0.00}:1").ToList();
        Assert.True(faint.Count == 0, $"below {MinRatio}:1 against the card: {string.Join(", ", faint)}");
    }

    [Fact]
    public void The_hands_of_every_slot_clock_stand_out_from_its_face_as_the_slot_dims_it()
    {
        var clocks = LevelLoader.LoadAll(Art.Has).SelectMany(l => l.Slots).Select(s => s.Sprite)
            .Where(s => s.StartsWith("clock-", StringComparison.Ordinal)).Distinct().ToList();
        Assert.NotEmpty(clocks);
        var faint = new List<string>();
        foreach (var name in clocks)
        {
            var parts = name.Split('-');
            var (hour, minute) = (int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture));
            var picture = Art.Draw(name);
            var hourAngle = (hour % 12 + minute / 60.0) * 30;
            var minuteAngle = minute * 6.0;
            // The face is sampled half-way between two ticks, as far from both hands as such a point gets.
            var faceAngle = Enumerable.Range(0, 12).Select(i => i * 30 + 15.0).MaxBy(a => Math.Min(Apart(a, hourAngle), Apart(a, minuteAngle)));
            var face = Luminance(Slotted(picture, faceAngle, 50));
            foreach (var (hand, angle, radius) in new[] { ("hour", hourAngle, 30.0), ("minute", minuteAngle, 50.0) })
            {
                var ratio = Ratio(Luminance(Slotted(picture, angle, radius)), face);
                output.WriteLine($"{name} {hand} hand: {ratio:0.00}:1");
                if (ratio < MinRatio)
                {
                    faint.Add($"{name} {hand} hand {ratio:0.00}:1");
                }
            }
        }
        Assert.True(faint.Count == 0, $"below {MinRatio}:1 against the dimmed face: {string.Join(", ", faint)}");
    }

    [Theory]
    [InlineData("swatch-white")]
    [InlineData("swatch-yellow")]
    public void The_measure_finds_a_pale_paint_on_a_white_card_too_faint(string name)
    {
        var tile = Luminance(CentreOf(Art.Draw("node")));
        Assert.InRange(PaintRatio(Art.Draw(name), tile), 1.0, 2.0);
    }

    /// <summary>The ratio most of the picture's solid paint reaches: the median over its opaque pixels, so rims and gloss spots do not decide.</summary>
    private static double PaintRatio(PixelImage picture, double tile)
    {
        var ratios = new List<double>();
        var rgba = picture.Rgba;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] >= 250)
            {
                ratios.Add(Ratio(Luminance((rgba[i], rgba[i + 1], rgba[i + 2])), tile));
            }
        }
        ratios.Sort();
        return ratios[ratios.Count / 2];
    }

    private static double Apart(double a, double b) => Math.Abs(((a - b) % 360 + 540) % 360 - 180);

    /// <summary>The colour a slot shows at a point of its clock (degrees clockwise from twelve, pixels from the centre): tinted, then laid over a white card.</summary>
    private static (byte R, byte G, byte B) Slotted(PixelImage picture, double degrees, double radius)
    {
        var a = degrees * Math.PI / 180;
        var x = (int)Math.Round(picture.Width / 2 + Math.Sin(a) * radius);
        var y = (int)Math.Round(picture.Height / 2 - Math.Cos(a) * radius);
        var i = (y * picture.Width + x) * 4;
        var ghost = DragLevelBuilder.Ghost;
        byte Over(byte channel, float tint)
        {
            var alpha = ghost.A * picture.Rgba[i + 3] / 255f;
            return (byte)Math.Round(255 * (1 - alpha) + channel * tint * alpha);
        }
        return (Over(picture.Rgba[i], ghost.R), Over(picture.Rgba[i + 1], ghost.G), Over(picture.Rgba[i + 2], ghost.B));
    }

    private static (byte R, byte G, byte B) CentreOf(PixelImage picture)
    {
        var i = ((picture.Height / 2 * picture.Width) + picture.Width / 2) * 4;
        return (picture.Rgba[i], picture.Rgba[i + 1], picture.Rgba[i + 2]);
    }

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    // Relative luminance of an sRGB colour, as the guidelines define it.
    private static double Luminance((byte R, byte G, byte B) c) =>
        0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(byte channel)
    {
        var v = channel / 255.0;
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
