namespace PencilPairs.Platform.Ads;

/// <summary>How one load goes: whether it fills, and after how many real seconds it answers.</summary>
public sealed record LoadPlan(bool Fills, double Delay = 0, string FailureMessage = "No fill.")
{
    public static LoadPlan Fill(double delay = 0) => new(true, delay);

    public static LoadPlan Fail(double delay = 0, string message = "No fill.") => new(false, delay, message);
}
