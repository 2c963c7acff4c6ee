namespace PencilPairs.Game.Content.Daily;

/// <summary>How hard a day's puzzle is: the pairs of a line level and a step 0-2 that widens values and quickens motion.</summary>
/// <param name="Pairs">Pairs a line level links, 2-4.</param>
/// <param name="Step">0 for the easiest days, 2 for the hardest.</param>
public sealed record DailyDifficulty(int Pairs, int Step);
