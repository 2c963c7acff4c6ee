namespace PencilPairs.Game.State;

/// <summary>
/// Where the gameplay scene finds the shop's line styles once the main menu has been left: the shop
/// sets <see cref="Shop"/> as it wakes, as it sets its live instance, and neither is cleared with the
/// scene. Gameplay and the menus sit side by side, so the shop is reached through this, not by name.
/// </summary>
public static class LineStyles
{
    public static ILineStyleList? Shop;
}
