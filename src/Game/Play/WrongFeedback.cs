using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Play;

/// <summary>
/// What a wrong answer on a tap or row level shows the moment it is judged, a second before the failure
/// panel: the item shakes its head and the red mark pops in, as a wrong drop's cross does on a drag level.
/// Both run in real time, so a paused game still shows them.
/// </summary>
public static class WrongFeedback
{
    public const float ShakeDegrees = 10f;
    public const float ShakeSeconds = 0.06f;
    public const int ShakeSwings = 6;

    public static void Shake(Transform item)
    {
        item.DOKill(complete: true);
        var rest = item.LocalEulerAngles;
        item.LocalEulerAngles = rest with { Z = rest.Z - ShakeDegrees };
        // An even count of swings ends where it began, a swing to the left; the last step settles it straight.
        item.DOLocalRotate(rest with { Z = rest.Z + ShakeDegrees }, ShakeSeconds)
            .SetLoops(ShakeSwings, LoopType.Yoyo)
            .SetUpdate(realTime: true)
            .OnComplete(() => item.LocalEulerAngles = rest);
    }

    public static void Pop(GameObject mark)
    {
        mark.SetActive(true);
        mark.Transform.DOKill(complete: true);
        mark.Transform.DOPunchScale(new Vector3(0.3f, 0.3f, 0.3f), 0.35f, 2, 0.5f).SetUpdate(realTime: true);
    }
}
