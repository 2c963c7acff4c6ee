using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Menus;

/// <summary>What back (Esc) does in a scene when no panel above takes it: leave the levels screen, open the settings over a level.</summary>
public sealed class BackAction : Component, IBackHandler
{
    public Action onBack = null!;

    public bool OnBack()
    {
        onBack();
        return true;
    }
}
