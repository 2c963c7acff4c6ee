namespace PencilPairs.Platform.UI;

/// <summary>A text widget: words laid out in the object's rectangle, wrapped at its width.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    /// <summary>Letter height in canvas units.</summary>
    public float FontSize { get; set; } = 32f;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Shrink the size until the text fits its rectangle, never below half of <see cref="FontSize"/>.</summary>
    public bool BestFit { get; set; } = true;

    /// <summary>A soft drop shadow under the letters, none when transparent.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;
}
