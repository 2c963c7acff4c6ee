namespace PencilPairs.Game.Ads;

/// <summary>The ads file is malformed; the message names the file, the field and what was expected.</summary>
public sealed class AdSettingsException(string field, string problem)
    : Exception($"{AdSettingsLoader.FileName}: {field}: {problem}")
{
    public string Field { get; } = field;
}
