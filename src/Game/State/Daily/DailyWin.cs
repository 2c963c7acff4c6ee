namespace PencilPairs.Game.State.Daily;

/// <summary>What a win of a daily puzzle earned.</summary>
/// <param name="Star">The date's star, earned by this win; false when the date was won before.</param>
/// <param name="Coins">Coins the win pays: only a first win on the puzzle's own day, by a clock that has not gone back.</param>
/// <param name="Streak">The streak after the win.</param>
public sealed record DailyWin(bool Star, int Coins, int Streak);
