using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Hosting;

/// <summary>Back while a full-screen ad is up presses its close button, as a phone's back key does; the scene hears nothing.</summary>
internal sealed class FullScreenAdBack(AdOverlay overlay) : IBackHandler
{
    public bool OnBack()
    {
        if (overlay.FullScreen is null)
        {
            return false;
        }
        overlay.PressCloseButton();
        return true;
    }
}
