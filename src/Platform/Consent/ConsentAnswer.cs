namespace PencilPairs.Platform.Consent;

/// <summary>What the player answered on the consent dialog.</summary>
/// <param name="PersonalisedAds">Ads may be chosen from data about how this device is used.</param>
public sealed record ConsentAnswer(bool PersonalisedAds);
