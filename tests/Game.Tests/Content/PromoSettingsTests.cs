/*
 * Checks how promo settings are read from JSON and how malformed input is refused. The tests reach
 * PromoSettingsLoader by three routes: the embedded file, a string handed to Parse, and a file in
 * a folder handed to Load. One valid document serves the success cases, and a table of broken ones
 * drives a single test of the error reports. Only the last test touches the disk, in a temporary
 * folder that it deletes itself.
 */
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

public sealed class PromoSettingsTests
{
    /// <summary>
    /// The image address is plain http on a loopback host, so this document also pins that http is
    /// accepted beside https.
    /// </summary>
    private const string Good = """
        {"entries": [{"name": "Dots", "textUrl": "https://a.example/t", "imageUrl": "http://127.0.0.1:8080/i.png", "link": "https://a.example/l", "title": "Dot Trails"}]}
        """;

    [Fact]
    public void The_game_s_own_file_loads_with_a_row_of_tiles()
    {
        var settings = PromoSettingsLoader.LoadEmbedded();

        Assert.InRange(settings.Entries.Count, 3, PromoSettingsLoader.MaxEntries);
        Assert.False(settings.IsAdBackendCall);
        Assert.All(settings.Entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Title)));
    }

    [Fact]
    public void A_good_file_keeps_every_field()
    {
        var entry = Assert.Single(PromoSettingsLoader.Parse(Good).Entries);

        // Comparing the whole entry also catches swapped fields: the two addresses before the
        // title differ, so neither can stand in for the other.
        Assert.Equal(new PromoEntry("Dots", "https://a.example/t", "http://127.0.0.1:8080/i.png", "https://a.example/l", "Dot Trails"), entry);
    }

    /// <summary>
    /// Each row holds the JSON, the exact field path and a fragment of the message; "$" is the
    /// document as a whole and entries count from 0. Five empty objects must be reported for their
    /// number, so the count is checked before any missing name. The long title has 26 characters
    /// against a limit of 16, and the address with a leading space shows that addresses are not
    /// trimmed.
    /// </summary>
    public static TheoryData<string, string, string> Broken() => new()
    {
        { "[1]", "$", "expected an object, got an array" },
        { "{\"entries\": [", "$", "expected valid JSON, got a syntax error" },
        { "{}", "entries", "got nothing" },
        { "{\"entries\": [{}, {}, {}, {}, {}]}", "entries", "at most 4 entries, got 5" },
        { "{\"entries\": [{\"name\": \"A\", \"textUrl\": \"https://a.example/t\"}]}", "entries[0].imageUrl", "got nothing" },
        { "{\"entries\": [{\"name\": \"A\", \"textUrl\": \"https://a.example/t\", \"imageUrl\": \"file:///etc/passwd\"}]}", "entries[0].imageUrl", "absolute http or https" },
        { "{\"entries\": [{\"name\": \"A\", \"textUrl\": \" https://a.example/t\", \"imageUrl\": \"https://a.example/i\"}]}", "entries[0].textUrl", "absolute http or https" },
        { "{\"entries\": [{\"name\": \"\", \"textUrl\": \"https://a.example/t\", \"imageUrl\": \"https://a.example/i\"}]}", "entries[0].name", "1 to 40 characters" },
        { "{\"entries\": [{\"name\": \"A\", \"textUrl\": \"https://a.example/t\", \"imageUrl\": \"https://a.example/i\", \"size\": 3}]}", "entries[0].size", "expected no such property" },
        { "{\"entries\": [], \"isAdBackendCall\": \"yes\"}", "isAdBackendCall", "true or false" },
        { "{\"entries\": [{\"name\": \"A\", \"textUrl\": \"https://a.example/t\", \"imageUrl\": \"https://a.example/i\", \"title\": \"A name far too long to fit\"}]}", "entries[0].title", "1 to 16 characters" },
        { "{\"entries\": [{\"name\": \"A\", \"textUrl\": \"https://a.example/t\", \"imageUrl\": \"https://a.example/i\", \"title\": 7}]}", "entries[0].title", "expected a text" },
        { "{\"entries\": [], \"isAdBackendCall\": true, \"adsStatusLink\": \"https://a.example/s\"}", "bannerAdLink", "got nothing" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_malformed_file_names_the_file_the_field_and_what_was_expected(string json, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => PromoSettingsLoader.Parse(json, "promo.json"));

        // The field must match exactly, while the expectation is only searched for, so the wording
        // around it may change.
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"promo.json: {field}: ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void A_file_in_the_data_folder_takes_the_place_of_the_game_s_own_and_is_checked_as_strictly()
    {
        var folder = Directory.CreateTempSubdirectory("promo-").FullName;
        try
        {
            // The folder is still empty, so Load falls back to the embedded entries; this has to
            // run before the file is written.
            Assert.Equal(PromoSettingsLoader.LoadEmbedded().Entries, PromoSettingsLoader.Load(folder).Entries);

            var path = Path.Combine(folder, PromoSettingsLoader.FileName);
            File.WriteAllText(path, Good);
            Assert.Equal("Dots", Assert.Single(PromoSettingsLoader.Load(folder).Entries).Name);

            // Overwrites the good file at the same path, so Load must read it afresh. A broken
            // file throws instead of falling back to the embedded entries.
            File.WriteAllText(path, "{\"entries\": 3}");
            var e = Assert.Throws<ContentException>(() => PromoSettingsLoader.Load(folder));
            Assert.StartsWith($"{path}: entries: expected an array", e.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
