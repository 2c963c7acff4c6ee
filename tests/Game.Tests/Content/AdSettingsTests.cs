/*
 * Checks the ad settings loader from both sides: the embedded file must load with its ids filled,
 * and a damaged text must be refused with an error that names the place. Except for two raw texts,
 * each bad case comes from Edited, which parses the embedded file afresh and applies one change,
 * so the case differs from the shipped file in that change alone. The rows of Broken go through
 * AdSettingsLoader.Parse, which takes text, while the first test goes through LoadEmbedded.
 */
using System.Text.Json.Nodes;
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

public sealed class AdSettingsTests
{
    [Fact]
    public void The_shipped_file_loads_with_every_id_of_the_three_records_filled()
    {
        var settings = AdSettingsLoader.LoadEmbedded();
        foreach (var record in new[] { settings.AndroidAdmob_ID, settings.IosAndroid_ID, settings.TestAdmob_ID })
        {
            // GetField finds public fields only, so an id turned into a property would give null
            // and throw here.
            Assert.All(AdSettingsLoader.IdFields, f => Assert.NotEqual("", typeof(ID_Of_Admob).GetField(f.Name)!.GetValue(record)));
        }
        Assert.NotEqual(settings.AndroidAdmob_ID.Intersitial, settings.TestAdmob_ID.Intersitial);
        Assert.True(settings.DisableDebugLogs);
        Assert.NotEmpty(settings.AppOpenAdUnitId);
    }

    private static string Edited(Action<JsonObject> edit)
    {
        // The resource name has to match exactly; for an unknown name the stream is null and the
        // parse below throws.
        using var stream = typeof(AdSettingsLoader).Assembly.GetManifestResourceStream("PencilPairs.Game.Content.ads.json")!;
        var root = JsonNode.Parse(stream)!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// Each row holds a label, the field path the error must carry and the text to parse; a dollar
    /// sign stands for the document as a whole.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "not json", "$", "[1, 2" },
        { "not an object", "$", "[]" },
        { "missing record", "TestAdmob_ID", Edited(r => r.Remove("TestAdmob_ID")) },
        { "record of the wrong kind", "IosAndroid_ID", Edited(r => r["IosAndroid_ID"] = "ids") },
        { "missing id", "AndroidAdmob_ID.Intersitial", Edited(r => r["AndroidAdmob_ID"]!.AsObject().Remove("Intersitial")) },
        { "id not a text", "TestAdmob_ID.RewardedInt", Edited(r => r["TestAdmob_ID"]!["RewardedInt"] = 5) },
        { "empty id", "TestAdmob_ID.UnityId", Edited(r => r["TestAdmob_ID"]!["UnityId"] = "") },
        { "id with a space", "AndroidAdmob_ID.MediumBanner_Low_Ecpm", Edited(r => r["AndroidAdmob_ID"]!["MediumBanner_Low_Ecpm"] = "a b") },
        { "unknown id field", "TestAdmob_ID.Interstitial", Edited(r => r["TestAdmob_ID"]!["Interstitial"] = "x") },
        { "switch not a boolean", "EnableTestModeAds", Edited(r => r["EnableTestModeAds"] = "yes") },
        { "missing switch", "DisableDebugLogs", Edited(r => r.Remove("DisableDebugLogs")) },
        { "missing app-open unit", "AppOpenAdUnitId", Edited(r => r.Remove("AppOpenAdUnitId")) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_malformed_file_is_refused_naming_the_file_and_the_field(string _, string field, string json)
    {
        var e = Assert.Throws<ContentException>(() => AdSettingsLoader.Parse(json));
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"ads.json: {field}: expected ", e.Message);
    }
}
