using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Ads;

/// <summary>
/// The inspector's buttons for the keys and the pad, beside the scene's controls while the
/// inspector is open; a full-screen ad or the consent form covers them as it covers the scene,
/// so only its own controls are left to the keys then.
/// </summary>
public sealed partial class AdButtons : IFocusLayer
{
    public bool CollectFocusTargets(List<FocusTarget> into)
    {
        if (!IsOpen || engine.Ads.Overlay.FullScreen is not null || engine.ConsentDialog.IsShowing)
        {
            return false;
        }
        for (var i = 0; i < Entries.Count; i++)
        {
            into.Add(new FocusTarget(Entries[i], Entries[i].Centre, Entries[i].Size));
        }
        return false;
    }
}
