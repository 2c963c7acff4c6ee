using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;

namespace PencilPairs.Game.Play;

/// <summary>The star of a clean win, and the ways on of a replay's win panel.</summary>
public sealed partial class GameManager
{
    /// <summary>The win panel's star and its two ways on, for a request that plays again; optional.</summary>
    public ReplayWinPanel? replayWin;

    /// <summary>Bound to the replay's win panel: the same level again, opened afresh through the loading scene.</summary>
    public void PlayAgain() => LeaveOnce(new Route(ScenePaths.Gameplay, request));

    /// <summary>Bound to the replay's win panel: back to the levels view.</summary>
    public void BackToLevels() => LeaveOnce(request.Next);

    private void OpenLevel(int index) => StarChance.Opened(request.StarNumber(index));

    // Returns whether the win was clean; its star is written at once.
    private bool EarnStar() => StarChance.Win();

    private static void SpoilStar() => StarChance.Spoil();

    // Either button leaves once: a second press, or the other button in the frame before the scene goes, would queue a second journey.
    private void LeaveOnce(Route route)
    {
        if (_advanced)
        {
            return;
        }
        _advanced = true;
        SoundManager.Instance?.Click();
        SceneTravel.GoThrough(Engine.Scenes, ScenePaths.Loading, route);
    }
}
