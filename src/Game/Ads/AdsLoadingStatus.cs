namespace PencilPairs.Game.Ads;

/// <summary>What happened last to one ad slot; only <see cref="Loading"/> holds a new load back.</summary>
public enum AdsLoadingStatus
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
    NoInventory = 3,
}
