namespace PencilPairs.Platform.UI;

/// <summary>A sprite drawn in the object's rectangle, tinted by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The shown part of a filled image, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, instead of stretching.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>
    /// The moment of a moving picture's motion, in seconds; a still picture ignores it. Whoever
    /// animates the image advances it, so a frame is drawn again only when the moment moves.
    /// </summary>
    public float Phase { get; set; }
}
