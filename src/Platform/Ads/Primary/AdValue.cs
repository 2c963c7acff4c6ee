namespace PencilPairs.Platform.Ads;

/// <summary>What an impression earned: <paramref name="Value"/> in millionths of the currency unit.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
