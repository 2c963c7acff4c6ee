namespace PencilPairs.Game.Content;

/// <summary>A promotion file that cannot be used; the message reads "file: field: what was expected, got what".</summary>
public sealed class PromoSettingsException(string fileName, string field, string problem)
    : FormatException($"{fileName}: {field}: {problem}")
{
    /// <summary><c>promo.json</c> for the game's own file, or the path of the one in the data folder.</summary>
    public string FileName { get; } = fileName;

    /// <summary>A JSON-path-like location such as <c>entries[2].imageUrl</c>; <c>$</c> is the whole document.</summary>
    public string Field { get; } = field;
}
