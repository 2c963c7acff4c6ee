namespace PencilPairs.Game.Content;

/// <summary>What the scene editor would set on the ad manager and the app-open controller, read from <c>ads.json</c>.</summary>
/// <param name="AndroidAdmob_ID">The production ids.</param>
/// <param name="IosAndroid_ID">A third id set, carried; nothing reads it.</param>
/// <param name="TestAdmob_ID">The test ids, used when <paramref name="EnableTestModeAds"/> is set.</param>
/// <param name="AppOpenAdUnitId">The app-open unit the app-open controller loads.</param>
/// <param name="EnableTestModeAds">Selects the test ids and the secondary network's test mode.</param>
/// <param name="DisableDebugLogs">Copied into the ad manager's <c>Logs</c> switch at start-up; true silences the debug lines.</param>
public sealed record AdSettings(
    ID_Of_Admob AndroidAdmob_ID,
    ID_Of_Admob IosAndroid_ID,
    ID_Of_Admob TestAdmob_ID,
    string AppOpenAdUnitId,
    bool EnableTestModeAds,
    bool DisableDebugLogs);
