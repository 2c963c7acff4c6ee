namespace PencilPairs.Platform.Ads;

/// <summary>What an inventory is asked about: one load or one show of a unit.</summary>
public readonly record struct AdQuery(AdNetworkKind Network, AdFormat Format, string UnitId);
