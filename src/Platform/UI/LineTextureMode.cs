namespace PencilPairs.Platform.UI;

/// <summary>Stretch lays the material once along the whole line; Tile repeats it every line-width.</summary>
public enum LineTextureMode
{
    Stretch,
    Tile,
}
