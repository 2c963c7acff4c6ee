namespace PencilPairs.Platform.Ads;

/// <summary>Where a banner view sits on the phone's screen.</summary>
public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Centre,
}
