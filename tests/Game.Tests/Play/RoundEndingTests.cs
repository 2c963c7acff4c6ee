using PencilPairs.Game.Content;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The ending after the fortieth level: the round's stars, time, bonus and first-round gift.</summary>
public sealed class RoundEndingTests
{
    private static readonly DateTime Start = new(2027, 1, 4, 20, 0, 0, DateTimeKind.Utc);

    private static GameHarness At(IPreferenceStore store, DateTime now)
    {
        var h = new GameHarness(store);
        RoundEnding.Clock = new ManualClock(now);
        return h;
    }

    // Wins the fortieth level and declines its reward; returns the reward the level paid.
    private static int DeclineTheFortieth(GameHarness h)
    {
        GlobalValues.LevelCompleted = 39;
        h.LoadGameplay();
        h.Win(MechanicMoves.Data(39));
        h.Host.Run(1.7f);
        var reward = GlobalValues.ThisLevelReward;
        h.Host.Tap(h.Game.uiManager.noThanks.GameObject);
        return reward;
    }

    // The stars of the last levels, the fortieth's first: its clean win in DeclineTheFortieth then
    // adds none, and a round that earned none before it ends with the fortieth's own.
    private static void EarnStars(int count)
    {
        for (var n = Stars.LevelCount; n > Stars.LevelCount - count; n--)
        {
            Stars.Earn(n);
        }
    }

    [Fact]
    public void The_ending_s_lines_read_a_language_chosen_while_it_is_up()
    {
        var h = At(new MemoryPreferenceStore(), Start);
        EarnStars(12);
        DeclineTheFortieth(h);
        h.Host.Run(GameManager.RoundCelebrationDelay + 0.05f);
        var ending = h.Game.roundCelebration!;
        var panel = ending.GetComponent<RoundEndPanel>()!;
        Text Words(string path) => path.Split('/').Aggregate(ending, (at, name) =>
            at.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == name && t != at.Transform).GameObject).GetComponent<Text>()!;
        var lines = new[] { Words("Header/Title"), panel.starsText, panel.bonusText, Words("Gift/Words"), Words("NextRound/Label") };
        var english = lines.Select(l => l.Content).ToList();

        Texts.Use(LanguageTests.Marked(Texts.Read(Texts.English)));

