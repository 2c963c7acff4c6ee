using System.Collections.Frozen;

namespace PencilPairs.Game.Content;

/// <summary>
/// The picture names the art can draw. Names are canonical: decimal numbers without leading zeros or signs,
/// lower-case words, exact case for letters. Expressions only exist where their result is itself a number
/// picture (0-100), so every sum can be shown beside its answer.
/// </summary>
public static class PictureNames
{
    public static readonly IReadOnlyList<string> Shapes =
        ["circle", "square", "triangle", "star", "heart", "diamond", "hexagon", "moon", "cross", "pentagon", "arrow", "cloud"];

    public static readonly IReadOnlyList<string> Colours =
        ["red", "blue", "green", "yellow", "orange", "purple", "pink", "brown", "black", "white", "grey"];

    public static readonly IReadOnlyList<string> Opposites =
    [
        "arrow-up", "arrow-down", "sun", "moon-night", "face-happy", "face-sad", "thermo-hot", "thermo-cold",
        "glass-full", "glass-empty", "bulb-on", "bulb-off", "lock-open", "lock-closed", "big-ball", "small-ball",
    ];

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

    public const int MaxNumber = 100;

    // The grammar is small (about 1300 names), so it is spelled out once; the predicate and the list can never disagree.
    private static readonly FrozenSet<string> Known = Enumerate().ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Every known name, for art checks that want to draw the whole grammar.</summary>
    public static IReadOnlyCollection<string> All => Known;

    public static bool IsKnown(string name) => Known.Contains(name);

    private static IEnumerable<string> Enumerate()
    {
        for (var n = 0; n <= MaxNumber; n++)
        {
            yield return $"num-{n}";
        }

        for (var n = 1; n <= 12; n++)
        {
            yield return $"dots-{n}";
        }

        for (var n = 1; n <= 10; n++)
        {
            yield return $"tally-{n}";
        }

        for (var n = 1; n <= 20; n++)
        {
            yield return $"roman-{n}";
        }

        for (var a = 0; a <= 20; a++)
        {
            for (var b = 0; b <= 20; b++)
            {
                yield return $"expr-{a}+{b}";
                if (a - b >= 0)
                {
                    yield return $"expr-{a}-{b}";
                }

                if (a * b <= MaxNumber)
                {
                    yield return $"expr-{a}x{b}";
                }
            }
        }

        foreach (var shape in Shapes)
        {
            yield return $"shape-{shape}";
            yield return $"shadow-{shape}";
        }

        foreach (var colour in Colours)
        {
            yield return $"word-{colour}";
            yield return $"swatch-{colour}";
        }

        for (var h = 1; h <= 12; h++)
        {
            for (var m = 0; m < 60; m += 5)
            {
                yield return $"clock-{h}-{m}";
                yield return $"time-{h}-{m}";
            }
        }

        for (var c = 'A'; c <= 'Z'; c++)
        {
            yield return $"upper-{c}";
            yield return $"lower-{char.ToLowerInvariant(c)}";
        }

        for (var d = 2; d <= 8; d++)
        {
            for (var n = 1; n < d; n++)
            {
                yield return $"frac-{n}-{d}";
                yield return $"pie-{n}-{d}";
            }
        }

        foreach (var name in Opposites)
        {
            yield return name;
        }

        foreach (var name in Faces)
        {
            yield return name;
        }
    }
}
