namespace PencilPairs.Game.Content;

/// <summary>The pages the main menu opens, as read and checked from <c>links.json</c> by <see cref="LinkSettingsLoader"/>.</summary>
/// <param name="RateUsBase">The store's details link, ending in the query key <c>id</c>.</param>
/// <param name="AppId">The app's identifier in the store, appended to <paramref name="RateUsBase"/>.</param>
/// <param name="DeveloperPage">The makers' page in the store, in English for the US.</param>
/// <param name="PrivacyPolicy">The privacy-policy page.</param>
public sealed record LinkSettings(string RateUsBase, string AppId, string DeveloperPage, string PrivacyPolicy)
{
    /// <summary>The store's details page of this app.</summary>
    public string RateUsUrl => RateUsBase + AppId;
}
