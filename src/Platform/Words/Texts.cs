using System.Globalization;
using System.Reflection;

namespace PencilPairs.Platform.Words;

/// <summary>
/// Every text a player reads, by key, in the language chosen. Each assembly that shows texts embeds
/// its tables as "words/LANGUAGE/AREA.json" and is added once at start; English is always read, and a
/// key a language lacks falls back to it. Placeholders are named in braces ("{coins}").
/// Read and switched on the main thread only.
/// </summary>
public static class Texts
{
    public const string English = "en";

    // Replaced whole, never changed in place: a table being read walks the array it started with,
    // while a test host in another thread adds its assembly.
    private static volatile Assembly[] _sources = [typeof(Texts).Assembly];
    private static readonly Lock SourcesGate = new();
    private static TextTable? _english;
    private static TextTable? _chosen;
    private static string _language = English;

    /// <summary>The language in use, e.g. "en", "pt-BR".</summary>
    public static string Language => _language;

    /// <summary>Raised after <see cref="Use(string)"/> switches the language, so what is shown can be written again.</summary>
    public static event Action? Changed;

    /// <summary>Adds an assembly's tables; the tables are read again on the next lookup, in the language already chosen.</summary>
    public static void AddSource(Assembly assembly)
    {
        lock (SourcesGate)
        {
            if (_sources.Contains(assembly))
            {
                return;
            }

            _sources = [.. _sources, assembly];
            _english = null;
            _chosen = null;
        }
    }

    /// <summary>Switches to <paramref name="language"/> and raises <see cref="Changed"/>; nothing happens when it is already in use.</summary>
    public static void Use(string language)
    {
        if (language == _language)
        {
            return;
        }
        _language = language;
        _chosen = null;
        Changed?.Invoke();
    }

    /// <summary>Switches to a table made elsewhere (a stretched copy of English that finds tight boxes, say) and raises <see cref="Changed"/>.</summary>
    public static void Use(TextTable table)
    {
        _language = table.Language;
        _chosen = table;
        Changed?.Invoke();
    }

    /// <summary>The languages whose tables the sources carry, English first.</summary>
    public static IReadOnlyList<string> Present()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var assembly in _sources)
        {
            foreach (var name in assembly.GetManifestResourceNames())
            {
                var parts = name.Replace('\\', '/').Split('/');
                if (parts.Length == 3 && parts[0] == "words" && parts[1] != English)
                {
                    found.Add(parts[1]);
                }
            }
        }
        return [English, .. found];
    }

    /// <summary>The table of one language as its files give it, without the English fall-back.</summary>
    public static TextTable Read(string language)
    {
        var table = new TextTable(language);
        var prefix = $"words/{language}/";
        foreach (var assembly in _sources)
        {
            foreach (var name in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
            {
                if (!name.Replace('\\', '/').StartsWith(prefix, StringComparison.Ordinal))
                {
                    continue;
                }

                using var stream = assembly.GetManifestResourceStream(name)!;
                using var reader = new StreamReader(stream);
                table.Add(name, reader.ReadToEnd());
            }
        }

        return table;
    }

    /// <summary>The text of <paramref name="key"/>; the key itself when no table has it (a test keeps that from shipping).</summary>
    public static string Get(string key)
    {
        // Asked by drawers every frame: no enumerator, and the table's own string comes back, so a
        // caller may keep what it made of it until the reference changes.
        var (chosen, english) = Tables();
        if (chosen is not null && chosen.TryGet(key, out var text))
        {
            return text;
        }

        return english.TryGet(key, out text) ? text : key;
    }

    /// <summary>The text of <paramref name="key"/> with its placeholders filled, e.g. <c>Get("shop.price", ("coins", 250))</c>.</summary>
    public static string Get(string key, params (string Name, object Value)[] values) => Fill(Get(key), values);

    /// <summary>
    /// The plural form of <paramref name="key"/> that <paramref name="count"/> takes in the language in
    /// use, with "{count}" and the other placeholders filled.
    /// </summary>
    public static string Count(string key, long count, params (string Name, object Value)[] values)
    {
        var (picked, english) = Tables();
        foreach (var table in picked is null ? [english] : new[] { picked, english })
        {
            if (table.TryGetForms(key, out var forms))
            {
                var form = forms.TryGetValue(PluralRules.Category(table.Language, count), out var chosen) ? chosen : forms["other"];
                return Fill(Fill(form, [("count", count)]), values);
            }
        }

        return key;
    }

    /// <summary>The chosen language's table, none while English is in use, and English, which backs it.</summary>
    private static (TextTable? Chosen, TextTable English) Tables()
    {
        // Read once into locals: a source added meanwhile clears the fields, never what is returned.
        var english = _english ??= Read(English);
        var language = _language;
        if (language == English)
        {
            return (null, english);
        }

        var chosen = _chosen;
        if (chosen is null || chosen.Language != language)
        {
            chosen = _chosen = Read(language);
        }

        return (chosen, english);
    }

    private static string Fill(string text, (string Name, object Value)[] values)
    {
        foreach (var (name, value) in values)
        {
            text = text.Replace("{" + name + "}", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        return text;
    }
}
