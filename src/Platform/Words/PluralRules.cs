namespace PencilPairs.Platform.Words;

/// <summary>
/// Which plural form a whole number takes in each language the game speaks (the CLDR cardinal
/// rules, for whole numbers only: the game shows no fractions).
/// </summary>
public static class PluralRules
{
    public static IReadOnlySet<string> Categories { get; } = new HashSet<string>(StringComparer.Ordinal) { "one", "few", "many", "other" };

    public static string Category(string language, long n)
    {
        var abs = Math.Abs(n);
        var mod10 = abs % 10;
        var mod100 = abs % 100;
        return language switch
        {
            "ja" => "other",
            // French and Brazilian Portuguese count zero as singular: "0 pièce", "0 moeda".
            "fr" or "pt-BR" => abs <= 1 ? "one" : "other",
            "pl" => abs == 1 ? "one" : mod10 is >= 2 and <= 4 && mod100 is < 12 or > 14 ? "few" : "many",
            "ru" => mod10 == 1 && mod100 != 11 ? "one" : mod10 is >= 2 and <= 4 && mod100 is < 12 or > 14 ? "few" : "many",
            _ => abs == 1 ? "one" : "other",
        };
    }
}
