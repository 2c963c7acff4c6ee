namespace PencilPairs.Platform.Ads;

/// <summary>A banner's size in phone units (a phone screen is 360 units wide).</summary>
public readonly record struct BannerSize(int Width, int Height)
{
    public static BannerSize Standard { get; } = new(320, 50);

    public static BannerSize MediumRectangle { get; } = new(300, 250);
}
