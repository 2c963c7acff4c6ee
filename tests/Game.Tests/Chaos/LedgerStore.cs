using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Daily;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// A memory store that keeps a ledger of the coins from its own writes. Each change (a write, or
/// an outermost transaction) must explain what it did to the balance: coins come from what a
/// flight owed or from a day's claim, go only to a new purchase, and are owed only by a day's
/// claim or by a won level, up to its reward. Every pay-out (a hint added, an item unlocked
/// without coins, a level moved on) must be owed by the paid press that may be paid now
/// (<see cref="Presses"/>). What breaks a rule is a finding.
/// </summary>
public sealed class LedgerStore : IPreferenceStore
{
    private static readonly HashSet<int> Prices = [.. ShopBuilder.BgPrices.Concat(ShopBuilder.PencilPrices).Concat(ShopBuilder.LinePrices).Where(p => p > 0)];

    private readonly MemoryPreferenceStore _inner = new();
    private readonly Dictionary<string, (bool Had, int Value)> _before = new(StringComparer.Ordinal);
    private readonly HashSet<int> _claimedDates = [];
    private readonly HashSet<string> _paidDailyDates = new(StringComparer.Ordinal);
    private int _depth;
    private int _panelReward;
    private int _panelRaised;

    public LedgerStore()
    {
        Presses = new PressLedger(Findings);
    }

    public List<string> Findings { get; } = [];

    /// <summary>The paid presses and what each may still be paid; told of presses by the player.</summary>
    public PressLedger Presses { get; }

    /// <summary>The reward of the won level whose panel is up, 0 while none is; asked when a change owes coins.</summary>
    public Func<int>? WonLevelReward { get; set; }

    /// <summary>Told by the player in every frame without a won level's panel: what the next panel owes starts from nothing.</summary>
    public void PanelGone()
    {
        _panelReward = 0;
        _panelRaised = 0;
    }

    /// <summary>Coins credited, spent and owed over the run, for the soak's line.</summary>
    public int Credited { get; private set; }

    public int Spent { get; private set; }

    public int Changes { get; private set; }

    /// <summary>Lays down a saved game before the run, outside the ledger: what a player brings is not a change to explain.</summary>
    public void Seed(string key, int value) => _inner.SetInt(key, value);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void SetInt(string key, int value) => Change(key, () => _inner.SetInt(key, value));

    public void SetFloat(string key, float value) => Change(key, () => _inner.SetFloat(key, value));

    public void DeleteKey(string key) => Change(key, () => _inner.DeleteKey(key));

    public IDisposable BeginTransaction()
    {
        _depth++;
        return new Scope(this);
    }

    private void Change(string key, Action write)
    {
        if (!_before.ContainsKey(key))
        {
            _before[key] = (_inner.HasKey(key), _inner.GetInt(key));
        }
        write();
        if (_depth == 0)
        {
            Settle();
        }
    }

    private int Before(string key, int missing) => _before.TryGetValue(key, out var b) ? (b.Had ? b.Value : missing) : _inner.GetInt(key, missing);

    private bool Touched(string key) => _before.ContainsKey(key) && (_before[key].Had != _inner.HasKey(key) || _before[key].Value != _inner.GetInt(key));

