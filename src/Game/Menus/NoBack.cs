using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Menus;

/// <summary>On a panel whose own buttons are the only way on (the level's result): back does nothing while it shows, and nothing below hears it.</summary>
public sealed class NoBack : Component, IBackHandler
{
    public bool OnBack() => true;
}
