/*
 * Loads small hand-written levels into the gameplay scene and taps their pictures, checking which
 * panel opens, what the hint points at and when the reason appears. The right answer is taken from
 * the level's judge through its hint, so the tests need not repeat it. The coin level depends on
 * the balance and the numbered level on its file name, so the shared loader fixes both before the
 * scene loads.
 */
using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The order, odd-one-out and trick kinds played in the real scene, tap by tap.</summary>
public sealed class PickKindsTests
{
    /// <summary>
    /// An order level has no separate answer field: the items are listed in the order they must be
    /// tapped, while their positions scatter them on the page.
    /// </summary>
    private const string Order = """
        {"kind":"order","prompt":"Tap from morning to night","items":[
        {"sprite":"sun","x":-170,"y":100},{"sprite":"clock-12-0","x":170,"y":100},{"sprite":"moon-night","x":0,"y":-100}]}
        """;

    private const string Odd = """
        {"kind":"odd","prompt":"Which one does not belong?","odd":"car","reason":"The others grow on trees","items":[
        {"sprite":"fruit-apple","x":-170,"y":100},{"sprite":"car","x":170,"y":100},{"sprite":"fruit-cherry","x":-170,"y":-100},{"sprite":"leaf","x":170,"y":-100}]}
        """;

    // Played from a file named 06.json, the seventh level: the answer is 7 + 2.
    private const string Level = """
        {"kind":"trick","prompt":"Tap this level's number plus two","clue":"level","offset":2,"items":[
        {"sprite":"num-2","x":-170,"y":0},{"sprite":"num-9","x":0,"y":0},{"sprite":"num-7","x":170,"y":0}]}
        """;

    private const string Prompt = """
        {"kind":"trick","prompt":"Tap the word tap","clue":"prompt","items":[
        {"sprite":"lower-t","x":-170,"y":0},{"sprite":"lower-a","x":0,"y":0},{"sprite":"lower-p","x":170,"y":0}]}
        """;

    /// <summary>
    /// Builds ten digits in two rows, 0 to 4 above and 5 to 9 below. Digit 7, for example, gets x =
    /// -200 + 2 * 100 = 0 and y = -100. The doubled dollar signs leave single braces as plain JSON,
    /// so only double braces insert a value.
    /// </summary>
    private static string Coins() =>
        $$"""{"kind":"trick","prompt":"Your coins end in...","clue":"coins","items":[{{string.Join(",", Enumerable.Range(0, 10).Select(d =>
            $$"""{"sprite":"digit-{{d}}","x":{{-200 + d % 5 * 100}},"y":{{(d < 5 ? 100 : -100)}},"size":90}"""))}}]}""";

