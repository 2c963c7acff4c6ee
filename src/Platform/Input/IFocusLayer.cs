namespace PencilPairs.Platform.Input;

/// <summary>
/// Something drawn above the scene with controls of its own (the consent form, the ad
/// inspector's buttons); asked by <see cref="FocusNavigator"/> at each focus step, topmost first,
/// when it is also one of the engine's pointer interceptors. A press on its control is a tap.
/// </summary>
public interface IFocusLayer
{
    /// <summary>Adds the controls it shows now; true when it covers the scene, so nothing below may take the focus.</summary>
    bool CollectFocusTargets(List<FocusTarget> into);
}
