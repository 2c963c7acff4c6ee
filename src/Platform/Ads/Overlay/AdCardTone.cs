namespace PencilPairs.Platform.Ads;

/// <summary>The colour family a primary network's test card is drawn in; the drawer picks the colours.</summary>
public enum AdCardTone
{
    Plain,
    Rewarded,
    Welcome,
}
