namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="FocusNavigator"/> when the focused object is pressed, instead of the tap it would get.</summary>
public interface IFocusPress
{
    void OnFocusPress(FocusNavigator focus);
}
