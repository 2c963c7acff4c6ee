namespace PencilPairs.Game.Content;

/// <summary>
/// The picture names a level may show, as one table of <see cref="Families"/>: the art registers
/// its drawers from these families and the level checks read them, so the two cannot drift.
/// Names are canonical: decimal numbers without leading zeros or signs, lower-case words, exact
/// case for letters. Expressions only exist where their result is itself a number picture
/// (0-100), so every sum can be shown beside its answer.
/// </summary>
public static class PictureNames
{
    public const int MaxNumber = 100;

    public static readonly IReadOnlyList<string> Shapes =
        ["circle", "square", "triangle", "star", "heart", "diamond", "hexagon", "moon", "cross", "pentagon", "arrow", "cloud"];

    public static readonly IReadOnlyList<string> Colours =
        ["red", "blue", "green", "yellow", "orange", "purple", "pink", "brown", "black", "white", "grey"];

    /// <summary>The crying face: the one item a tap level asks for ("find the sad face").</summary>
    public const string TapTarget = "_0002_EMOJI_20";

    /// <summary>The star-struck face: the items a multi-tap level asks for, four of them.</summary>
    public const string MultiTapTarget = "_0004_EMOJI_72";

    /// <summary>Faces for the tap and row levels; the two targets keep the names the mechanics recognise.</summary>
    public static readonly IReadOnlyList<string> Faces =
    [
        TapTarget, MultiTapTarget, "emoji-smile", "emoji-laugh", "emoji-wink", "emoji-angry", "emoji-sleepy", "emoji-cool",
        "emoji-surprised", "emoji-love",
    ];

    public static readonly PictureFamily<int> Numbers = Numbered("num", 0, MaxNumber);
    public static readonly PictureFamily<int> Digits = Numbered("digit", 0, 9);
    public static readonly PictureFamily<int> Dots = Numbered("dots", 1, 12);
    public static readonly PictureFamily<int> Tallies = Numbered("tally", 1, 10);
    public static readonly PictureFamily<int> Romans = Numbered("roman", 1, 20);

    /// <summary>A, B 0..20 with the operator '+', '-' or 'x' (drawn as a times sign), the result 0..100.</summary>
    public static readonly PictureFamily<(int A, char Op, int B)> Expressions = new(
        "expr-A+B, expr-A-B, expr-AxB (A, B 0..20, the result 0..100)", ExpressionValues(), e => $"expr-{e.A}{e.Op}{e.B}");

    public static readonly PictureFamily<string> ShapeStickers = Worded("shape", "K", Shapes);
    public static readonly PictureFamily<string> ShapeShadows = Worded("shadow", "K", Shapes);
    public static readonly PictureFamily<string> ColourWords = Worded("word", "K", Colours);
    public static readonly PictureFamily<string> ColourSwatches = Worded("swatch", "K", Colours);

    /// <summary>A colour's name printed in the ink of another colour, for levels that ask for the ink, not the word.</summary>
    public static readonly PictureFamily<(string Word, string Ink)> InkWords = new(
        $"ink-K-C (K, C one of {string.Join(", ", Colours)}; C not K)",
        [.. Colours.SelectMany(w => Colours.Where(i => i != w).Select(i => (w, i)))],
        p => $"ink-{p.Word}-{p.Ink}");

    public static readonly PictureFamily<(int H, int M)> Clocks = new("clock-H-M (H 1..12, M 0..55 in steps of 5)", ClockValues(), t => $"clock-{t.H}-{t.M}");
    public static readonly PictureFamily<(int H, int M)> Times = new("time-H-M (H 1..12, M 0..55 in steps of 5)", ClockValues(), t => $"time-{t.H}-{t.M}");

    public static readonly PictureFamily<char> Uppers = new("upper-X (X A..Z)", Letters('A'), c => $"upper-{c}");
    public static readonly PictureFamily<char> Lowers = new("lower-x (x a..z)", Letters('a'), c => $"lower-{c}");

    public static readonly PictureFamily<(int N, int D)> Fractions = new("frac-N-D (D 2..8, N 0..D)", FractionValues(), f => $"frac-{f.N}-{f.D}");
    public static readonly PictureFamily<(int N, int D)> Pies = new("pie-N-D (D 2..8, N 0..D)", FractionValues(), f => $"pie-{f.N}-{f.D}");

    public static readonly PictureFamily<string> Opposites = Fixed(
        "arrow-up", "arrow-down", "arrow-left", "arrow-right", "sun", "moon-night", "face-happy", "face-sad", "thermo-hot",
        "thermo-cold", "glass-full", "glass-empty", "bulb-on", "bulb-off", "lock-open", "lock-closed", "big-ball", "small-ball");

    public static readonly PictureFamily<string> Objects = Fixed(
        "fruit-apple", "fruit-banana", "fruit-cherry", "leaf", "fish", "house", "tree", "car", "umbrella", "key");

    public static readonly PictureFamily<string> FacePictures = Fixed([.. Faces]);

    /// <summary>Every family of endpoint pictures, in the order a person reads them.</summary>
    public static readonly IReadOnlyList<PictureFamily> Families =
    [
        Numbers, Digits, Dots, Tallies, Romans, Expressions, ShapeStickers, ShapeShadows, ColourWords, ColourSwatches, InkWords,
        Clocks, Times, Uppers, Lowers, Fractions, Pies, Opposites, Objects, FacePictures,
    ];

    // A frozen set cost start-up more to build (and a library of its own to load) than its lookups save.
    private static readonly HashSet<string> Known = Families.SelectMany(f => f.Names).ToHashSet(StringComparer.Ordinal);

    /// <summary>Every known name, for art checks that want to draw the whole grammar.</summary>
    public static IReadOnlyCollection<string> All => Known;

    public static bool IsKnown(string name) => Known.Contains(name);

    private static PictureFamily<int> Numbered(string prefix, int first, int last) =>
        new($"{prefix}-N (N {first}..{last})", [.. Enumerable.Range(first, last - first + 1)], n => $"{prefix}-{n}");

    private static PictureFamily<string> Worded(string prefix, string letter, IReadOnlyList<string> words) =>
        new($"{prefix}-{letter} ({letter} one of {string.Join(", ", words)})", words, w => $"{prefix}-{w}");

    private static PictureFamily<string> Fixed(params string[] names) => new(string.Join(", ", names), names, n => n);

    private static (int A, char Op, int B)[] ExpressionValues()
    {
        var values = new List<(int, char, int)>();
        foreach (var op in "+-x")
        {
            for (var a = 0; a <= 20; a++)
            {
                for (var b = 0; b <= 20; b++)
                {
                    var result = op switch { '+' => a + b, '-' => a - b, _ => a * b };
                    if (result is >= 0 and <= MaxNumber)
                    {
                        values.Add((a, op, b));
                    }
                }
            }
        }
        return [.. values];
    }

    private static (int H, int M)[] ClockValues() =>
        [.. Enumerable.Range(1, 12).SelectMany(h => Enumerable.Range(0, 12).Select(i => (h, i * 5)))];

    private static char[] Letters(char first) => [.. Enumerable.Range(0, 26).Select(i => (char)(first + i))];

    private static (int N, int D)[] FractionValues() =>
        [.. Enumerable.Range(2, 7).SelectMany(d => Enumerable.Range(0, d + 1).Select(n => (n, d)))];
}
