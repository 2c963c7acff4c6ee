namespace PencilPairs.Platform.Ads;

/// <summary>What the primary network's start-up says of one adapter.</summary>
public sealed record AdapterStatus(AdapterState State, string Description = "");
