using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Ads;

/// <summary>
/// Where the overlay's parts sit in the window, for the host to draw and the overlay to hit-test
/// alike. The phone is the letterboxed canvas, 360 phone units wide, so a 320 x 50 banner fills
/// most of its width at any window size. A full-screen ad covers the whole window; its card is
/// centred on it.
/// </summary>
public static class AdOverlayLayout
{
    public const float PhoneWidth = 360f;

    public const float CardWidth = 300f;

    public const float CardHeight = 440f;

    public const float ButtonWidth = 220f;

    public const float ButtonHeight = 52f;

    /// <summary>Window pixels per phone unit.</summary>
    public static float Unit(Camera camera) => camera.Viewport.Width / PhoneWidth;

    /// <summary>The canvas as the phone's screen, top-left origin.</summary>
    public static AdRect Phone(Camera camera)
    {
        var v = camera.Viewport;
        return new AdRect(v.X, camera.ScreenHeight - (v.Y + v.Height), v.Width, v.Height);
    }

    public static AdRect Window(Camera camera) => new(0, 0, camera.ScreenWidth, camera.ScreenHeight);

    public static AdRect Card(Camera camera)
    {
        var u = Unit(camera);
        var w = CardWidth * u;
        var h = CardHeight * u;
        return new AdRect((camera.ScreenWidth - w) / 2f, (camera.ScreenHeight - h) / 2f, w, h);
    }

    /// <summary>The close (or "Continue") button along the card's foot.</summary>
    public static AdRect CloseButton(Camera camera)
    {
        var u = Unit(camera);
        var card = Card(camera);
        var w = ButtonWidth * u;
        var h = ButtonHeight * u;
        return new AdRect(card.X + (card.Width - w) / 2f, card.Bottom - h - 24f * u, w, h);
    }

    public static AdRect Banner(Camera camera, BannerSize size, BannerPosition position)
    {
        var u = Unit(camera);
        var phone = Phone(camera);
        var w = size.Width * u;
        var h = size.Height * u;
        var left = phone.X;
        var centreX = phone.X + (phone.Width - w) / 2f;
        var right = phone.Right - w;
        var top = phone.Y;
        var middleY = phone.Y + (phone.Height - h) / 2f;
        var bottom = phone.Bottom - h;
        var (x, y) = position switch
        {
            BannerPosition.Top => (centreX, top),
            BannerPosition.Bottom => (centreX, bottom),
            BannerPosition.TopLeft => (left, top),
            BannerPosition.TopRight => (right, top),
            BannerPosition.BottomLeft => (left, bottom),
            BannerPosition.BottomRight => (right, bottom),
            _ => (centreX, middleY),
        };
        return new AdRect(x, y, w, h);
    }
}
