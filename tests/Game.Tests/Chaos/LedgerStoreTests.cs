/*
 * Drives a fresh ledger store per case with scripted writes and checks which findings they leave.
 * A write outside a transaction settles at once, while writes inside one settle together when it
 * is disposed, so the grouping of writes decides what the ledger sees as one change. Settling
 * reports hints, unlocks and level advances to the store's press ledger, which shares the same
 * list of findings. Advances are matched only when the frame ends, so a press or a decline must
 * come before that call.
 */
using PencilPairs.Game.State;
using PencilPairs.Game.State.Rounds;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>The monkey's ledger on scripted writes: each paid press owes at most one pay-out, of its own kind and amount, and a pay-out nobody is owed is a finding.</summary>
public sealed class LedgerStoreTests
{
    // Steps: "press KIND" (a paid press whose show stored its reward), "hints N" (one write adding N to the
    // hints), "advance [OWED]" (a level moved on, with the coins its flight now owes), "decline"
    // (the click of "No, thanks" after its own advance), "unlock N" (N items unlocked, no coins), "frame".
    public static TheoryData<string, string?> Cases => new()
    {
        { "press Hint; hints 1", null },
        { "press Hint; hints 2", "not one more" },
        { "press Hint; hints 1; hints 1", "unowed pay-out: 1 hints added with a Hint press already paid" },
        { "hints 1", "unowed pay-out: 1 hints added with no paid press" },
        { "press Skip; hints 1", "with a Skip press live" },
        { "press Skip; advance; frame", null },
        { "press Skip; advance; frame; advance; frame", "unowed pay-out: the level advanced with a Skip press already paid" },
        { "press Skip; advance 23; frame", "a skip's pay-out moved 23 coins" },
        { "advance 23; decline; frame", null },
        { "advance 23; frame", "unowed pay-out: the level advanced with no paid press" },
        { "press Claim; advance 69; frame", null },
        { "press Claim; advance; frame", null },
        { "press Claim; advance 23; frame", "a claim's pay-out moved 23 coins, not its 69" },
        { "press Unlock; unlock 1", null },
        { "press Unlock; unlock 2", "unlocked 2 items, not one" },
        { "press Unlock; unlock 1; press Hint; unlock 1", "items unlocked without coins with a Hint press live" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pay_out_is_matched_to_the_press_that_owes_it(string steps, string? finding)
    {
        // The panel reward of 69 equals the amount given to each press and caps the coins owed.
        // Nothing here calls PanelGone, so owed coins add up within a case: two steps of "advance
        // 69" would reach 138 and break the cap.
        var store = new LedgerStore { WonLevelReward = () => 69 };
        // The ledger takes a missing hint count as 2. Without this write, "hints 1" would store 1,
        // which reads as a fall from 2, and no pay-out would be noticed.
        store.SetInt("TotalHints", 0);
        var item = 10;
        foreach (var step in steps.Split("; "))
        {
            // A step without an argument gets "0", and a kind such as "Hint" does not parse, so n
            // is 0 in both cases.
            var (word, arg) = step.Split(' ') is [var w, var a] ? (w, a) : (step, "0");
            var n = int.TryParse(arg, System.Globalization.CultureInfo.InvariantCulture, out var number) ? number : 0;
            switch (word)
            {
                case "press":
                    store.Presses.Pressed(Enum.Parse<PaidKind>(arg), 69);
                    break;
                case "hints":
                    store.SetInt("TotalHints", store.GetInt("TotalHints", 0) + n);
                    break;
                case "advance":
                    // Level and owed coins must settle as one change. In "press Claim; advance 23"
                    // the ledger then sees an advance owing 23 against a reward of 69; written
                    // apart, the advance would seem to owe nothing.
                    using (store.BeginTransaction())
                    {
                        store.SetInt("LevelCompleted", store.GetInt("LevelCompleted", 0) + 1);
                        if (n > 0)
                        {
                            store.SetInt(CoinsOwed.Key, store.GetInt(CoinsOwed.Key, 0) + n);
                        }
                    }
                    break;
                case "decline":
                    store.Presses.Declined();
                    break;
                case "unlock":
                    using (store.BeginTransaction())
                    {
                        for (var i = 0; i < n; i++)
                        {
                            // Only a two-digit key that was absent before counts as an unlock, so
                            // the number keeps rising across steps: 10 first, then 11.
                            store.SetInt((item++).ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
                        }
                    }
                    break;
                default:
                    store.Presses.EndFrame();
                    break;
            }
        }

        if (finding is null)
        {
            Assert.Empty(store.Findings);
        }
        else
        {
            Assert.Contains(store.Findings, f => f.Contains(finding, StringComparison.Ordinal));
        }
    }

    // A round's finish as the game writes it: the fortieth level declined, its coins and the round's bonus owed.
    [Theory]
    [InlineData(0, 12, 160, true, null)]
    [InlineData(2, 40, 300, false, null)]
    [InlineData(0, 12, 200, true, "a round's bonus of 200 with 12 stars held")]
    [InlineData(1, 12, 160, true, null)]
    public void A_round_s_finish_owes_its_bonus_once_and_gives_the_gift(int roundsBefore, int stars, int bonus, bool gift, string? finding)
    {
        var store = new LedgerStore { WonLevelReward = () => 23 };
        _ = new GameHarness(store);
        for (var n = 1; n <= stars; n++)
        {
            Stars.Earn(n);
        }
        // With roundsBefore at 1, this write alone looks like a finished round without its bonus,
        // and leaves a finding that the clearing below removes.
        store.SetInt(PlayerRecord.RoundsKey, roundsBefore);
        store.SetInt("LevelCompleted", 39);
        // Standing on the fortieth level is where the scene puts the player, not a pay-out.
        store.Findings.Clear();
        // One transaction lets the bonus explain its share of the debt: 23 + 160 owed, less the
        // bonus of 160, leaves 23, just the panel's reward. Settled alone, the 183 would exceed
        // it.
        using (store.BeginTransaction())
        {
            store.SetInt("LevelCompleted", 40);
            store.SetInt(PlayerRecord.RoundsKey, roundsBefore + 1);
            store.SetInt(RoundEnding.BonusKey, bonus);
            store.SetInt(CoinsOwed.Key, 23 + bonus);
            if (gift)
            {
                store.SetInt(RoundGift.Key, 1);
            }
        }
        store.Presses.Declined();
        store.Presses.EndFrame();

        AssertFinding(store, finding);
    }

    [Fact]
    public void The_gift_given_with_no_round_finished_is_a_finding()
    {
        var store = new LedgerStore();
        _ = new GameHarness(store);
        // No transaction is open, so this settles at once, with the round count unchanged.
        store.SetInt(RoundGift.Key, 1);
        Assert.Contains(store.Findings, f => f.Contains("the round's gift given with no round finished", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each pair of cases stands on either side of a threshold, 30 or 40 stars. The keys have three
    /// digits, so they are not counted as unlocks that a paid press must owe.
    /// </summary>
    [Theory]
    [InlineData("010", 29, "the Bg item for 30 stars recorded with 29 stars held")]
    [InlineData("010", 30, null)]
    [InlineData("210", 39, "the Line item for 40 stars recorded with 39 stars held")]
    [InlineData("210", 40, null)]
    public void An_item_for_stars_is_recorded_only_once_the_stars_are_held(string key, int stars, string? finding)
    {
        var store = new LedgerStore();
        _ = new GameHarness(store);
        for (var n = 1; n <= stars; n++)
        {
            Stars.Earn(n);
        }
        store.SetInt(key, 1);

        AssertFinding(store, finding);
    }

    /// <summary>
    /// Null demands that the ledger found nothing at all; a given text needs to appear in just one
    /// finding, and others may stand beside it.
    /// </summary>
    private static void AssertFinding(LedgerStore store, string? finding)
    {
        if (finding is null)
        {
            Assert.Empty(store.Findings);
        }
        else
        {
            Assert.Contains(store.Findings, f => f.Contains(finding, StringComparison.Ordinal));
        }
    }
}
