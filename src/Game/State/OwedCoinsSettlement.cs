using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.State;

/// <summary>
/// Stands in the app's first scene and pays, on its first frame, the coins the last run's flights
/// promised and never credited. Not sooner: before that frame the store may still be opening.
/// </summary>
public sealed class OwedCoinsSettlement : Component, IStart
{
    public void Start() => CoinsOwed.SettleFromLastRun(Engine.Log);
}
