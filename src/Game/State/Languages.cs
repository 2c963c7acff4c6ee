namespace PencilPairs.Game.State;

/// <summary>
/// The languages the game speaks, in the order the settings' row steps through them, each named
/// in itself (a player who cannot read the language in use must still find their own).
/// </summary>
public static class Languages
{
    public static IReadOnlyList<(string Code, string SelfName)> All { get; } =
    [
        ("en", "English"),
        ("es", "Español"),
        ("pt-BR", "Português (Brasil)"),
        ("fr", "Français"),
        ("de", "Deutsch"),
        ("it", "Italiano"),
        ("pl", "Polski"),
        ("ru", "Русский"),
        ("ja", "日本語"),
    ];

    public static int IndexOf(string code)
    {
        for (var i = 0; i < All.Count; i++)
        {
            if (All[i].Code == code)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The game's language for a system's locale or culture name ("de_DE.UTF-8", "pt-PT",
    /// "ja-JP", "sr@latin"): its language part when the game speaks it, every Portuguese as
    /// Brazil's (the one Portuguese the game has), else English, as for "C", "POSIX" and none.
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
        {
            return "en";
        }
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0)
        {
            name = name[..cut];
        }
        var language = name.Split('_', '-')[0].ToLowerInvariant();
        if (language == "pt")
        {
            return "pt-BR";
        }
        return IndexOf(language) >= 0 && language != "pt-BR" ? language : "en";
    }
}
