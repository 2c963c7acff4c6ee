namespace PencilPairs.Platform.Input;

/// <summary>Asked by <see cref="BackRouter"/>, topmost first, when the back action comes (Esc, a phone's back key).</summary>
public interface IBackHandler
{
    /// <returns>True when it acted on the back action, so nothing below it is asked.</returns>
    bool OnBack();
}
