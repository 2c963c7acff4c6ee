using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>The hint's pointing hand: five passes from where it was made to the partner, then it removes itself.</summary>
public sealed class TutorialHand : Component
{
    /// <summary>Shown by the first lesson, not bought with a hint: the hint button is not its to give back.</summary>
    [NotCloned]
    internal bool Free;

    public void SetTargetPosition(Vector3 targetPos)
    {
        Transform.DOMove(targetPos, 1f).SetLoops(5, LoopType.Restart).OnComplete(() =>
        {
            Destroy(GameObject);
            if (!Free && UIManager.Instance is { } ui)
            {
                ui.hintButton.Interactable = true;
            }
        });
    }
}
