/*
 * Builds the ready-made ideas as shared static objects, most of them a LineIdea set up with two
 * picture families and three small rules. The first rule filters the left values by difficulty
 * step, the second lists the right values that may be drawn, and the third decides whether a pair
 * matches. DailyWeek hands a weekday's ideas to DailyPuzzle, which calls Make on the one drawn and
 * then has Matches prove the level. The second and third rules of an idea must therefore agree, or
 * its levels fail the check. The private helpers at the end do the arithmetic those rules share.
 */
using PencilPairs.Game.Content.Kinds;
using static PencilPairs.Game.Content.PictureNames;

namespace PencilPairs.Game.Content.Daily;

/// <summary>Every idea a daily puzzle is made from, by name; the week's rhythm draws from them.</summary>
public static class DailyIdeas
{
    // A paint this pale reads below 3:1 on the white card, so no idea asks for it by its colour.
    private static readonly HashSet<string> FaintPaints = new(["white", "yellow"], StringComparer.Ordinal);

    /// <summary>
    /// The three numbers cap each operand at steps 0, 1 and 2, not the result: step 1 allows up to
    /// 9 + 9. A sum whose result has no picture in Numbers is passed over.
    /// </summary>
    public static readonly DailyIdea Sums = Expression("sums", '+', [5, 9, 20]);
    public static readonly DailyIdea Differences = Expression("differences", '-', [9, 15, 20]);
    public static readonly DailyIdea Products = Expression("products", 'x', [5, 9, 12]);

    /// <summary>
    /// Step 0 offers only full and half hours; later steps offer every time in Clocks.
    /// </summary>
    public static readonly DailyIdea ClockTimes = new LineIdea<(int H, int M), (int H, int M)>(
        "clocks", "daily.prompt.clocks", Clocks, Times, (t, step) => step > 0 || t.M % 30 == 0, t => [t], (l, r) => l == r);

    /// <summary>
    /// Quarter hours only until step 2. The hour wraps, so 12:45 is answered by 1:45.
    /// </summary>
    public static readonly DailyIdea ClockHourLater = new LineIdea<(int H, int M), (int H, int M)>(
        "clocks-hour-later", "daily.prompt.clocks-hour-later", Clocks, Times, (t, step) => step > 1 || t.M % 15 == 0,
        t => [Later(t, 60)], (l, r) => Later(l, 60) == r);

    public static readonly DailyIdea ClockQuarterLater = new LineIdea<(int H, int M), (int H, int M)>(
        "clocks-quarter-later", "daily.prompt.clocks-quarter-later", Clocks, Times, (t, step) => step > 1 || t.M % 15 == 0,
        t => [Later(t, 15)], (l, r) => Later(l, 15) == r);

    /// <summary>
    /// Step 0 stops at 10, later steps at 20.
    /// </summary>
    public static readonly DailyIdea RomanNumbers = new LineIdea<int, int>(
        "romans", "daily.prompt.romans", Romans, Numbers, (n, step) => n <= (step == 0 ? 10 : 20), n => [n], (l, r) => l == r);

    public static readonly DailyIdea TallyNumbers = new LineIdea<int, int>(
        "tallies", "daily.prompt.tallies", Tallies, Numbers, (_, _) => true, n => [n], (l, r) => l == r);

    public static readonly DailyIdea TallyOneLess = new LineIdea<int, int>(
        "tallies-one-less", "daily.prompt.tallies-one-less", Tallies, Numbers, (_, _) => true, n => [n - 1], (l, r) => l - 1 == r);

    /// <summary>
    /// Only fractions strictly between 0 and 1 are offered. The match compares both parts, so 2/4
    /// does not answer 1/2 here as it does in EqualPies.
    /// </summary>
    public static readonly DailyIdea FractionPies = new LineIdea<(int N, int D), (int N, int D)>(
        "fractions", "daily.prompt.fractions", Fractions, Pies, (f, _) => f.N > 0 && f.N < f.D, f => [f], (l, r) => l == r);

    /// <summary>A fraction to a pie of the same value cut into other slices, 1/2 to 2/4; two equal fractions never share a level.</summary>
    public static readonly DailyIdea EqualPies = new LineIdea<(int N, int D), (int N, int D)>(
        "equal-pies", "daily.prompt.equal-pies", Fractions, Pies, (f, _) => f.N > 0 && f.N < f.D,
        f => Pies.Values.Where(p => p.D != f.D && p.N * f.D == f.N * p.D), (l, r) => l.N * r.D == r.N * l.D);

    public static readonly DailyIdea Letters = new LineIdea<char, char>(
        "letters", "daily.prompt.letters", Uppers, Lowers, (_, _) => true, c => [char.ToLowerInvariant(c)], (l, r) => char.ToLowerInvariant(l) == r);

    /// <summary>
    /// Z is left out because the character after 'z' is not a letter.
    /// </summary>
    public static readonly DailyIdea LetterAfter = new LineIdea<char, char>(
        "letter-after", "daily.prompt.letter-after", Uppers, Lowers, (c, _) => c < 'Z', c => [(char)(char.ToLowerInvariant(c) + 1)],
        (l, r) => (char)(char.ToLowerInvariant(l) + 1) == r);

    /// <summary>
    /// The ink decides, not the word: "red" written in blue links to the blue swatch.
    /// </summary>
    public static readonly DailyIdea InkColours = new LineIdea<(string Word, string Ink), string>(
        "ink", "daily.prompt.ink", InkWords, ColourSwatches, (p, _) => !FaintPaints.Contains(p.Ink), p => [p.Ink], (l, r) => l.Ink == r);

