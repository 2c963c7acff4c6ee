namespace PencilPairs.Game.Content;

/// <summary>A level file that cannot be played; the message reads "file: field: what was expected, got what".</summary>
public sealed class LevelFormatException(string fileName, string field, string problem)
    : FormatException($"{fileName}: {field}: {problem}")
{
    /// <summary>The file as named to the loader, e.g. <c>levels/07.json</c>.</summary>
    public string FileName { get; } = fileName;

    /// <summary>A JSON-path-like location such as <c>nodes[2].type</c>; <c>$</c> is the whole document.</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
