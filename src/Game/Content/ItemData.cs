namespace PencilPairs.Game.Content;

/// <summary>A picture placed on the canvas (origin at its centre, y up): a tappable or draggable item, or a drop slot.</summary>
/// <param name="Sprite">The picture name; for tap levels and slots it is also the answer the mechanic checks.</param>
/// <param name="X">Centre x in canvas units.</param>
/// <param name="Y">Centre y in canvas units.</param>
/// <param name="Size">Width and height of the square box in canvas units.</param>
public sealed record ItemData(string Sprite, float X, float Y, float Size = ItemData.DefaultSize)
{
    public const float DefaultSize = 130f;
}