    /// <summary>
    /// Columns are name, level, taps, won and lost. Two false flags mean still undecided, as after
    /// "RR" in an order of three. "RARR" wins because the repeat is ignored, and "WAR" stays lost
    /// because a right tap cannot undo a loss.
    /// </summary>
    public static TheoryData<string, string, string, bool, bool> Rules => new()
    {
        // R: the next right pick; W: a wrong one; A: the last pick again; L: a wrong one after the level is decided.
        { "order", Order, "RRR", true, false },
        { "order", Order, "RR", false, false },
        { "order", Order, "RARR", true, false },
        { "order", Order, "RW", false, true },
        { "order", Order, "W", false, true },
        { "order", Order, "RRRL", true, false },
        { "odd", Odd, "R", true, false },
        { "odd", Odd, "W", false, true },
        { "odd", Odd, "WAR", false, true },
        { "odd", Odd, "RL", true, false },
        { "level", Level, "R", true, false },
        { "level", Level, "W", false, true },
        { "level", Level, "RL", true, false },
        { "prompt", Prompt, "R", true, false },
        { "prompt", Prompt, "W", false, true },
        { "prompt", Prompt, "RAL", true, false },
        { "coins", Coins(), "R", true, false },
        { "coins", Coins(), "W", false, true },
        { "coins", Coins(), "WR", false, true },
        { "coins", Coins(), "RL", true, false },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_kind_wins_on_its_right_taps_and_loses_on_a_wrong_one_and_ignores_repeats_and_late_taps(string name, string json, string taps, bool won, bool lost)
    {
        var h = Load(json, out _);
        var judge = Judge(h);
        // Outside an order the right pick is known before the first tap, so it can be tapped late as well.
        var first = judge.HintTarget()!;
        var tapped = new List<Pick>();
        foreach (var tap in taps)
        {
            // Asked again before each tap, as an order's target moves on with every right pick.
            // Once there is no target left, the first one stands in.
            var next = judge.HintTarget() ?? first;
            // 'A' needs an earlier tap, so no row may start with it. 'L' looks for an untaken
            // picture other than the first target and falls back to the first in the list when
            // none remains, as after a finished order. 'W' also avoids the current target, so it
            // is wrong at any step.
            var pick = tap switch
            {
                'R' => name == "order" ? next : first,
                'A' => tapped[^1],
                'L' => judge.picks.FirstOrDefault(p => p != first && !p.taken) ?? judge.picks[0],
                _ => judge.picks.First(p => p != next && p != first && !p.taken),
            };
            h.Tap(pick);
            tapped.Add(pick);
        }

        // Long enough for the failed panel, which waits for the reveal, and for the win panel too,
        // so one check can read both.
        h.Host.Run(GameManager.LossRevealSeconds + 1.05f);
        Assert.True((won, lost) == (h.Game.uiManager.levelCompletePanel.ActiveSelf, h.Game.uiManager.levelFailedPanel.ActiveSelf), name);
    }

    [Fact]
    public void The_coins_decide_which_digit_is_right_and_the_hint_follows_them()
    {
        // 157 must make digit-7 right and 40 digit-0; the second covers a remainder of zero.
        foreach (var coins in new[] { 157, 40 })
        {
            var h = new GameHarness();
            GlobalValues.TotalCoins = coins;
            var level = LevelLoader.ParseOutside("mine.json", Coins(), PictureNames.IsKnown);
            h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new LevelFile("mine.json", level));
            h.Host.Frame();
            Assert.Equal($"digit-{coins % 10}", Judge(h).HintTarget()!.Picture);
            Assert.Equal(Judge(h).HintTarget()!.Transform.Position, LevelHints.Find(h.Level)!.Value.To);
        }
    }

    [Fact]
    public void An_odd_one_out_shows_its_reason_in_the_prompts_place_once_decided_either_way()
    {
        foreach (var right in new[] { true, false })
        {
            var h = Load(Odd, out _);
            var judge = Judge(h);
            Assert.False(judge.reason!.ActiveSelf);
            // The car is listed second, so place 0 is a wrong pick and decides the level as a
            // loss.
            h.Tap(right ? judge.HintTarget()! : judge.picks.First(p => p.place == 0));
            Assert.True(judge.reason.ActiveSelf);
            Assert.False(judge.prompt!.ActiveSelf);
        }
    }

    /// <summary>
    /// Sets 153 coins, which makes digit 3 the right answer in the coin level. The name 06.json is
    /// given to the parser and to the request alike, and the numbered level takes its seven from
    /// it.
    /// </summary>
    private static GameHarness Load(string json, out LevelData level)
    {
        var h = new GameHarness();
        GlobalValues.TotalCoins = 153;
        level = LevelLoader.ParseOutside("06.json", json, PictureNames.IsKnown);
        h.Engine.Scenes.LoadImmediately(ScenePaths.Gameplay, new LevelFile("06.json", level));
        h.Host.Frame();
        return h;
    }

    /// <summary>
    /// Single makes the test fail if the level holds no judge, or more than one.
    /// </summary>
    private static PickLevel Judge(GameHarness h) => h.Level.GameObject.GetComponentsInChildren<PickLevel>().Single();
}
