namespace PencilPairs.Platform.UI;

/// <summary>A texture (a downloaded picture) drawn in the object's rectangle; nothing while it has none.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
}
