namespace PencilPairs.Game.Ads;

/// <summary>The manager's three banner slots.</summary>
internal enum BannerSlot
{
    First,
    Second,
    Medium,
}
