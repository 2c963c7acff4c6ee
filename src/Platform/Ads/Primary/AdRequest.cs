namespace PencilPairs.Platform.Ads;

/// <summary>One ad request; the default one asks for any ad.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = [];
}
