using System.Numerics;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The coin animation of a scene: eight hidden coins that fly from <c>at</c> to the counter. It is
/// built hidden, because its first activation is what starts the flight and the credit.
/// </summary>
public static class CoinFlightBuilder
{
    /// <summary>Radius of the coins' start circle in canvas units.</summary>
    public const float Spread = 70f;

    public static Collectables Build(Transform root, Vector2 at, Text counter, RectTransform target, int amount = 0)
    {
        var flight = Ui.Rect(root, "CoinFlight", at, new Vector2(10, 10));
        var coins = flight.AddComponent<Collectables>();
        var pile = Ui.Rect(flight.Transform, "Pile", Vector2.Zero, new Vector2(10, 10));
        for (var k = 0; k < 8; k++)
        {
            Ui.Image(pile.Transform, $"Coin {k + 1}", "coin", Vector2.Zero, new Vector2(60, 60)).GameObject.SetActive(false);
        }
        coins.pileOfCoins = pile;
        coins.counter = counter;
        coins.targetPosition = target;
        coins.collectableType = Collectables.Type.Coins;
        coins.coinsAmount = amount;
        coins.spread = Spread;
        flight.SetActive(false);
        return coins;
    }
}
