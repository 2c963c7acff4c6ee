namespace PencilPairs.Platform.Ads;

/// <summary>The reward a rewarded format grants when watched long enough.</summary>
public sealed record AdReward(string Type, double Amount);
