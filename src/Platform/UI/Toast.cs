using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Platform.UI;

/// <summary>
/// A short message over the scene that takes no presses: <see cref="Show"/> puts it up at once,
/// and after <see cref="ShowSeconds"/> of real time it fades out in <see cref="FadeSeconds"/> and
/// hides. A second <see cref="Show"/> while it is up changes the words and starts its time again.
/// Its object carries a <see cref="CanvasGroup"/> that blocks no rays; the words are in
/// <see cref="Label"/>. Its tweens are its own, so they end with its scene.
/// </summary>
public sealed class Toast : Component
{
    public const float ShowSeconds = 2.2f;

    public const float FadeSeconds = 0.3f;

    public Text? Label { get; set; }

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(string message)
    {
        if (IsDestroyed)
        {
            return;
        }
        if (Label is { } label)
        {
            label.Content = message;
        }
        var group = GetComponent<CanvasGroup>()!;
        group.DOKill();
        group.Alpha = 1f;
        GameObject.SetActive(true);
        group.DOFade(0f, FadeSeconds)
            .SetDelay(ShowSeconds)
            .SetUpdate(realTime: true)
            .OnComplete(() => GameObject.SetActive(false));
    }
}
