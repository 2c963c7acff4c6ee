namespace PencilPairs.Game.State;

/// <summary>
/// Adds to <see cref="GlobalValues.TotalCoins"/> without wrapping: a balance or a debt edited by
/// hand near the integer's end would otherwise turn a pay-out into a negative balance.
/// </summary>
internal static class CoinBalance
{
    public static void Add(int coins) => GlobalValues.TotalCoins = Sum(GlobalValues.TotalCoins, coins);

    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
