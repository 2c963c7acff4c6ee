namespace PencilPairs.Platform.UI;

/// <summary>How a line is painted: solid, dotted (round dots one line-width apart), or one of the moving patterns.</summary>
public sealed record Material(string Name, LinePattern Pattern)
{
    public static Material Solid { get; } = new("solid", LinePattern.Solid);

    public static Material Dotted { get; } = new("dotted", LinePattern.Dotted);

    public static Material Sparkle { get; } = new("sparkle", LinePattern.Sparkle);

    public static Material Rainbow { get; } = new("rainbow", LinePattern.Rainbow);

    public static Material Glow { get; } = new("glow", LinePattern.Glow);
}
