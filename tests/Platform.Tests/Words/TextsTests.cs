/*
 * Checks plural category choice, the refusal of malformed word tables, and the language setting in
 * Texts. The first two call their subjects directly with inline cases; the last changes static
 * state and has to put it back.
 */
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Tests.Words;

public sealed class TextsTests
{
    /// <summary>
    /// Russian goes by the last digits except in the teens: 101 is "one" and 22 "few", but 11 is
    /// "many". Polish keeps "one" for 1 itself, so 21 is "many".
    /// </summary>
    [Theory]
    [InlineData("en", 0, "other")]
    [InlineData("en", 1, "one")]
    [InlineData("fr", 0, "one")]
    [InlineData("pt-BR", 1, "one")]
    [InlineData("pt-BR", 2, "other")]
    [InlineData("ru", 1, "one")]
    [InlineData("ru", 11, "many")]
    [InlineData("ru", 22, "few")]
    [InlineData("ru", 25, "many")]
    [InlineData("ru", 101, "one")]
    [InlineData("pl", 1, "one")]
    [InlineData("pl", 3, "few")]
    [InlineData("pl", 13, "many")]
    [InlineData("pl", 21, "many")]
    [InlineData("pl", 24, "few")]
    [InlineData("ja", 1, "other")]
    public void Numbers_take_their_language_s_plural_form(string language, long n, string expected) =>
        Assert.Equal(expected, PluralRules.Category(language, n));

    [Theory]
    [InlineData("""{"a": "x", "a": "y"}""", "given twice")]
    [InlineData("""{"a": {"one": "x"}}""", "no \"other\"")]
    [InlineData("""{"a": {"two": "x", "other": "y"}}""", "a form \"two\"")]
    [InlineData("""{"a": 3}""", "neither a text")]
    [InlineData("""["a"]""", "an object")]
    public void A_broken_table_file_is_refused_with_its_fault(string json, string fault)
    {
        // A new table per case keeps entries from one case out of the next.
        var error = Assert.Throws<FormatException>(() => new TextTable("en").Add("words/en/x.json", json));
        Assert.Contains("words/en/x.json", error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }

    /// <summary>A source added after the language was chosen (the game's tables, added as it starts) keeps that language.</summary>
    [Fact]
    public void Adding_a_source_keeps_the_language_chosen()
    {
        try
        {
            // Not English, so a fallback to English in AddSource would fail the assertion.
            Texts.Use("de");
            Texts.AddSource(typeof(TextsTests).Assembly);
            Assert.Equal("de", Texts.Language);
        }
        finally
        {
            // Runs even when the assertion fails, so German does not leak into later tests.
            Texts.Use(Texts.English);
        }
    }
}
