namespace PencilPairs.Platform.UI;

public enum LinePattern
{
    Solid,
    Dotted,

    /// <summary>Solid, with stars that twinkle along it as <see cref="LineRenderer.Phase"/> moves.</summary>
    Sparkle,

    /// <summary>The colours of the rainbow running along the line; its colours give only its alpha.</summary>
    Rainbow,

    /// <summary>Solid, in a soft halo that breathes.</summary>
    Glow,
}
