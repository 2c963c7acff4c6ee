namespace PencilPairs.Game.Content;

/// <summary>The promotion tiles' entries and status addresses, as read and checked by <see cref="PromoSettingsLoader"/>.</summary>
/// <param name="Entries">At most <see cref="PromoSettingsLoader.MaxEntries"/>, one tile each, in order.</param>
/// <param name="IsAdBackendCall">Also fetch the two status texts.</param>
/// <param name="AdsStatusLink">Empty unless <paramref name="IsAdBackendCall"/> is set.</param>
/// <param name="BannerAdLink">Empty unless <paramref name="IsAdBackendCall"/> is set.</param>
public sealed record PromoSettings(IReadOnlyList<PromoEntry> Entries, bool IsAdBackendCall = false, string AdsStatusLink = "", string BannerAdLink = "")
{
    public static readonly PromoSettings None = new([]);
}
