namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// The paid presses of a run, and what each may still be paid. The networks pay the reward the
/// latest rewarded show stored, once; so the press whose show stored it is the one that may be
/// paid, until a later show stores its own. A live press owes at most one pay-out, of its own kind
/// and amount: a hint is one hint, an unlock one item, a skip one level, a claim one level and its
/// coins. Every pay-out the store sees must be owed by the live press; what is not is a finding.
/// </summary>
/// <remarks>
/// A level's advance is matched at the end of its frame: the decline ("No, thanks") advances too,
/// in its click, and the monkey hears of the click only after the game's own handler has written.
/// </remarks>
public sealed class PressLedger(List<string> findings)
{
    private readonly List<(int Owed, int Direct, int Reward, string Keys)> _advances = [];
    private Press? _live;

    /// <summary>Paid presses whose show stored a reward, and pay-outs matched to one, for the soak's line.</summary>
    public int Presses { get; private set; }

    public int Payouts { get; private set; }

    /// <summary>Pay-outs matched, by the kind of press they paid.</summary>
    public Dictionary<PaidKind, int> PaidByKind { get; } = [];

    /// <summary>A paid press's show stored its reward: from now on only this press may be paid.</summary>
    /// <param name="kind"></param>
    /// <param name="amount">A claim's coins as the panel shows them now; nothing for the other kinds.</param>
    /// <param name="owner">The level a claim was pressed on, so that only its own panel moves the amount.</param>
    public void Pressed(PaidKind kind, int amount = 0, object? owner = null)
    {
        _live = new Press(kind, amount, owner);
        Presses++;
    }

    /// <summary>A show stored a reward that no paid press asked for (the ad trigger's, which pays nothing the store sees).</summary>
    public void ShowWithoutPress() => _live = null;

    /// <summary>The needle of the claim's own panel stopped: its amount is multiplied.</summary>
    public void ClaimAmount(object owner, int amount)
    {
        if (_live is { Kind: PaidKind.Claim, Paid: false } press && press.Owner == owner)
        {
            press.Amount = amount;
        }
    }

    /// <summary>"No, thanks" was clicked: the advance its handler wrote just now is the player's own choice, not a pay-out.</summary>
    public void Declined()
    {
        var last = _advances.FindLastIndex(a => a.Direct == 0);
        if (last >= 0)
        {
            _advances.RemoveAt(last);
        }
    }

    public void HintsRose(int before, int after, string keys)
    {
        if (Pay(PaidKind.Hint, $"{after - before} hints added", keys) && after != Math.Max(before, 0) + 1)
        {
            findings.Add($"ledger: a hint's pay-out took the hints from {before} to {after}, not one more; keys {keys}");
        }
    }

    public void Unlocked(int items, string keys)
    {
        if (Pay(PaidKind.Unlock, $"{items} items unlocked without coins", keys) && items != 1)
        {
            findings.Add($"ledger: an unlock's pay-out unlocked {items} items, not one; keys {keys}");
        }
    }

    /// <param name="owed">Coins the change put in the owed record.</param>
    /// <param name="direct">Coins the change credited outside any flight.</param>
    /// <param name="reward">The won level's reward as its panel held it at the change (the needle may multiply it later); 0 with no panel up.</param>
    /// <param name="keys"></param>
    public void Advanced(int owed, int direct, int reward, string keys) => _advances.Add((owed, direct, reward, keys));

    /// <summary>Matches the frame's advances, once its clicks have been heard.</summary>
    public void EndFrame()
    {
        foreach (var (owed, direct, reward, keys) in _advances)
        {
            var kind = _live is { Paid: false } live ? live.Kind : (PaidKind?)null;
            // Paid after its level was left, a claim owes what its panel last showed.
            var amount = reward > 0 ? reward : _live?.Amount ?? 0;
            if (!Pay(kind is PaidKind.Claim ? PaidKind.Claim : PaidKind.Skip, "the level advanced", keys))
            {
                continue;
            }
            var coins = owed + direct;
            if (kind == PaidKind.Skip && coins != 0)
            {
                findings.Add($"ledger: a skip's pay-out moved {coins} coins; keys {keys}");
            }
            else if (kind == PaidKind.Claim && coins != 0 && coins != amount)
            {
                findings.Add($"ledger: a claim's pay-out moved {coins} coins, not its {amount}; keys {keys}");
            }
        }
        _advances.Clear();
    }

    // The live press pays, once, if it is of this kind; anything else is a pay-out nobody is owed.
    private bool Pay(PaidKind kind, string what, string keys)
    {
        if (_live is not { Paid: false } live || live.Kind != kind)
        {
            var owner = _live is null ? "no paid press" : _live.Paid ? $"a {_live.Kind} press already paid" : $"a {_live.Kind} press";
            findings.Add($"ledger: unowed pay-out: {what} with {owner} live; keys {keys}");
            return false;
        }
        live.Paid = true;
        Payouts++;
        PaidByKind[kind] = PaidByKind.GetValueOrDefault(kind) + 1;
        return true;
    }

    private sealed class Press(PaidKind kind, int amount, object? owner)
    {
        public PaidKind Kind { get; } = kind;

        public int Amount { get; set; } = amount;

        public object? Owner { get; } = owner;

        public bool Paid { get; set; }
    }
}
