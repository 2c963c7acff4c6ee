using System.Text.Json;

namespace PencilPairs.Game.Content;

/// <summary>
/// Reads the ad unit ids and switches from <c>ads.json</c>, embedded in the game assembly, and
/// checks them at start-up as strictly as the level files: a unit id the networks would refuse is
/// better found by the host than by a silent, adless run.
/// </summary>
public static class AdSettingsLoader
{
    public const string FileName = "ads.json";

    private const string ResourceName = "PencilPairs.Game.Content.ads.json";

    private const int MaxIdLength = 128;

    private static readonly string[] RecordNames = ["AndroidAdmob_ID", "IosAndroid_ID", "TestAdmob_ID"];

    private static readonly string[] Switches = ["EnableTestModeAds", "DisableDebugLogs"];

    private const string AppOpenField = "AppOpenAdUnitId";

    /// <summary>The thirteen fields of one id record, in the record's order.</summary>
    public static readonly IReadOnlyList<(string Name, Action<ID_Of_Admob, string> Set)> IdFields =
    [
        ("UnityId", (r, v) => r.UnityId = v),
        ("Unity_Interstitial_ID", (r, v) => r.Unity_Interstitial_ID = v),
        ("Unity_RewardedVideo", (r, v) => r.Unity_RewardedVideo = v),
        ("AdmobAPPID", (r, v) => r.AdmobAPPID = v),
        ("Intersitial", (r, v) => r.Intersitial = v),
        ("SmallBanner_1_Medium_Ecpm", (r, v) => r.SmallBanner_1_Medium_Ecpm = v),
        ("Small_banners_1_Low_Ecpm", (r, v) => r.Small_banners_1_Low_Ecpm = v),
        ("SmallBanner_2_Medium_Ecpm", (r, v) => r.SmallBanner_2_Medium_Ecpm = v),
        ("Small_banners_2_Low_Ecpm", (r, v) => r.Small_banners_2_Low_Ecpm = v),
        ("MediumBanner_Medium_Ecpm", (r, v) => r.MediumBanner_Medium_Ecpm = v),
        ("MediumBanner_Low_Ecpm", (r, v) => r.MediumBanner_Low_Ecpm = v),
        ("RewardedVideo", (r, v) => r.RewardedVideo = v),
        ("RewardedInt", (r, v) => r.RewardedInt = v),
    ];

    private static readonly Lazy<AdSettings> EmbeddedSettings = new(LoadEmbedded);

    /// <summary>The embedded file, read and checked once.</summary>
    public static AdSettings Embedded => EmbeddedSettings.Value;

    /// <exception cref="ContentException">The embedded file is missing or malformed.</exception>
    public static AdSettings LoadEmbedded() => Parse(new ContentReader(FileName).Embedded(ResourceName));

    /// <exception cref="ContentException">The text is not the object of three id records, the app-open unit and the two switches.</exception>
    public static AdSettings Parse(string json)
    {
        var reader = new ContentReader(FileName);
        using var document = reader.Parse(json);
        var root = reader.Fields("$", document.RootElement, [.. RecordNames, .. Switches, AppOpenField]);
        var records = RecordNames.Select(name => Record(reader, root, name)).ToArray();
        return new AdSettings(
            records[0], records[1], records[2],
            UnitId(reader, "$", root, AppOpenField),
            reader.Switch("$", root, "EnableTestModeAds"),
            reader.Switch("$", root, "DisableDebugLogs"));
    }

    private static ID_Of_Admob Record(ContentReader reader, Dictionary<string, JsonElement> root, string name)
    {
        var value = reader.Required("$", root, name, "an object of the thirteen unit ids");
        var fields = reader.Fields(name, value, IdFields.Select(f => f.Name).ToArray());
        var record = new ID_Of_Admob();
        foreach (var (field, set) in IdFields)
        {
            set(record, UnitId(reader, name, fields, field));
        }
        return record;
    }

    // A unit id travels to the networks as it stands: one short line of visible characters.
    private static string UnitId(ContentReader reader, string path, Dictionary<string, JsonElement> fields, string field)
    {
        var text = reader.Text(path, fields, field, "a unit id text");
        if (text.Length == 0 || text.Length > MaxIdLength || text.Any(c => c <= ' ' || c > '~'))
        {
            throw reader.Fail(ContentReader.Child(path, field), $"expected 1 to {MaxIdLength} visible ASCII characters without spaces, got \"{text}\"");
        }
        return text;
    }
}
