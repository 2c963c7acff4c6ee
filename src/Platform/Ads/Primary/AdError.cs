namespace PencilPairs.Platform.Ads;

/// <summary>Why a primary-network load or show failed; its text is what the game writes into its lines.</summary>
public sealed record AdError(int Code, string Message, string Domain = "simulated")
{
    public const int InternalError = 0;
    public const int NoFill = 3;
    public const int AlreadyShowing = 10;
    public const int NotReady = 11;

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
