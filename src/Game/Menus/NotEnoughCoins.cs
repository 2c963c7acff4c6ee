using System.Numerics;
using PencilPairs.Game.Sound;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The purchase panel's answer to a tap on a buy the balance does not cover: the click, the
/// price shakes, and the "Not enough coins" line shows for <see cref="LineSeconds"/>. A tap while
/// it shows starts both again. Its timer and tweens are the panel's, so they end with the menu.
/// </summary>
public sealed class NotEnoughCoins : Component, IAwake
{
    public static string Message => Texts.Get("purchase.not_enough_coins");

    /// <summary>Real seconds the line stays up after the last refused tap.</summary>
    public const float LineSeconds = 1.6f;

    private const float ShakeDistance = 12f;
    private const float ShakeSwingSeconds = 0.05f;
    private const int ShakeSwings = 6;

    public Text line = null!;
    public RectTransform price = null!;

    [NotCloned]
    private Vector2 _priceHome;
    [NotCloned]
    private Tween? _hide;

    public void Awake() => _priceHome = price.AnchoredPosition;

    public void Explain()
    {
        SoundManager.Instance?.Click();
        price.DOKill();
        price.AnchoredPosition = _priceHome;
        // An even number of yoyo swings ends where it began; the completion puts it there exactly.
        price.DOAnchorPos(_priceHome + new Vector2(ShakeDistance, 0), ShakeSwingSeconds)
            .SetLoops(ShakeSwings, LoopType.Yoyo)
            .SetEase(Ease.Linear)
            .SetUpdate(realTime: true)
            .OnComplete(() => price.AnchoredPosition = _priceHome);
        line.GameObject.SetActive(true);
        _hide?.Kill();
        _hide = Engine.Tweens.DelayedCall(LineSeconds, Hide, realTime: true, owner: this);
    }

    private void Hide() => line.GameObject.SetActive(false);
}
