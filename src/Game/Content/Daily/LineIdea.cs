using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Content.Daily;

/// <summary>
/// A line idea: pictures of one family on the left, each linked to the picture of another family
/// that answers it (a sum to its result, a clock to the time an hour later). Lefts are drawn so that
/// no left is answered by another's picture, which would leave two right links.
/// </summary>
/// <param name="name">The idea's name.</param>
/// <param name="promptKey">The text table key of the prompt.</param>
/// <param name="left">The family of the left pictures.</param>
/// <param name="right">The family of the right pictures.</param>
/// <param name="offered">The left values a difficulty step may show.</param>
/// <param name="answers">The right values that may be shown for a left one; one is drawn, and a left with none is passed over.</param>
/// <param name="matches">Whether a right value answers a left one: the rule the checks prove the level by.</param>
internal sealed class LineIdea<TL, TR>(
    string name,
    string promptKey,
    PictureFamily<TL> left,
    PictureFamily<TR> right,
    Func<TL, int, bool> offered,
    Func<TL, IEnumerable<TR>> answers,
    Func<TL, TR, bool> matches) : DailyIdea(name, LevelKind.Line)
    where TL : notnull
    where TR : notnull
{
    private Dictionary<string, TL>? _lefts;
    private Dictionary<string, TR>? _rights;

    public override LevelData Make(DailyRandom random, DailyDifficulty difficulty)
    {
        var chosen = new List<(TL Left, TR Right)>();
        foreach (var value in random.Shuffled(left.Values.Where(v => offered(v, difficulty.Step))))
        {
            if (chosen.Count == difficulty.Pairs)
            {
                break;
            }
            _rights ??= right.Values.ToDictionary(right.NameOf, StringComparer.Ordinal);
            var shownable = answers(value).Where(a => _rights.ContainsKey(right.NameOf(a))).ToList();
            if (shownable.Count == 0)
            {
                continue;
            }
            var shown = random.Pick(shownable);
            // Skipped when it answers, or is answered by, a pair already chosen (both would then be
            // right), or when a picture would stand twice (a family on both sides, as opposites are).
            var names = chosen.SelectMany(c => new[] { left.NameOf(c.Left), right.NameOf(c.Right) }).ToHashSet(StringComparer.Ordinal);
            if (chosen.Any(c => matches(value, c.Right) || matches(c.Left, shown)) || names.Contains(left.NameOf(value)) || names.Contains(right.NameOf(shown)))
            {
                continue;
            }
            chosen.Add((value, shown));
        }

        var pairs = chosen.Select(c => (left.NameOf(c.Left), right.NameOf(c.Right))).ToList();
        return new LevelData(0, LevelKind.Line, Texts.Get(promptKey), LineLayout.Place(random, pairs)) { PromptKey = promptKey };
    }

    public override bool? Matches(string leftName, string rightName)
    {
        _lefts ??= left.Values.ToDictionary(left.NameOf, StringComparer.Ordinal);
        _rights ??= right.Values.ToDictionary(right.NameOf, StringComparer.Ordinal);
        return _lefts.TryGetValue(leftName, out var l) && _rights.TryGetValue(rightName, out var r) && matches(l, r);
    }
}
