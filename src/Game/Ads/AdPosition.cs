namespace PencilPairs.Game.Ads;

/// <summary>Where a banner sits on the screen, as the primary network places it.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
