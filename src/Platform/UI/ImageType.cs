namespace PencilPairs.Platform.UI;

/// <summary>Simple stretches the sprite over the rectangle; Sliced keeps its corners (rounded panels); Filled shows the <see cref="Image.FillAmount"/> part.</summary>
public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}
