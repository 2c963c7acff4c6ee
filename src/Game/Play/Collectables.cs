using System.Collections;
using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// Flies up to eight coins to the counter and credits the amount two real seconds after its first
/// activation. It must start hidden: its start is the trigger.
/// </summary>
public sealed class Collectables : Component, IStart
{
    public enum Type
    {
        Stars = 0,
        Coins = 1,
    }

    public GameObject pileOfCoins = null!;
    public Text counter = null!;
    public int coinsAmount;
    public RectTransform targetPosition = null!;
    public int showCoin;
    public Type collectableType = Type.Coins;
    public float goldenAngle = 2.3999631f;

    /// <summary>Radius of the start circle in world units; world units are canvas units here, so scenes set it larger.</summary>
    public float spread = 0.5f;

    public void Start()
    {
        if (coinsAmount == 0)
        {
            coinsAmount = 1;
        }
        showCoin = Math.Min(coinsAmount, 8);
        CountCoins();
    }

    public void SetCollectableAmount(int coins) => coinsAmount = coins;

    public void CountCoins()
    {
        var delay = 0f;
        for (var k = 0; k < showCoin; k++)
        {
            var coin = pileOfCoins.Transform.GetChild(k);
            coin.Position = GetRandomCirclePosition();
            coin.GameObject.SetActive(true);
            coin.LocalScale = Vector3.Zero;
            coin.DOScale(Vector3.One, 0.3f).SetDelay(delay).SetEase(Ease.OutBack);
            coin.DOMove(targetPosition.Position, 0.8f).SetDelay(delay + 0.5f).SetEase(Ease.InBack)
                .OnComplete(() => SoundManager.Instance?.PlayOneShotTool(SoundManager.ToolsSound.Star));
            coin.DORotate(Vector3.Zero, 0.5f).SetDelay(delay + 0.5f).SetEase(Ease.Flash);
            coin.DOScale(Vector3.Zero, 0.3f).SetDelay(delay + 1.5f).SetEase(Ease.OutBack);
            delay += 0.1f;
        }
        StartCoroutine(CountSequence());
    }

    public Vector3 GetRandomCirclePosition()
    {
        var r = Engine.Random.Range(0f, coinsAmount);
        var a = goldenAngle * r;
        return Transform.Position + new Vector3(MathF.Cos(a) * spread, MathF.Sin(a) * spread, 0);
    }

    private IEnumerator CountSequence()
    {
        yield return new WaitForSecondsRealtime(2f);
        GlobalValues.TotalCoins += coinsAmount;
        counter.Content = GlobalValues.TotalCoins.ToString(CultureInfo.InvariantCulture);
    }
}
