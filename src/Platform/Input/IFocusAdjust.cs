namespace PencilPairs.Platform.Input;

/// <summary>Called by <see cref="FocusNavigator"/> for left (-1) and right (+1) on the focused object; a slider takes them as a change of value.</summary>
public interface IFocusAdjust
{
    /// <returns>True when it took the step, so the focus stays.</returns>
    bool OnFocusAdjust(int step);
}
