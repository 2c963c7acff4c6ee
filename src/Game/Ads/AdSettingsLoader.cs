/*
 * Turns the embedded JSON text into one checked AdSettings, or throws an AdSettingsException that
 * names the first field found wrong. Embedded runs LoadEmbedded through a Lazy, and LoadEmbedded
 * passes the text to Parse. Parse refuses unknown names first, then reads the three records, the
 * app-open unit and the switches, so a misspelt field is reported as unexpected before it is
 * reported as missing. Record, UnitId and Switch each fetch their value through Required and then
 * check its JSON kind themselves.
 */
using System.Text.Json;

namespace PencilPairs.Game.Ads;

/// <summary>
/// Reads the ad unit ids and switches from <c>ads.json</c>, embedded in the game assembly, and
/// checks them at start-up as strictly as the level files: a unit id the networks would refuse is
/// better found by the host than by a silent, adless run.
/// </summary>
public static class AdSettingsLoader
{
    public const string FileName = "ads.json";

    /// <summary>
    /// Must match the manifest resource name exactly, case included; otherwise the lookup in
    /// LoadEmbedded returns null and loading throws.
    /// </summary>
    private const string ResourceName = "PencilPairs.Game.Content.ads.json";

    private const int MaxIdLength = 128;

    /// <summary>
    /// The order matters: Parse hands the records to the AdSettings constructor by index, so
    /// swapping two names here would swap production and test ids without an error.
    /// </summary>
    private static readonly string[] RecordNames = ["AndroidAdmob_ID", "IosAndroid_ID", "TestAdmob_ID"];

    /// <summary>
    /// Only lists the names Parse accepts; the values are read there by literal name, so a new
    /// switch needs an entry in both places.
    /// </summary>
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

    /// <summary>
    /// Lazy keeps an exception as well as a value: after a failed load, every later read of
    /// Embedded throws the same one without reading the file again.
    /// </summary>
    private static readonly Lazy<AdSettings> EmbeddedSettings = new(LoadEmbedded);

    /// <summary>The embedded file, read and checked once.</summary>
    public static AdSettings Embedded => EmbeddedSettings.Value;

    /// <exception cref="AdSettingsException">The embedded file is missing or malformed.</exception>
    public static AdSettings LoadEmbedded()
    {
        using var stream = typeof(AdSettingsLoader).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new AdSettingsException("$", "expected an embedded file, got none");
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    }

    /// <exception cref="AdSettingsException">The text is not the object of three id records, the app-open unit and the two switches.</exception>
    public static AdSettings Parse(string json)
    {
        JsonDocument document;
        try
        {
            // The default options apply, so comments and trailing commas in the file are refused
            // too.
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new AdSettingsException("$", $"expected a JSON object, got text that does not parse ({e.Message})");
        }
        // Elements read from the document are unusable once it is disposed, so everything is
        // turned into strings and bools inside this block.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new AdSettingsException("$", $"expected a JSON object, got {root.ValueKind}");
            }
            OnlyKnown(root, "", [.. RecordNames, .. Switches, AppOpenField]);
            var records = RecordNames.Select(name => Record(root, name)).ToArray();
            return new AdSettings(
                records[0], records[1], records[2],
                UnitId(root, AppOpenField, AppOpenField),
                Switch(root, "EnableTestModeAds"),
                Switch(root, "DisableDebugLogs"));
        }
    }

    private static ID_Of_Admob Record(JsonElement root, string name)
    {
        var value = Required(root, name, name, "an object of the thirteen unit ids");
        if (value.ValueKind != JsonValueKind.Object)
        {
            throw new AdSettingsException(name, $"expected an object of the thirteen unit ids, got {value.ValueKind}");
        }
        // IdFields drives both this check and the loop below, so an entry added there becomes
        // allowed and required at once.
        OnlyKnown(value, name + ".", IdFields.Select(f => f.Name).ToArray());
        var record = new ID_Of_Admob();
        foreach (var (field, set) in IdFields)
        {
            set(record, UnitId(value, field, $"{name}.{field}"));
        }
        return record;
    }

    private static void OnlyKnown(JsonElement element, string prefix, string[] fields)
    {
        foreach (var property in element.EnumerateObject())
        {
            // The match is case-sensitive: "unityid" inside TestAdmob_ID is refused as
            // "TestAdmob_ID.unityid".
            if (!fields.Contains(property.Name))
            {
                throw new AdSettingsException(prefix + property.Name, $"expected only the fields {string.Join(", ", fields)}, got this one as well");
            }
        }
    }

    private static JsonElement Required(JsonElement element, string field, string path, string expected)
    {
        // Only absence is caught here: a field set to null is found, and the caller's kind check
        // refuses it. When a name occurs twice, the last value is taken.
        if (!element.TryGetProperty(field, out var value))
        {
            throw new AdSettingsException(path, $"expected {expected}, got nothing (the field is missing)");
        }
        return value;
    }

    private static bool Switch(JsonElement root, string field)
    {
        var value = Required(root, field, field, "true or false");
        // JSON true and false are separate kinds, so the quoted text "true", 1 and null all throw.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new AdSettingsException(field, $"expected true or false, got {value.ValueKind}"),
        };
    }

    // A unit id travels to the networks as it stands: one short line of visible characters.
    private static string UnitId(JsonElement element, string field, string path)
    {
        var value = Required(element, field, path, "a unit id text");
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new AdSettingsException(path, $"expected a unit id text, got {value.ValueKind}");
        }
        var text = value.GetString()!;
        // Both bounds exclude: a space or control character fails the first test, DEL and anything
        // beyond ASCII the second. A text of 128 characters passes, 129 does not.
        if (text.Length == 0 || text.Length > MaxIdLength || text.Any(c => c <= ' ' || c > '~'))
        {
            throw new AdSettingsException(path, $"expected 1 to {MaxIdLength} visible ASCII characters without spaces, got \"{text}\"");
        }
        return text;
    }
}
