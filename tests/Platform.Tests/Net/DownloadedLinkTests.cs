/*
 * Pins how text that should hold one web address is read, and how untrusted text is quoted for a
 * log. TryRead returns whether it accepted the text and gives back both a link and a reason; the
 * tests check that one of the two is empty in either outcome.
 */
using PencilPairs.Platform.Net;

namespace PencilPairs.Platform.Tests.Net;

public sealed class DownloadedLinkTests
{
    [Theory]
    [InlineData("https://games.example/dots", "https://games.example/dots")]
    [InlineData("  http://games.example/dots?id=1\r\n", "http://games.example/dots?id=1")]
    public void One_http_address_is_kept_trimmed(string text, string expected)
    {
        Assert.True(DownloadedLink.TryRead(text, out var link, out var why), why);
        Assert.Equal(expected, link);
    }

    /// <summary>
    /// The limit is inclusive: 2048 characters pass and 2049 are refused. The literal 2048 in the
    /// message also pins MaxLength itself, so changing the constant means changing this test.
    /// </summary>
    [Theory]
    [InlineData(DownloadedLink.MaxLength, true)]
    [InlineData(DownloadedLink.MaxLength + 1, false)]
    public void A_link_may_be_exactly_as_long_as_allowed_and_no_longer(int length, bool kept)
    {
        const string Start = "https://games.example/";
        var text = Start + new string('a', length - Start.Length);

        Assert.Equal(kept, DownloadedLink.TryRead(text, out var link, out var why));
        Assert.Equal(kept ? text : "", link);
        Assert.Equal(kept ? "" : $"it is {length} characters long, more than the 2048 allowed", why);
    }

    /// <summary>
    /// Pairs each refused text with a fragment of its reason. In the last row the prefix is 18
    /// characters, so 100,000 more make the 100018 reported.
    /// </summary>
    public static TheoryData<string?, string> Refused() => new()
    {
        { null, "empty" },
        { " \n ", "empty" },
        { "file:///etc/passwd", "not an absolute http or https" },
        { "javascript:alert(1)", "not an absolute http or https" },
        { "/games/dots", "not an absolute http or https" },
        { "games.example/dots", "not an absolute http or https" },
        { "https://a.example/x https://b.example/y", "not a single address" },
        { "https://a.example/x\nhttps://b.example/y", "not a single address" },
        { "https://a.example/\u0007x", "not a single address" },
        { "https://a.example/\u001b[2Jx", "not a single address" },
        { "https://a.example/" + new string('a', 100_000), "100018 characters long" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_a_reason(string? text, string reason)
    {
        Assert.False(DownloadedLink.TryRead(text, out var link, out var why));
        Assert.Equal("", link);
        Assert.Contains(reason, why);
    }

    /// <summary>
    /// Of 1000 characters 160 are shown, which leaves the 840 counted in the suffix. Null gives an
    /// unquoted marker, unlike a real string.
    /// </summary>
    [Fact]
    public void Log_text_escapes_control_characters_and_clips()
    {
        Assert.Equal("\"a\\u000ab\\u001b\"", LogText.Quote("a\nb\u001b"));
        Assert.EndsWith("(and 840 characters more)", LogText.Quote(new string('x', 1000)));
        Assert.Equal("(none)", LogText.Quote(null));
    }
}
