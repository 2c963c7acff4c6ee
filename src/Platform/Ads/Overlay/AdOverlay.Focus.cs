using System.Numerics;
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Ads;

/// <summary>A full-screen ad's close button for the keys and the pad: while the ad is up, it is the only control.</summary>
public sealed partial class AdOverlay : IFocusLayer
{
    public bool CollectFocusTargets(List<FocusTarget> into)
    {
        if (FullScreen is null)
        {
            return false;
        }
        var r = AdOverlayLayout.CloseButton(_camera);
        // Window pixels from the top-left, turned into canvas units.
        var centre = _camera.ScreenToWorldPoint(new Vector3(r.X + r.Width / 2f, _camera.ScreenHeight - (r.Y + r.Height / 2f), 0));
        var size = new Vector2(r.Width, r.Height) / _camera.ScaleFactor;
        into.Add(new FocusTarget(CardButton, new Vector2(centre.X, centre.Y), size, Start: true));
        return true;
    }
}
