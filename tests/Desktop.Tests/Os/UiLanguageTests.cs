/*
 * Checks two lookups that need no particular system under them: the Linux one is handed a function
 * that reads variables, so a dictionary stands in for the environment, and the Windows one takes
 * the language id as a plain number.
 */
using PencilPairs.Desktop.Os;

namespace PencilPairs.Desktop.Tests.Os;

public sealed class UiLanguageTests
{
    // Columns: LC_ALL, LC_MESSAGES, LANG, the locale the game reads its language from.
    [Theory]
    [InlineData("de_DE.UTF-8", "fr_FR.UTF-8", "es_ES.UTF-8", "de_DE.UTF-8")]
    [InlineData(null, "fr_FR.UTF-8", "es_ES.UTF-8", "fr_FR.UTF-8")]
    [InlineData("", "", "ja_JP.UTF-8", "ja_JP.UTF-8")]
    [InlineData(null, null, null, null)]
    public void Linux_reads_the_messages_locale_as_posix_ranks_its_variables(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // A name outside the dictionary gives null, just as a variable that is not set does.
        Assert.Equal(expected, LinuxSpecifics.MessagesLocale(n => variables.GetValueOrDefault(n)));
    }

    /// <summary>
    /// The low ten bits alone cannot decide the name: 0x0409 and 0x0809 share them and both give
    /// "en", but 0x0416 and 0x0816 share them too and must differ.
    /// </summary>
    [Theory]
    [InlineData(0x0407, "de")]
    [InlineData(0x0409, "en")]
    [InlineData(0x0809, "en")]
    [InlineData(0x0C0A, "es")]
    [InlineData(0x0416, "pt-BR")]
    [InlineData(0x0816, "pt-PT")]
    [InlineData(0x0419, "ru")]
    [InlineData(0x0411, "ja")]
    [InlineData(0x0415, "pl")]
    [InlineData(0x0804, null)]
    public void Windows_names_the_user_s_ui_language_by_its_id(int languageId, string? expected) =>
        Assert.Equal(expected, WindowsSpecifics.LanguageName(languageId));
}
