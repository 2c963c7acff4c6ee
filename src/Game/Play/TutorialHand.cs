using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>The hint's pointing hand: five passes from where it was made to the target, then it removes itself.</summary>
public sealed class TutorialHand : Component
{
    /// <summary>Scene seconds a hand on the beat takes from its start to the target.</summary>
    public const float BeatMoveSeconds = 0.5f;

    /// <summary>Arrivals of a hand on the beat: each waits a whole cycle of the row.</summary>
    public const int BeatPasses = 3;

    /// <summary>Shown by the first lesson, not bought with a hint: the hint button is not its to give back.</summary>
    [NotCloned]
    internal bool Free;

    public void SetTargetPosition(Vector3 targetPos)
    {
        Transform.DOMove(targetPos, 1f).SetLoops(5, LoopType.Restart).OnComplete(Finish);
    }

    /// <summary>
    /// Presses on the beat: the hand reaches <paramref name="target"/> at each arrival of
    /// <paramref name="beat"/>, rests there, and goes back to its start to wait for the next.
    /// </summary>
    public void PointOnBeat(Vector3 target, HintBeat beat)
    {
        var start = Transform.Position;
        // An arrival too close to move in time is a beat the hand cannot make: it takes the next.
        var first = beat.FirstArrival < BeatMoveSeconds ? beat.FirstArrival + beat.Period : beat.FirstArrival;
        Pass(start, target, first, beat, BeatPasses);
    }

    private void Pass(Vector3 start, Vector3 target, float arrival, HintBeat beat, int left)
    {
        Transform.Position = start;
        Transform.DOMove(target, BeatMoveSeconds).SetDelay(arrival - BeatMoveSeconds).OnComplete(() =>
        {
            Action next = left > 1 ? () => Pass(start, target, beat.Period - beat.Hold, beat, left - 1) : Finish;
            Engine.Tweens.DelayedCall(beat.Hold, next, realTime: false, owner: this);
        });
    }

    // A hand that outlives its level's decision gives back no button: the level takes no more hints.
    private void Finish()
    {
        Destroy(GameObject);
        if (!Free && UIManager.Instance is { } ui && GameManager.Instance is not { IsDecided: true })
        {
            ui.hintButton.Interactable = true;
        }
    }
}
