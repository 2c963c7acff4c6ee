namespace PencilPairs.Game.Content;

/// <summary>
/// One family of endpoint pictures: names made one way from a list of values. The art draws a
/// picture for each of <see cref="Names"/> and the level checks accept exactly these.
/// </summary>
public abstract class PictureFamily(string grammar)
{
    /// <summary>How the names are written, for a person: "dots-N (N 1..12)".</summary>
    public string Grammar { get; } = grammar;

    public abstract IEnumerable<string> Names { get; }

    public override string ToString() => Grammar;
}
