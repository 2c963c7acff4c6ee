using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Art.Sprites;

/// <summary>word-K (the colour's name, in the player's language, in ink), swatch-K (a blob of that paint) and ink-K-C (the name K printed in paint C).</summary>
internal static class ColourSprites
{
    private const float C = Studio.Picture / 2f;

    /// <summary>A word that would be lettered smaller than this share of the full height breaks where its table allows.</summary>
    private const float TwoLinesBelow = 0.6f;

    // Deep enough that every paint but white and yellow reads at 3:1 or more on the white card it sits on.
    private static readonly Dictionary<string, Color> Paints = new(StringComparer.Ordinal)
    {
        ["red"] = Color.FromHex("#EE4B4B"),
        ["blue"] = Color.FromHex("#3D7BF5"),
        ["green"] = Color.FromHex("#2A9645"),
        ["yellow"] = Color.FromHex("#FFD93B"),
        ["orange"] = Color.FromHex("#D46000"),
        ["purple"] = Color.FromHex("#9356F0"),
        ["pink"] = Color.FromHex("#E0408E"),
        ["brown"] = Color.FromHex("#9C6334"),
        ["black"] = Color.FromHex("#2A2C38"),
        ["white"] = Color.FromHex("#FFFFFF"),
        ["grey"] = Color.FromHex("#737B8C"),
    };

    public static void Register(SpriteArt art)
    {
        // The words are taken as each picture is drawn, so a picture drawn after a language switch shows the new one's.
        art.Add(PictureNames.ColourWords, name => c => Word(c, name, Palette.Ink, 0.17f));
        art.Add(PictureNames.ColourSwatches, name => c => Swatch(c, Paints[name]));
        art.Add(PictureNames.InkWords, p => c => Word(c, p.Word, Paints[p.Ink], 0.2f),
            p => p is ("red", "blue") or ("green", "purple"));
    }

    private static void Word(PixelCanvas c, string colour, Color ink, float thicknessRatio)
    {
        const float height = 92;
        const float width = 228;
        var words = PictureWords.Current;
        var face = LetteringFaces.For(words.Language);
        var word = words.Colour(colour);
        var parts = word.Split(PictureWords.BreakHere);
        var whole = string.Concat(parts);
        // A long word ("POMARAŃCZOWY") on one line would be lettered too small to read across the
        // board: where the table marks a break, it goes on two lines at a size both halves share.
        if (parts.Length == 2 && face.FitHeight(whole, height, width, thicknessRatio) < height * TwoLinesBelow)
        {
            var (top, bottom) = (parts[0] + "-", parts[1]);
            var shared = Math.Min(face.FitHeight(top, height * 0.78f, width, thicknessRatio), face.FitHeight(bottom, height * 0.78f, width, thicknessRatio));
            Studio.Lettering(c, top, C, C - shared * 0.72f, shared, width, ink, thicknessRatio, face);
            Studio.Lettering(c, bottom, C, C + shared * 0.72f, shared, width, ink, thicknessRatio, face);
            return;
        }
        Studio.Lettering(c, whole, C, C, height, width, ink, thicknessRatio, face);
    }

    private static void Swatch(PixelCanvas c, Color colour)
    {
        // Four overlapping circles form the body, two capsules run down from it as drips, and two
        // small circles stand clear as splashes. Being one shape, they share the gradient and the
        // rim.
        var blob = Shape.Circle(C - 30, C - 16, 62) | Shape.Circle(C + 34, C - 24, 56) | Shape.Circle(C + 22, C + 30, 58)
            | Shape.Circle(C - 34, C + 32, 50) | Shape.Capsule(C - 58, C + 40, C - 58, C + 88, 22)
            | Shape.Capsule(C + 50, C + 50, C + 50, C + 78, 18) | Shape.Circle(C + 88, C + 66, 9) | Shape.Circle(C - 94, C - 62, 8);
        // With channels from 0 to 1, white adds up to 3 and gets a grey rim, since a darkened
        // white is not used here. Yellow, the next lightest, reaches about 2.08 and takes a darker
        // shade of itself.
        var rim = colour.R + colour.G + colour.B > 2.7f ? Color.FromHex("#B9C0CF") : Palette.Darker(colour, 0.3f);
        Studio.DropShadow(c, blob.Grow(3));
        c.Fill(blob, Paint.Radial(Palette.Lighter(colour, 0.18f), colour, C - 40, C - 50, 150));
        c.Stroke(blob, 6, rim);
        c.Fill(Shape.Ellipse(C - 42, C - 40, 22, 13), Color.White.WithAlpha(0.45f));
        c.Fill(Shape.Circle(C - 14, C - 50, 6), Color.White.WithAlpha(0.45f));
    }
}
