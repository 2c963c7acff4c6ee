namespace PencilPairs.Platform.Input;

/// <summary>
/// Asked by <see cref="FocusNavigator"/> whether this object may take the focus now; it decides
/// for an object that takes no press of its own (a drop slot) or for one that should not be
/// reached by keys although it takes presses.
/// </summary>
public interface IFocusable
{
    bool CanTakeFocus { get; }
}
