namespace PencilPairs.Platform.UI;

/// <summary>
/// A picture named, not shipped: the backend draws each name with its own code. Two sprites are
/// the same picture exactly when their names are equal.
/// </summary>
public sealed record Sprite(string Name)
{
    public override string ToString() => Name;
}
