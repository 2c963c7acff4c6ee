using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State;

/// <summary>
/// Coins that a coin flight has promised and not yet credited, kept under a key of our own. A
/// flight records its amount when it starts and credits it when it lands (or when it is cut
/// short); a run that died in between has the record paid at the next run's start. Credit and
/// release of the record are one transaction, so every promised coin arrives exactly once.
/// </summary>
public static class CoinsOwed
{
    public const string Key = "CoinsOwed";

    /// <summary>The coins recorded as owed; a stored value below zero counts as none.</summary>
    public static int Amount => Math.Max(Prefs.GetInt(Key, 0), 0);

    /// <summary>Adds to the record the <paramref name="added"/> coins of a flight that just started, or that changed its amount.</summary>
    internal static void Owe(int added)
    {
        if (added != 0)
        {
            Store(CoinBalance.Sum(Amount, added));
        }
    }

    /// <summary>
    /// Credits <paramref name="coins"/> to the balance and releases the <paramref name="recorded"/>
    /// coins the flight had put in the record, in one transaction. Whatever of them is no longer in
    /// the record was paid meanwhile by a new run's settling, and is not paid again.
    /// </summary>
    internal static int Credit(int coins, int recorded)
    {
        using (Prefs.Transaction())
        {
            var owed = Amount;
            var released = Math.Min(recorded, owed);
            var paid = Math.Max(coins - (recorded - released), 0);
            CoinBalance.Add(paid);
            Store(owed - released);
            return paid;
        }
    }

    /// <summary>Pays what the last run's flights promised and did not credit; called once, at a run's start.</summary>
    public static void SettleFromLastRun(ILog log)
    {
        if (!Prefs.HasKey(Key))
        {
            return;
        }
        var owed = Amount;
        using (Prefs.Transaction())
        {
            CoinBalance.Add(owed);
            Prefs.DeleteKey(Key);
        }
        if (owed > 0)
        {
            log.Warning($"coins: credited {owed} coins of a coin flight the last run did not finish");
        }
    }

    private static void Store(int owed)
    {
        if (owed > 0)
        {
            Prefs.SetInt(Key, owed);
        }
        else
        {
            Prefs.DeleteKey(Key);
        }
    }
}
