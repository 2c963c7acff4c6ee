namespace PencilPairs.Platform.Ads;

/// <summary>What kind of ad one request asked for, as the networks decide it from the stored consent answer.</summary>
public enum AdPersonalisation
{
    /// <summary>Picked at random, with no data about how this device is used.</summary>
    NonPersonalised,

    /// <summary>Picked from data about how this device is used; only with the player's consent.</summary>
    Personalised,
}