    private void Settle()
    {
        if (_before.Count == 0)
        {
            return;
        }
        Changes++;
        var coins = _inner.GetInt("TotalCoins", 150) - (long)Before("TotalCoins", 150);
        var owed = Math.Max(_inner.GetInt(CoinsOwed.Key, 0), 0) - (long)Math.Max(Before(CoinsOwed.Key, 0), 0);
        var claimed = Touched(DailyRewardState.LastClaimKey);
        var advanced = Touched("LevelCompleted");
        var unlocked = _before.Keys.Count(k => k.Length == 2 && char.IsAsciiDigit(k[0]) && char.IsAsciiDigit(k[1]) && !_before[k].Had && _inner.HasKey(k));
        var bought = unlocked > 0;
        var keys = string.Join(", ", _before.Keys.Order(StringComparer.Ordinal));
        var released = Math.Max(-owed, 0);
        owed -= RoundBonus(keys);
        EarnedItems(keys);

        if (claimed)
        {
            var day = Before(DailyRewardState.DayKey, 1);
            var dayCoins = MainMenu.DailyRewardCoins[day is >= 1 and <= 7 ? day - 1 : 0];
            if (!_claimedDates.Add(_inner.GetInt(DailyRewardState.LastClaimKey)))
            {
                Findings.Add($"ledger: a second daily claim on {_inner.GetInt(DailyRewardState.LastClaimKey)}");
            }
            if (coins - released != dayCoins)
            {
                Findings.Add($"ledger: a claim of day {day} moved the balance by {coins} (owed released {released}), not {dayCoins}; keys {keys}");
            }
        }
        else if (coins > released && !advanced)
        {
            // With the level moved on, coins credited outside a flight are a claim's, paid after its level was left.
            Findings.Add($"ledger: {coins} coins credited with only {released} owed released and no claim; keys {keys}");
        }
        if (coins < 0 && !(bought && Prices.Contains((int)-coins)))
        {
            Findings.Add($"ledger: {-coins} coins taken without a purchase at that price; keys {keys}");
        }
        var dailyWins = _before.Keys.Where(k => k.StartsWith(DailyRecord.WonPrefix, StringComparison.Ordinal) && _inner.GetInt(k, 0) == DailyRecord.WonOnDay && Before(k, 0) != DailyRecord.WonOnDay).ToList();
        if (owed > 0 && dailyWins.Count > 0)
        {
            // A daily puzzle won on its own day owes its coins to the flight in the write that records the date.
            if (dailyWins.Count != 1 || owed != DailyRecord.Coins || !_paidDailyDates.Add(dailyWins[0]))
            {
                Findings.Add($"ledger: a daily win owed {owed} coins for {string.Join(", ", dailyWins)} (paid before: {_paidDailyDates.Contains(dailyWins[0])}), not {DailyRecord.Coins} once; keys {keys}");
            }
        }
        else if (owed > 0)
        {
            if (claimed)
            {
                if (owed != MainMenuScene.CoinFlightAmount)
                {
                    Findings.Add($"ledger: a claim owed {owed} coins of flight, not {MainMenuScene.CoinFlightAmount}");
                }
            }
            else
            {
                // A won level's coins are owed when the player declines, or at once when a claim
                // stops the needle (whether or not its video plays): never more than the reward shown.
                _panelReward = Math.Max(_panelReward, WonLevelReward?.Invoke() ?? 0);
                _panelRaised += (int)owed;
                if (_panelRaised > _panelReward)
                {
                    Findings.Add($"ledger: {_panelRaised} coins owed for a won level whose reward is {_panelReward} (advanced: {advanced}); keys {keys}");
                }
            }
        }
        if (advanced)
        {
            var from = Before("LevelCompleted", 0);
            var to = _inner.GetInt("LevelCompleted", 0);
            if (to != from + 1 && to != 0)
            {
                Findings.Add($"ledger: the level moved from {from} to {to} in one change");
            }
        }
        if (Touched("TotalHints") && _inner.GetInt("TotalHints", 2) > Before("TotalHints", 2))
        {
            Presses.HintsRose(Before("TotalHints", 2), _inner.GetInt("TotalHints", 2), keys);
        }
        if (bought && coins == 0)
        {
            Presses.Unlocked(unlocked, keys);
        }
        if (advanced && _inner.GetInt("LevelCompleted", 0) == Before("LevelCompleted", 0) + 1)
        {
            Presses.Advanced((int)Math.Max(owed, 0), claimed ? 0 : (int)Math.Max(coins - released, 0), WonLevelReward?.Invoke() ?? 0, keys);
        }
        Credited += (int)Math.Max(coins, 0);
        Spent += (int)Math.Max(-coins, 0);
        _before.Clear();
    }

    // A round's finish owes its bonus, for the stars the forty levels hold, once, and gives the
    // shop's gift if it was not given yet. Returns the coins it owed, which no level's panel explains.
    private int RoundBonus(string keys)
    {
        var roundsBefore = Before(PlayerRecord.RoundsKey, 0);
        var rounds = _inner.GetInt(PlayerRecord.RoundsKey, 0);
        var finished = Touched(PlayerRecord.RoundsKey) && rounds == roundsBefore + 1;
        var gift = !Before(RoundGift.Key) && _inner.HasKey(RoundGift.Key);
        if (gift && !finished)
        {
            Findings.Add($"ledger: the round's gift given with no round finished (rounds {roundsBefore} to {rounds}); keys {keys}");
        }
        if (!finished)
        {
            return 0;
        }
        var bonus = _inner.GetInt(RoundEnding.BonusKey, 0);
        if (bonus != RoundEnding.Bonus(Stars.Count))
        {
            Findings.Add($"ledger: a round's bonus of {bonus} with {Stars.Count} stars held; keys {keys}");
        }
        return bonus;
    }

    // An item coins cannot buy is recorded only once the stars it asks are held.
    private void EarnedItems(string keys)
    {
        foreach (var (type, stars) in ShopBuilder.EarnedStars)
        {
            var key = $"{(int)type}{ShopBuilder.EarnedCell}";
            if (stars > 0 && !Before(key) && _inner.HasKey(key) && Stars.Count < stars)
            {
                Findings.Add($"ledger: the {type} item for {stars} stars recorded with {Stars.Count} stars held; keys {keys}");
            }
        }
    }

    private bool Before(string key) => _before.TryGetValue(key, out var b) ? b.Had : _inner.HasKey(key);

    private sealed class Scope(LedgerStore store) : IDisposable
    {
        private bool _ended;

        public void Dispose()
        {
            if (_ended)
            {
                return;
            }
            _ended = true;
            if (--store._depth == 0)
            {
                store.Settle();
            }
        }
    }
}
