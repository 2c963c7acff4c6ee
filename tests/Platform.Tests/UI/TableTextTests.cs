/*
 * Checks how displayed text reacts to the language in use, which Texts holds as static state.
 * Tests switch it with small tables built from inline JSON, then read a label, a counted phrase or
 * the number of change events. Because that state outlives a test, each one puts English back in a
 * finally block, and later tests rely on finding it there.
 */
using PencilPairs.Platform.Tests.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Platform.Tests.UI;

/// <summary>The language is one per process, so these take the whole run for themselves.</summary>
[CollectionDefinition(nameof(TableTextTests), DisableParallelization = true)]
[Collection(nameof(TableTextTests))]
public sealed class TableTextTests
{
    [Fact]
    public void A_label_follows_each_switch_of_language_while_it_is_shown_and_reads_right_when_shown_again()
    {
        try
        {
            var s = new TestScene();
            // Follow is given a function rather than a string, so the text can be looked up again
            // after a switch.
            var label = s.Add("Label", rect: true).AddComponent<Text>().Follow(() => Texts.Get("consent.title"));
            s.Host.Frame();
            Assert.Equal("Before you play", label.Content);

            // No frame runs between the switch and the check, so a shown label must be up to date
            // as soon as Use returns.
            Texts.Use(Table("xx", """{"consent.title": "Vor dem Spiel"}"""));
            Assert.Equal("Vor dem Spiel", label.Content);

            // While inactive the label keeps its old text; activating it is what makes it read the
            // current table.
            label.GameObject.SetActive(false);
            Texts.Use(Table("yy", """{"consent.title": "Avant de jouer"}"""));
            Assert.Equal("Vor dem Spiel", label.Content);
            label.GameObject.SetActive(true);
            Assert.Equal("Avant de jouer", label.Content);

            // A key the language lacks reads in English.
            Texts.Use(Table("zz", "{}"));
            Assert.Equal("Before you play", label.Content);

            // Gone with its object, it hears no more switches: the static event keeps nothing of a left scene.
            label.GameObject.Destroy();
            s.Host.Frame();
            Texts.Use(Table("xx", """{"consent.title": "Vor dem Spiel"}"""));
            Assert.Equal("Before you play", label.Content);
        }
        finally
        {
            Texts.Use(Texts.English);
        }
    }

    /// <summary>
    /// Russian picks the form by the last digits: 1 and 21 take "one", 3 takes "few", but 11 takes
    /// "many" although it ends in 1. The count fills {count}, and the named argument fills {of}.
    /// </summary>
    [Theory]
    [InlineData(1, "1 монета из 5")]
    [InlineData(3, "3 монеты из 5")]
    [InlineData(11, "11 монет из 5")]
    [InlineData(21, "21 монета из 5")]
    public void A_count_takes_the_form_its_number_takes_in_the_language_in_use(long n, string expected)
    {
        try
        {
            Texts.Use(Table("ru", """{"x.coins": {"one": "{count} монета из {of}", "few": "{count} монеты из {of}", "many": "{count} монет из {of}", "other": "{count} монеты из {of}"}}"""));
            Assert.Equal(expected, Texts.Count("x.coins", n, ("of", 5)));
        }
        finally
        {
            Texts.Use(Texts.English);
        }
    }

    [Fact]
    public void Choosing_the_language_in_use_again_rewrites_nothing()
    {
        var changes = 0;
        void Count() => changes++;
        Texts.Changed += Count;
        try
        {
            // English is already in use here, so this call raises nothing. Of the four calls only
            // the first "de" and the return to English are changes, which gives 2.
            Texts.Use(Texts.English);
            Texts.Use("de");
            Texts.Use("de");
            Texts.Use(Texts.English);
            Assert.Equal(2, changes);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test.
            Texts.Changed -= Count;
            Texts.Use(Texts.English);
        }
    }

    private static TextTable Table(string language, string json)
    {
        var table = new TextTable(language);
        table.Add(language, json);
        return table;
    }
}
