using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Marks a question that must be answered first (a swap's SWAP/KEEP): while it is active the
/// focus reaches only the controls inside it; <see cref="FocusCandidates"/> looks for it.
/// </summary>
public sealed class FocusModal : Component
{
}
