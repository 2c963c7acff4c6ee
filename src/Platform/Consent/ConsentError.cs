namespace PencilPairs.Platform.Consent;

/// <summary>Why a step of the consent service did not succeed.</summary>
public sealed record ConsentError(string Message)
{
    public override string ToString() => Message;
}
