namespace PencilPairs.Game.Content.Checks;

/// <summary>One check's verdict: passed, failed with the reader's own words for why, or not run because an earlier one failed.</summary>
public sealed record CheckOutcome(LevelCheck Check, bool? Passed, string Detail = "")
{
    public bool Failed => Passed == false;
}
