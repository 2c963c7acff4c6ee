namespace PencilPairs.Game.Menus;

/// <summary>The links file is malformed; the message names the file, the field and what was expected.</summary>
public sealed class LinkSettingsException(string field, string problem)
    : Exception($"{LinkSettingsLoader.FileName}: {field}: {problem}")
{
    public string Field { get; } = field;
}
