using System.Text.Json;

namespace PencilPairs.Platform.Words;

/// <summary>
/// One language's texts by key, read from the JSON files of its folder: each file an object of
/// keys to a text, or to an object of plural forms ("one", "few", "many", "other") for a text that
/// shows a number. A key given twice, in one file or across two, is an error: one of the two would
/// be dropped without a word.
/// </summary>
public sealed class TextTable
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<string, string>> _plurals = new(StringComparer.Ordinal);

    public TextTable(string language) => Language = language;

    public string Language { get; }

    public IEnumerable<string> Keys => _texts.Keys.Concat(_plurals.Keys);

    public bool Contains(string key) => _texts.ContainsKey(key) || _plurals.ContainsKey(key);

    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    public bool TryGetForms(string key, out IReadOnlyDictionary<string, string> forms)
    {
        var found = _plurals.TryGetValue(key, out var inner);
        forms = inner ?? (IReadOnlyDictionary<string, string>)new Dictionary<string, string>();
        return found;
    }

    /// <summary>Adds one file's keys; <paramref name="source"/> names the file in messages.</summary>
    /// <exception cref="FormatException">The file is not an object of texts and plural objects, or repeats a key.</exception>
    public void Add(string source, string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true, MaxDepth = 4 });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{source}: expected an object of texts by key");
        }

        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (Contains(entry.Name))
            {
                throw new FormatException($"{source}: the key \"{entry.Name}\" is given twice");
            }

            switch (entry.Value.ValueKind)
            {
                case JsonValueKind.String:
                    _texts[entry.Name] = entry.Value.GetString()!;
                    break;
                case JsonValueKind.Object:
                    var forms = new Dictionary<string, string>(StringComparer.Ordinal);
                    foreach (var form in entry.Value.EnumerateObject())
                    {
                        if (form.Value.ValueKind != JsonValueKind.String || !PluralRules.Categories.Contains(form.Name))
                        {
                            throw new FormatException($"{source}: \"{entry.Name}\" has a form \"{form.Name}\"; expected texts for one, few, many or other");
                        }

                        forms[form.Name] = form.Value.GetString()!;
                    }

                    if (!forms.ContainsKey("other"))
                    {
                        throw new FormatException($"{source}: \"{entry.Name}\" has no \"other\" form");
                    }

                    _plurals[entry.Name] = forms;
                    break;
                default:
                    throw new FormatException($"{source}: \"{entry.Name}\" is neither a text nor an object of plural forms");
            }
        }
    }
}
