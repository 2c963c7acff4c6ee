using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Menus;

/// <summary>One shop item with its coin price.</summary>
public sealed class Purchasing : Component
{
    public int price;
}
