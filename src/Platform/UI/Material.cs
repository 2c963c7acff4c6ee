namespace PencilPairs.Platform.UI;

/// <summary>How a line is painted: solid, or dotted (round dots one line-width apart).</summary>
public sealed record Material(string Name, LinePattern Pattern)
{
    public static Material Solid { get; } = new("solid", LinePattern.Solid);

    public static Material Dotted { get; } = new("dotted", LinePattern.Dotted);
}
