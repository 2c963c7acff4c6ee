using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Consent;

/// <summary>
/// How the ad networks read the answer the consent service stored, as real networks read it from
/// the device rather than from the game: personalised ads only once the player has answered and
/// allowed them ("Consent", or "Personalised ads" on); unknown, not yet answered, refused or
/// switched off, non-personalised. The game hands the networks nothing from the consent flow.
/// </summary>
public static class StoredConsent
{
    public static AdPersonalisation Read(IPreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var answered = store.GetInt(ConsentService.StatusKey, (int)ConsentStatus.Unknown) == (int)ConsentStatus.Obtained;
        return answered && store.GetInt(ConsentService.PersonalisedAdsKey, 0) == 1
            ? AdPersonalisation.Personalised
            : AdPersonalisation.NonPersonalised;
    }

    /// <summary>The words the test ad card and the inspector use.</summary>
    public static string Words(AdPersonalisation kind) => kind == AdPersonalisation.Personalised ? "personalised" : "non-personalised";
}
