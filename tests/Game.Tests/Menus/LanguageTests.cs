/*
 * Covers the choice of language from system locale to visible label. The first tests map locale
 * names to languages and check which wins at start, the stored index or the system. The settings
 * row is then stepped through and its pick read back by a second start. The last tests swap in the
 * table built by Marked, English with guillemets round its texts, so that a label which missed the
 * change can be told by its missing marks. Texts is static, so Texts.Use takes effect without
 * going through a harness.
 */
using PencilPairs.Game.State;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>
/// Languages are stored as an index: 0 is English, 1 Spanish, 7 Russian and 8 Japanese, the last.
/// Changing their order would give players with a stored choice another language, and these numbers
/// would fail.
/// </summary>
public sealed class LanguageTests
{
    /// <summary>
    /// Both "_" and "-" separate the region, and an encoding after "." or a modifier after "@" does
    /// not matter. Any Portuguese gives pt-BR, the one Portuguese here, so pt_PT maps to it too. A
    /// language the game lacks, "C", an empty name and null all fall back to English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("pt_BR.utf8", "pt-BR")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("pt", "pt-BR")]
    [InlineData("ja-JP", "ja")]
    [InlineData("ru_RU.KOI8-R", "ru")]
    [InlineData("fr", "fr")]
    [InlineData("es_MX", "es")]
    [InlineData("pl_PL", "pl")]
    [InlineData("it_IT@euro", "it")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("sr_RS@latin", "en")]
    [InlineData("zh_CN.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void A_system_locale_gives_the_game_s_language(string? locale, string expected) =>
        Assert.Equal(expected, Languages.FromLocale(locale));

    // Columns: the system's locale, the stored "Language" (none when absent), the language the
    // game starts in, and whether the store's value was refused with a line in the log.
    [Theory]
    [InlineData("de_DE.UTF-8", null, "de", false)]
    [InlineData("de_DE.UTF-8", 7, "ru", false)]
    [InlineData("de_DE.UTF-8", 0, "en", false)]
    [InlineData("de_DE.UTF-8", 42, "de", true)]
    [InlineData("zh_CN.UTF-8", -1, "en", true)]
    [InlineData(null, null, "en", false)]
    public void The_first_scene_puts_the_stored_choice_or_else_the_system_s_language_in_force(string? locale, int? stored, string expected, bool refused)
    {
        var store = new MemoryPreferenceStore();
        // A null leaves the key absent, which is not the same as storing 0: on a German system an
        // absent key starts the game in German, a stored 0 in English.
        if (stored is { } value)
        {
            store.SetInt(LanguageSetting.Key, value);
        }
        var log = new MemoryLog();
        var h = new GameHarness(store, content: c => c with { SystemLocale = locale }, services: s => s with { Log = log }, consentAnswered: true);

        h.StartApp();

        Assert.Equal(expected, Texts.Language);
        // A refused value must be logged exactly once, and an accepted or absent one not at all.
        Assert.Equal(refused ? 1 : 0, log.Lines.Count(l => l.Message.Contains("'Language'", StringComparison.Ordinal)));
        // Starting the game must not write the setting: a refused 42 is still 42 afterwards, and
        // an absent key stays absent, so the system's language is not frozen into the store.
        Assert.Equal(stored, store.HasKey(LanguageSetting.Key) ? store.GetInt(LanguageSetting.Key, 0) : null);
    }

    [Fact]
    public void The_settings_row_steps_through_the_languages_each_named_in_itself_and_stores_the_pick()
    {
        var store = new MemoryPreferenceStore();
        var h = new MenuHarness(store).StartApp();
        h.Open("Settings");
        // The same Text object is read after each tap below, so the row has to rewrite its label
        // in place.
        var name = h.Find("SettingsPanel", "LanguageName", "Label").GetComponent<Text>()!;
        Assert.Equal("English", name.Content);

        h.Tap("SettingsPanel", "LanguageNext");
        Assert.Equal(("es", "Español", 1), (Texts.Language, name.Content, store.GetInt(LanguageSetting.Key, -1)));

        // A tap on the name itself steps forward just as the next button does, here from Spanish
        // to Portuguese.
        h.Tap("SettingsPanel", "LanguageName");
        Assert.Equal(("pt-BR", "Português (Brasil)"), (Texts.Language, name.Content));

        // Back past the first wraps round to the last.
        h.Tap("SettingsPanel", "LanguagePrevious");
        // The tap before went from pt-BR to es; this one reaches English at index 0, and the third
        // passes it to index 8.
        h.Tap("SettingsPanel", "LanguagePrevious");
        h.Tap("SettingsPanel", "LanguagePrevious");
        Assert.Equal(("ja", "日本語", 8), (Texts.Language, name.Content, store.GetInt(LanguageSetting.Key, -1)));

        // A second game on the same store must start in the stored pick and name it in the
        // settings row.
        var again = new MenuHarness(store).StartApp();
        Assert.Equal("ja", Texts.Language);
        again.Open("Settings");
        Assert.Equal("日本語", again.Find("SettingsPanel", "LanguageName", "Label").GetComponent<Text>()!.Content);
    }

    [Fact]
    public void A_change_of_language_rewrites_every_label_the_table_gave_at_once()
    {
        var h = new MenuHarness().StartApp();
        h.Open("Settings");
        // Hidden labels are collected too, but the check after the change covers those in sight
        // now. Their English words are kept in a dictionary first, as the baseline each is
        // compared with.
        var labels = h.Scene.RootObjects
            .SelectMany(r => r.GetComponentsInChildren<TableText>(includeInactive: true))
            .Select(t => t.GetComponent<Text>()!)
            .ToList();
        var shown = labels.Where(l => l.GameObject.ActiveInHierarchy).ToList();
        Assert.Contains(shown, l => l.Content == "SETTINGS");
        var english = labels.ToDictionary(l => l, l => l.Content);

        Texts.Use(Marked(Texts.Read(Texts.English)));

        // Every label in sight changed without a frame, each to its own English words marked (a
        // text made of others, as the tile's date of its month, carries their marks inside);
        // one hidden meanwhile reads right as it is shown.
        var unchanged = shown.Where(l => !IsMarked(l.Content, english[l])).Select(l => $"{l.GameObject.Name}: {l.Content}").ToList();
        Assert.True(unchanged.Count == 0, "labels that kept their words:\n" + string.Join("\n", unchanged));
        Assert.Equal("«SETTINGS»", h.Find("SettingsPanel", "Header", "Title").GetComponent<Text>()!.Content);
        // The Controls panel was hidden during the change, so its title and button show that a
        // label picks up the new words when it is shown.
        h.Tap("SettingsPanel", "Controls");
        h.Host.Run(0.6f);
        Assert.Equal(["«CONTROLS»", "«DONE»"], new[] { h.Find("ControlsPanel", "Header", "Title"), h.Find("ControlsPanel", "Done", "Label") }.Select(o => o.GetComponent<Text>()!.Content));
    }

    // Columns: the menu's button that opens a panel (none: the menu alone), and the labels in sight
    // then, each named by its path, that must read the new language without a frame.
    [Theory]
    [InlineData(null, new[] { "Daily/Badge/Label", "Daily/Date", "Daily/State" })]
    [InlineData("Shop", new[] { "ShopPanel/Header/Title", "ShopPanel/Tab Backgrounds/Label", "ShopPanel/Tab Pencils/Label", "ShopPanel/Tab Lines/Label", "ShopPanel/Hint", "ShopPanel/Done/Label" })]
    [InlineData("Calendar", new[] { "DailyCalendarPanel/Header/Title", "DailyCalendarPanel/Streak", "DailyCalendarPanel/Day 1/Weekday", "DailyCalendarPanel/Day 7/Weekday", "DailyCalendarPanel/Late", "DailyCalendarPanel/PlayToday/Label" })]
    public void The_menu_s_labels_and_its_open_panel_s_follow_a_change_of_language(string? open, string[] paths)
    {
        var h = new MenuHarness().StartApp();
        if (open is not null)
        {
            h.Open(open);
        }
        var labels = paths.Select(p => h.Find(p.Split('/')).GetComponent<Text>()!).ToList();
        // No mark may be there beforehand, or the check after the change would prove nothing.
        Assert.All(labels, l => Assert.False(l.Content.Contains('«', StringComparison.Ordinal), l.Content));

        Texts.Use(Marked(Texts.Read(Texts.English)));

        // Looks at the first and last characters alone, so a text composed of several marked parts
        // passes as long as its ends are marked.
        var unchanged = labels.Zip(paths).Where(x => !x.First.Content.StartsWith('«') || !x.First.Content.EndsWith('»')).Select(x => $"{x.Second}: {x.First.Content}").ToList();
        Assert.True(unchanged.Count == 0, "labels that kept their words:\n" + string.Join("\n", unchanged));
    }

    /// <summary>
    /// Removes every guillemet before comparing, so marks inside are allowed: "««Jan» 4»" counts as
    /// "Jan 4" marked, while "«Jan» 4" fails for its unmarked end.
    /// </summary>
    internal static bool IsMarked(string shown, string english) =>
        shown.StartsWith('«') && shown.EndsWith('»') && shown.Replace("«", "", StringComparison.Ordinal).Replace("»", "", StringComparison.Ordinal) == english;

    /// <summary>English with every text between guillemets, as a language of its own: what changes shows.</summary>
    internal static TextTable Marked(TextTable english)
    {
        var marked = new TextTable("en-XA");
        var texts = new Dictionary<string, object>();
        foreach (var key in english.Keys)
        {
            // A key holds either a set of forms or a single text. Forms are tried first and marked
            // one by one, so whichever form a number selects still shows its marks.
            texts[key] = english.TryGetForms(key, out var forms)
                ? forms.ToDictionary(f => f.Key, f => $"«{f.Value}»")
                : english.TryGet(key, out var text) ? $"«{text}»" : "";
        }
        // The dictionary's values are typed as object, and the serializer writes them by their
        // runtime type: a string for a plain text, a nested object for a set of forms.
        marked.Add("marked", System.Text.Json.JsonSerializer.Serialize(texts));
        return marked;
    }
}