        var kept = lines.Zip(english).Where(x => !LanguageTests.IsMarked(x.First.Content, x.Second)).Select(x => x.First.Content).ToList();
        Assert.True(kept.Count == 0, "lines that kept their words:\n" + string.Join("\n", kept));
    }

    // A save that had the gift keeps it and is not given it again; one that finished rounds before the
    // gift existed is given it with its next round. A round begun before its start was kept tells no time.
    [Theory]
    [InlineData(0, false, 12, 4320, "12 / 40 stars", "Round time: 1 h 12 min", "+160 round bonus", true)]
    [InlineData(0, false, 1, 59, "1 / 40 stars", "Round time: 59 s", "+105 round bonus", true)]
    [InlineData(3, true, 40, 200_000, "40 / 40 stars", "Round time: 2 d 7 h", "+300 round bonus", false)]
    [InlineData(3, false, 0, null, "1 / 40 stars", "", "+105 round bonus", true)]
    public void The_ending_tells_the_round_s_stars_time_and_bonus_and_gives_the_gift_once(
        int roundsBefore, bool hadGift, int stars, int? seconds, string starsLine, string timeLine, string bonusLine, bool gift)
    {
        var store = new MemoryPreferenceStore();
        var h = At(store, Start.AddSeconds(seconds ?? 0));
        store.SetInt(PlayerRecord.RoundsKey, roundsBefore);
        if (hadGift)
        {
            store.SetInt(RoundGift.Key, 1);
        }
        if (seconds is not null)
        {
            store.SetInt(RoundEnding.StartedKey, (int)(Start - new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds);
        }
        EarnStars(stars);
        var reward = DeclineTheFortieth(h);
        h.Host.Run(GameManager.RoundCelebrationDelay + 0.05f);

        var ending = h.Game.roundCelebration!.GetComponent<RoundEndPanel>()!;
        Assert.Equal((starsLine, timeLine, bonusLine), (ending.starsText.Content, ending.timeText.Content, ending.bonusText.Content));
        Assert.Equal(seconds is not null, ending.timeText.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.Equal(gift, ending.gift.ActiveSelf);
        Assert.True(store.HasKey(RoundGift.Key));
        Assert.False(store.HasKey(RoundEnding.StartedKey));

        // The bonus flies with the ending and lands once; the next round's ending owes its own.
        h.Host.Run(3f);
        Assert.Equal((150 + reward + RoundEnding.Bonus(Stars.Count), 0), (GlobalValues.TotalCoins, CoinsOwed.Amount));
        h.Host.Tap(h.Game.nextRoundButton!.GameObject);
        h.Host.Run(3f);
        Assert.Equal(150 + reward + RoundEnding.Bonus(Stars.Count), GlobalValues.TotalCoins);
    }

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void A_kill_before_the_bonus_lands_has_it_paid_once_at_the_next_start(string kind)
    {
        using var stores = new StoreKinds();
        var first = At(stores.Open(kind), Start);
        EarnStars(7);
        var reward = DeclineTheFortieth(first);
        first.Host.Run(GameManager.RoundCelebrationDelay + 0.5f);
        // The process dies here, the level's coins landed and the bonus in the air: that run never ticks again.
        Assert.Equal((150 + reward, RoundEnding.Bonus(7), 1), (GlobalValues.TotalCoins, CoinsOwed.Amount, PlayerRecord.RoundsFinished));

        At(stores.Open(kind), Start).StartApp();
        Assert.Equal(150 + reward + 135, GlobalValues.TotalCoins);
        Assert.True(Prefs.HasKey(RoundGift.Key));

        var third = At(stores.Open(kind), Start);
        third.StartApp();
        third.LoadGameplay();
        third.Host.Run(1f);
        Assert.Equal((150 + reward + 135, 0, 1), (GlobalValues.TotalCoins, GlobalValues.LevelCompleted, PlayerRecord.RoundsFinished));
    }

    [Theory]
    [MemberData(nameof(StoreKinds.Both), MemberType = typeof(StoreKinds))]
    public void The_round_s_start_is_kept_through_a_kill_and_a_restart_on_its_first_level(string kind)
    {
        using var stores = new StoreKinds();
        At(stores.Open(kind), Start).LoadGameplay();
        // Killed on the first level, and started again a minute and a half later on it.
        At(stores.Open(kind), Start.AddSeconds(90)).LoadGameplay();

        var last = At(stores.Open(kind), Start.AddMinutes(47).AddSeconds(5));
        DeclineTheFortieth(last);
        last.Host.Run(GameManager.RoundCelebrationDelay + 0.05f);
        Assert.Equal("Round time: 47 min 5 s", last.Game.roundCelebration!.GetComponent<RoundEndPanel>()!.timeText.Content);
    }

    // A start the game never wrote (a real number, one before the time count begins, one after
    // now) would tell a round of years or of nothing; the round tells no time, and the next round
    // keeps a start of its own.
    public static TheoryData<string> UnusableStarts => ["real", "NaN", "negative", "most negative", "after now", "largest"];

    [Theory]
    [MemberData(nameof(UnusableStarts))]
    public void A_start_the_game_never_wrote_tells_no_time_and_the_next_round_keeps_its_own(string start)
    {
        var store = new MemoryPreferenceStore();
        var now = (int)(Start - new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc)).TotalSeconds;
        void Put()
        {
            switch (start)
            {
                case "real": store.SetFloat(RoundEnding.StartedKey, 3.5f); break;
                case "NaN": store.SetFloat(RoundEnding.StartedKey, float.NaN); break;
                case "negative": store.SetInt(RoundEnding.StartedKey, -100); break;
                case "most negative": store.SetInt(RoundEnding.StartedKey, int.MinValue); break;
                case "after now": store.SetInt(RoundEnding.StartedKey, now + 3600); break;
                default: store.SetInt(RoundEnding.StartedKey, int.MaxValue); break;
            }
        }
        Put();
        var h = At(store, Start);
        h.LoadGameplay();
        Assert.Equal(now, store.GetInt(RoundEnding.StartedKey, 0));

        Put();
        DeclineTheFortieth(h);
        h.Host.Run(GameManager.RoundCelebrationDelay + 0.05f);
        var ending = h.Game.roundCelebration!.GetComponent<RoundEndPanel>()!;
        Assert.False(ending.timeText.Transform.Parent!.GameObject.ActiveInHierarchy);
        Assert.False(store.HasKey(RoundEnding.StartedKey));
    }

    [Theory]
    [InlineData(0, "Round time: 0 s")]
    [InlineData(60, "Round time: 1 min 0 s")]
    [InlineData(3599, "Round time: 59 min 59 s")]
    [InlineData(86_399, "Round time: 23 h 59 min")]
    [InlineData(86_400, "Round time: 1 d 0 h")]
    public void The_round_s_time_is_told_in_its_two_largest_units(int seconds, string words)
    {
        _ = new GameHarness();
        Assert.Equal(words, RoundWords.Time(seconds));
    }
}
