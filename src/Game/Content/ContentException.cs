namespace PencilPairs.Game.Content;

/// <summary>
/// A content file the game cannot use (a level, <c>links.json</c>, <c>ads.json</c>, <c>promo.json</c>); the
/// message reads "file: field: what was expected, got what", and the host stops with it before the first scene.
/// </summary>
public sealed class ContentException(string fileName, string field, string problem)
    : FormatException($"{fileName}: {field}: {problem}")
{
    /// <summary>The file as named to its loader, e.g. <c>levels/07.json</c>, or the path of one in the data folder.</summary>
    public string FileName { get; } = fileName;

    /// <summary>A JSON-path-like location such as <c>nodes[2].type</c>; <c>$</c> is the whole document.</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
