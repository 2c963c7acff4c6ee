using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>
/// Marks a text the focus ring passes under, not over: where the ring of a scene control crosses
/// it, the renderer draws the text again above the ring. For a caption that a control sits too
/// close to for the ring to clear (a level's prompt over a card at the top of the play area).
/// </summary>
public sealed class AboveFocusRing : Component
{
}
