namespace PencilPairs.Platform.Input;

/// <summary>A widget that can be switched off; read by <see cref="PointerRouter"/> to tell the host whether a hand cursor fits.</summary>
public interface IInteractable
{
    /// <summary>Its own switch and every canvas group above it allow interaction now.</summary>
    bool IsInteractable { get; }
}
