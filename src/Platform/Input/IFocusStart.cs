namespace PencilPairs.Platform.Input;

/// <summary>Asked by <see cref="FocusNavigator"/> when the focus has nowhere to be: whether it should begin here (a screen's main action).</summary>
public interface IFocusStart
{
    bool StartsFocus { get; }
}
