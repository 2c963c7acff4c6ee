/*
 * Tests the parsing of the link settings: a good file, the file embedded in the game, and a table
 * of faults. Each fault is made by replacing one piece of the Good text, after which the exception
 * must name the field and say what was expected.
 */
using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

public sealed class LinkSettingsTests
{
    /// <summary>
    /// The replacements below match this text exactly, spaces and commas included, so reformatting
    /// it can leave a case with nothing to replace.
    /// </summary>
    private const string Good = """
        {
          "rateUsBase": "https://store.example/details?id=",
          "appId": "com.maker.game",
          "developerPage": "https://store.example/developer?id=Maker&hl=en&gl=US",
          "privacyPolicy": "https://maker.example/privacy"
        }
        """;

    [Fact]
    public void A_good_file_gives_the_pages_with_the_app_identifier_after_the_id_key()
    {
        var links = LinkSettingsLoader.Parse(Good);
        // The rating link is rateUsBase with appId joined on the end, which is why the base must
        // end in its id key.
        Assert.Equal("https://store.example/details?id=com.maker.game", links.RateUsUrl);
        Assert.Equal("https://store.example/developer?id=Maker&hl=en&gl=US", links.DeveloperPage);
        Assert.Equal("https://maker.example/privacy", links.PrivacyPolicy);
    }

    [Fact]
    public void The_embedded_file_is_good()
    {
        var links = LinkSettingsLoader.LoadEmbedded();
        Assert.Equal("com.pencilpairs.game", links.AppId);
        Assert.StartsWith("https://", links.PrivacyPolicy, StringComparison.Ordinal);
    }

    /// <summary>
    /// The "\\n" row puts a JSON escape in the file, so the identifier ends in a real line feed,
    /// which a .NET pattern closed with $ would let through. Removing the whole appId member leaves
    /// valid JSON and tests a missing field, while removing the one closing brace tests broken
    /// syntax, reported at "$".
    /// </summary>
    [Theory]
    [InlineData("\"https://store.example/details?id=\"", "\"http://store.example/details?id=\"", "rateUsBase", "absolute https")]
    [InlineData("\"https://store.example/details?id=\"", "\"https://store.example/details?app=\"", "rateUsBase", "query key id")]
    [InlineData("\"com.maker.game\"", "\"com maker\"", "appId", "app identifier")]
    [InlineData("\"com.maker.game\"", "\"com.maker.game\\n\"", "appId", "app identifier")]
    [InlineData("\"com.maker.game\"", "\"com..game\"", "appId", "app identifier")]
    [InlineData("\"com.maker.game\"", "\"game\"", "appId", "app identifier")]
    [InlineData("\"com.maker.game\"", "\"com.9maker\"", "appId", "app identifier")]
    [InlineData("&hl=en&gl=US", "&hl=de&gl=US", "developerPage", "hl=en and gl=US")]
    [InlineData("\"https://maker.example/privacy\"", "\"/privacy\"", "privacyPolicy", "absolute https")]
    [InlineData("\"https://maker.example/privacy\"", "\"javascript:alert(1)\"", "privacyPolicy", "absolute https")]
    [InlineData("\"appId\": \"com.maker.game\",", "", "appId", "expected a text, got nothing")]
    [InlineData("}", "", "$", "expected valid JSON, got a syntax error")]
    public void A_bad_file_is_refused_naming_the_field_and_what_was_expected(string part, string replacement, string field, string expected)
    {
        // If the part isn't found, Replace returns the good text, nothing is thrown and the case
        // fails, so a stale row shows up.
        var e = Assert.Throws<ContentException>(() => LinkSettingsLoader.Parse(Good.Replace(part, replacement, StringComparison.Ordinal)));
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"links.json: {field}: ", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
