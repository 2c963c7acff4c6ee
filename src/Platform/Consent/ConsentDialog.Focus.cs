using System.Numerics;
using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Consent;

/// <summary>The form's controls for the keys and the pad: while it is up, they are the only ones, and the answer that goes on is where the focus begins.</summary>
public sealed partial class ConsentDialog : IFocusLayer
{
    public bool CollectFocusTargets(List<FocusTarget> into)
    {
        if (!IsShowing)
        {
            return false;
        }
        if (Page == ConsentDialogPage.Main)
        {
            into.Add(Target(ConsentButton, start: true));
            into.Add(Target(ManageOptionsButton, start: false));
        }
        else
        {
            into.Add(Target(PersonalisedAdsToggle, start: false));
            into.Add(Target(SaveButton, start: true));
        }
        return true;
    }

    // The rectangle itself names the control, so the focus stays on it from frame to frame.
    private static FocusTarget Target(DialogRect r, bool start) =>
        new(r, new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height), start);
}
