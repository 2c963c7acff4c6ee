using System.Collections;
using System.Numerics;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Timing;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// Flies up to eight coins to the counter and credits the amount two real seconds after its first
/// activation. It must start hidden: its start is the trigger.
/// </summary>
/// <remarks>
/// The first activation records the amount as owed (<see cref="CoinsOwed"/>), in whatever
/// transaction the activating code has open; the credit releases it. The credit comes once: when
/// the two seconds are up, or at once if the flight is deactivated or its scene left first.
/// </remarks>
public sealed class Collectables : Component, IEnableHandler, IStart, IDisableHandler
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

    /// <summary>The coins this flight has put in the owed record; 0 until its first activation.</summary>
    [NotCloned]
    private int _recorded;

    [NotCloned]
    private bool _credited;

    /// <summary>The flight has started: its amount is owed or already credited, and it credits nothing more than that.</summary>
    public bool HasStarted => _recorded > 0 || _credited;

    public void OnEnable()
    {
        if (_recorded == 0 && !_credited)
        {
            _recorded = Math.Max(coinsAmount, 1);
            CoinsOwed.Owe(_recorded);
        }
    }

    public void OnDisable()
    {
        if (_recorded > 0)
        {
            Credit();
        }
    }

    public void Start()
    {
        if (coinsAmount == 0)
        {
            coinsAmount = 1;
        }
        showCoin = Math.Min(coinsAmount, 8);
        CountCoins();
    }

    /// <summary>Sets the amount; once the flight has started, the owed record follows it.</summary>
    public void SetCollectableAmount(int coins)
    {
        coinsAmount = coins;
        if (_recorded > 0 && !_credited)
        {
            var now = Math.Max(coins, 1);
            CoinsOwed.Owe(now - _recorded);
            _recorded = now;
        }
    }

    /// <summary>
    /// Flies <paramref name="coins"/> that a stored write already put in the owed record (a round's
    /// bonus), so the flight releases them when it lands instead of owing them again.
    /// </summary>
    public void FlyOwed(int coins)
    {
        if (HasStarted || coins <= 0)
        {
            return;
        }
        coinsAmount = coins;
        _recorded = coins;
        GameObject.SetActive(true);
    }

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
        Credit();
    }

    private void Credit()
    {
        if (_credited)
        {
            return;
        }
        _credited = true;
        // Cut short before its start, the flight has not yet raised an amount of 0 to 1.
        CoinsOwed.Credit(Math.Max(coinsAmount, 1), _recorded);
        _recorded = 0;
        counter.Content = CoinText.Of(GlobalValues.TotalCoins);
    }
}