    public static readonly DailyIdea ColourNames = new LineIdea<string, string>(
        "colour-names", "daily.prompt.colour-names", ColourWords, ColourSwatches, (c, _) => !FaintPaints.Contains(c), c => [c], (l, r) => l == r);

    /// <summary>Each picture to its opposite; the family lists them in pairs, either of which may stand on the left.</summary>
    public static readonly DailyIdea OppositePictures = new LineIdea<string, string>(
        "opposites", "daily.prompt.opposites", Opposites, Opposites, (_, _) => true, p => [OppositeOf(p)], (l, r) => OppositeOf(l) == r);

    public static readonly DailyIdea Shadows = new LineIdea<string, string>(
        "shadows", "daily.prompt.shadows", ShapeStickers, ShapeShadows, (_, _) => true, s => [s], (l, r) => l == r);

    public static readonly DailyIdea FindCryingFace = new TapIdea("tap-crying-face", LevelKinds.Tap, "daily.prompt.tap-crying-face");

    public static readonly DailyIdea FindStarStruckFaces = new TapIdea("multitap-star-struck", LevelKinds.MultiTap, "daily.prompt.multitap-star-struck");

    public static readonly DailyIdea RowSum = new RowSumIdea();

    /// <summary>
    /// The empty near list makes DragTwinIdea draw its slots from the whole family at every step.
    /// </summary>
    public static readonly DailyIdea DragShape = new DragTwinIdea("drag-shape", "daily.prompt.drag-shape", [.. ShapeStickers.Names], _ => [], 130f);

    public static readonly DailyIdea DragShadow = new DragTwinIdea("drag-shadow", "daily.prompt.drag-shadow", [.. ShapeShadows.Names], _ => [], 130f);

    /// <summary>On the harder days the other clocks show the same hour or the same minutes.</summary>
    public static readonly DailyIdea DragClock = new DragTwinIdea(
        "drag-clock", "daily.prompt.drag-clock", [.. Clocks.Values.Where(t => t.M % 15 == 0).Select(Clocks.NameOf)],
        name => Clocks.Values.Where(t => t.M % 15 == 0 && SharesHand(t, Clocks.Values.First(v => Clocks.NameOf(v) == name))).Select(Clocks.NameOf), 140f);

    public static readonly DailyIdea OrderNumbers = new OrderIdea();

    public static readonly DailyIdea OddOneOut = new OddIdea();

    public static readonly DailyIdea CoinDigit = new CoinDigitIdea();

    /// <summary>
    /// Must stay below the ideas: static fields are set in textual order, so one declared later
    /// would be null in this list.
    /// </summary>
    public static readonly IReadOnlyList<DailyIdea> All =
    [
        Sums, Differences, Products, ClockTimes, ClockHourLater, ClockQuarterLater, RomanNumbers, TallyNumbers, TallyOneLess,
        FractionPies, EqualPies, Letters, LetterAfter, InkColours, ColourNames, OppositePictures, Shadows,
        FindCryingFace, FindStarStruckFaces, RowSum, DragShape, DragShadow, DragClock, OrderNumbers, OddOneOut, CoinDigit,
    ];

    /// <summary>
    /// Exact, case-sensitive match; null when no idea has the name.
    /// </summary>
    public static DailyIdea? Named(string name) => All.FirstOrDefault(i => i.Name == name);

    /// <summary>
    /// Matching goes by result, so LineIdea keeps 2 + 3 and 1 + 4 out of the same level, as either
    /// would answer the other's 5. Products skip factors of 0 and 1.
    /// </summary>
    private static DailyIdea Expression(string name, char op, int[] most) => new LineIdea<(int A, char Op, int B), int>(
        name, $"daily.prompt.{name}", Expressions,
        Numbers, (e, step) => e.Op == op && e.A <= most[Math.Clamp(step, 0, 2)] && e.B <= most[Math.Clamp(step, 0, 2)] && (op != 'x' || (e.A > 1 && e.B > 1)),
        e => [Result(e)], (l, r) => Result(l) == r);

    private static int Result((int A, char Op, int B) e) => e.Op switch { '+' => e.A + e.B, '-' => e.A - e.B, _ => e.A * e.B };

    private static (int H, int M) Later((int H, int M) t, int minutes)
    {
        // Hour 12 counts as 0, so the sum wraps at 720 minutes: 11:45 plus 15 gives 720, which
        // becomes 0.
        var total = (t.H % 12 * 60 + t.M + minutes) % (12 * 60);
        var hour = total / 60;
        // Hour 0 goes back to 12, since the rules compare the result with clock values by
        // equality; 11:45 plus 15 ends as 12:00.
        return (hour == 0 ? 12 : hour, total % 60);
    }

    private static string OppositeOf(string picture)
    {
        var values = Opposites.Values;
        var i = values.ToList().IndexOf(picture);
        // Flipping the lowest bit swaps neighbours, 0 with 1 and 2 with 3, so the family must keep
        // its opposites side by side and even in number. An unknown picture gives -1 and is caught
        // before it is used as an index.
        return i < 0 ? "" : values[i ^ 1];
    }

    /// <summary>
    /// For 3:15, both 3:45 and 9:15 qualify, but 3:15 itself does not.
    /// </summary>
    private static bool SharesHand((int H, int M) a, (int H, int M) b) => a != b && (a.H == b.H || a.M == b.M);
}
