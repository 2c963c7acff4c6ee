namespace PencilPairs.Platform.Input;

/// <summary>
/// A control that, switched off, still says why when pressed (a button with refused-click
/// listeners); the focus keeps it in reach so keys hear why too.
/// </summary>
public interface IExplainsRefusal
{
    bool ExplainsRefusal { get; }
}
