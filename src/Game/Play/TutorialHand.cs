using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>The hint's pointing hand: five passes from where it was made to the partner, then it removes itself.</summary>
public sealed class TutorialHand : Component
{
    public void SetTargetPosition(Vector3 targetPos)
    {
        Transform.DOMove(targetPos, 1f).SetLoops(5, LoopType.Restart).OnComplete(() =>
        {
            Destroy(GameObject);
            if (UIManager.Instance is { } ui)
            {
                ui.hintButton.Interactable = true;
            }
        });
    }
}
