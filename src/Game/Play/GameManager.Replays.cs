using PencilPairs.Game.Analytics;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Routes;

namespace PencilPairs.Game.Play;

/// <summary>The star of a clean win, the level events of the modes that send them, and the replay's win panel.</summary>
public sealed partial class GameManager
{
    /// <summary>The win panel's star and its two ways on, for a request that plays again; optional.</summary>
    public ReplayWinPanel? replayWin;

    /// <summary>Bound to the replay's win panel: the same level again, opened afresh through the loading scene.</summary>
    public void PlayAgain() => LeaveOnce(new Route(ScenePaths.Gameplay, request));

    /// <summary>Bound to the replay's win panel: back to the levels view.</summary>
    public void BackToLevels() => LeaveOnce(request.Next);

    private void OpenLevel(int index)
    {
        StarChance.Opened(request.StarNumber(index));
        if (request.EventMode is { } mode)
        {
            admobLog_Handling.MissionOrLevelStartedEventLog(mode, index + 1);
        }
    }

    // The star and the request's own count are one write: a kill keeps the win whole or not at all.
    // Returns whether the win was clean.
    private bool RecordWin()
    {
        bool clean;
        using (Prefs.Transaction())
        {
            clean = StarChance.Win();
            request.RecordWin();
        }
        if (request.EventMode is { } mode)
        {
            admobLog_Handling.MissionOrLevelCompletedEventLog(mode, _played + 1);
        }
        return clean;
    }

    private void RecordLoss()
    {
        StarChance.Spoil();
        if (request.EventMode is { } mode)
        {
            admobLog_Handling.MissionOrLevelFailEventLog(mode, _played + 1);
        }
    }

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
