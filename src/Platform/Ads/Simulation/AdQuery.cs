namespace PencilPairs.Platform.Ads;

/// <summary>What an inventory is asked about: one load or one show of a unit, and for a load the kind of ad the network asks for.</summary>
public readonly record struct AdQuery(AdNetworkKind Network, AdFormat Format, string UnitId, AdPersonalisation Personalisation = AdPersonalisation.NonPersonalised);
