/*
 * Checks that four kinds of content file (a level, links, ads and promo) are refused for the same
 * four faults: a repeated key, an unknown key, a wrong JSON type and a value outside its limits.
 * Kinds pairs a file name with a way to get good JSON and a way to parse it; Before and Edited
 * spoil that JSON in one place, and Broken lists the results. The theory looks the file name up in
 * Kinds again, parses the spoilt text and checks the exception. A separate fact parses the
 * unspoilt JSON, so a refusal can be put down to the edit.
 */
using System.Text.Json.Nodes;
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

/// <summary>Every kind of content file is held to the same rules of shape, whatever its own rules add.</summary>
public sealed class ContentStrictnessTests
{
    /// <summary>
    /// Member order matters here: Before edits the first "kind" and the first "x" it finds, which
    /// are the root's own kind and the x of nodes[0]. No node gives a size, so a case can add one.
    /// </summary>
    private const string Level = """
        {"kind":"line","prompt":"Match them","nodes":[
          {"sprite":"num-1","type":0,"side":"LeftSide","x":-170,"y":100},
          {"sprite":"num-2","type":1,"side":"LeftSide","x":-170,"y":-100},
          {"sprite":"dots-1","type":0,"side":"RightSide","x":170,"y":-100},
          {"sprite":"dots-2","type":1,"side":"RightSide","x":170,"y":100}]}
        """;

    /// <summary>
    /// Good is a function, so an embedded file is read when a case asks for it, not when the table
    /// is built. Read drops the parsed result, which leaves an exception as its one sign of
    /// failure.
    /// </summary>
    private static readonly Dictionary<string, (Func<string> Good, Action<string> Read)> Kinds = new()
    {
        ["levels/07.json"] = (() => Level, json => LevelLoader.Parse("levels/07.json", json, PictureNames.IsKnown)),
        [LinkSettingsLoader.FileName] = (() => Embedded("links.json"), json => LinkSettingsLoader.Parse(json)),
        [AdSettingsLoader.FileName] = (() => Embedded("ads.json"), json => AdSettingsLoader.Parse(json)),
        [PromoSettingsLoader.FileName] = (() => Embedded("promo.json"), json => PromoSettingsLoader.Parse(json)),
    };

    private static string Embedded(string name)
    {
        // An unknown resource name gives a null stream, on which the StreamReader constructor
        // throws, so a misnamed file can't pass as empty text.
        using var stream = typeof(ContentException).Assembly.GetManifestResourceStream($"PencilPairs.Game.Content.{name}")!;
        return new StreamReader(stream).ReadToEnd();
    }

    /// <summary>The good file with <paramref name="member"/> written in front of the first member named <paramref name="before"/>.</summary>
    private static string Before(string file, string before, string member)
    {
        var good = Kinds[file].Good();
        // Edits the text because a JsonObject can't hold one key twice. For "x" the level comes
        // out with "x":-160, "x":-170 in nodes[0]. The search takes the first quoted match at any
        // depth; without a match the index is -1 and the slice throws.
        var at = good.IndexOf($"\"{before}\"", StringComparison.Ordinal);
        return $"{good[..at]}{member}, {good[at..]}";
    }

    private static string Edited(string file, Action<JsonObject> edit)
    {
        // Going through a node tree lets a case replace a nested value, or add a missing one such
        // as nodes[0].size, and still write well-formed JSON.
        var root = JsonNode.Parse(Kinds[file].Good())!.AsObject();
        edit(root);
        return root.ToJsonString();
    }

    /// <summary>
    /// A row holds the file name, the spoilt JSON, the path of the field and the start of the
    /// expected problem. Two limit cases sit one past the edge: 129 characters where 128 are
    /// allowed, and 41 where 40 are. Rows for embedded files lean on the members they name, so
    /// renaming one there breaks its row.
    /// </summary>
    public static TheoryData<string, string, string, string> Broken => new()
    {
        // A key given twice.
        { "levels/07.json", Before("levels/07.json", "x", "\"x\":-160"), "nodes[0].x", "expected the property once, got it twice" },
        { "links.json", Before("links.json", "appId", "\"appId\": \"com.other.game\""), "appId", "expected the property once, got it twice" },
        { "ads.json", Before("ads.json", "Intersitial", "\"Intersitial\": \"other/unit\""), "AndroidAdmob_ID.Intersitial", "expected the property once, got it twice" },
        { "promo.json", Before("promo.json", "textUrl", "\"name\": \"Again\""), "entries[0].name", "expected the property once, got it twice" },

        // A key the file does not know.
        { "levels/07.json", Before("levels/07.json", "kind", "\"colour\": 1"), "colour", "expected no such property (known: kind, prompt, nodes), got 1" },
        { "links.json", Before("links.json", "appId", "\"colour\": 1"), "colour", "expected no such property (known: rateUsBase, appId, developerPage, privacyPolicy), got 1" },
        { "ads.json", Before("ads.json", "AppOpenAdUnitId", "\"Banner1\": \"top\""), "Banner1", "expected no such property (known: AndroidAdmob_ID, " },
        { "promo.json", Before("promo.json", "isAdBackendCall", "\"colour\": 1"), "colour", "expected no such property (known: entries, isAdBackendCall, adsStatusLink, bannerAdLink), got 1" },

        // A value of the wrong JSON type.
        { "levels/07.json", Edited("levels/07.json", r => r["prompt"] = 7), "prompt", "expected a one-line text of 1-48 characters, got 7" },
        { "links.json", Edited("links.json", r => r["appId"] = 7), "appId", "expected a text, got 7" },
        { "ads.json", Edited("ads.json", r => r["EnableTestModeAds"] = "yes"), "EnableTestModeAds", "expected true or false, got \"yes\"" },
        { "promo.json", Edited("promo.json", r => r["entries"] = new JsonObject()), "entries", "expected an array of at most 4 entries, got an object" },

        // A value of the right type outside what the file allows.
        { "levels/07.json", Edited("levels/07.json", r => r["nodes"]![0]!["size"] = 20), "nodes[0].size", "expected a number 60-260, got 20" },
        { "links.json", Edited("links.json", r => r["appId"] = "game"), "appId", "expected an app identifier such as \"com.maker.game\", got \"game\"" },
        { "ads.json", Edited("ads.json", r => r["AppOpenAdUnitId"] = new string('u', 129)), "AppOpenAdUnitId", "expected 1 to 128 visible ASCII characters" },
        { "promo.json", Edited("promo.json", r => r["entries"]![0]!["name"] = new string('n', 41)), "entries[0].name", "expected a label of 1 to 40 characters" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_kind_of_file_refuses_the_same_faults_naming_the_file_and_the_field(string file, string json, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => Kinds[file].Read(json));

        Assert.Equal((file, field), (e.FileName, e.Field));
        // Matching the start lets a row stop early, as the ads row does after the first known
        // name.
        Assert.StartsWith($"{file}: {field}: {expected}", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_kind_reads_its_good_file()
    {
        Assert.All(Kinds.Values, kind => kind.Read(kind.Good()));
    }
}
