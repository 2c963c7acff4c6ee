namespace PencilPairs.Game.Content;

/// <summary>One endpoint of a line level, placed on the 540 x 960 canvas with the origin at its centre, y up.</summary>
/// <param name="Sprite">The picture name the backend draws (see <see cref="PictureNames"/>).</param>
/// <param name="Type">The hidden kind 0-3; a link wins when both ends have the same type.</param>
/// <param name="Tag">The side tag, exactly <see cref="LeftSide"/> or <see cref="RightSide"/>.</param>
/// <param name="X">Centre x in canvas units.</param>
/// <param name="Y">Centre y in canvas units.</param>
/// <param name="Size">Width and height of the node's square box in canvas units.</param>
public sealed record NodeData(string Sprite, int Type, string Tag, float X, float Y, float Size = NodeData.DefaultSize)
{
    public const string LeftSide = "LeftSide";
    public const string RightSide = "RightSide";
    public const float DefaultSize = 130f;

    public bool IsLeft => Tag == LeftSide;
}
