/*
 * Publishes itself as Instance on Awake so that other components can reach its widgets, fills both
 * coin texts on Start, and brings panels in on request after a delay.
 */
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>Shows the win and loss panels and owns the widgets that the level operations change.</summary>
public sealed class UIManager : Component, IAwake, IStart
{
    public static UIManager? Instance;

    public GameObject levelCompletePanel = null!;
    public GameObject levelFailedPanel = null!;
    public GameObject rewardBar = null!;
    public Text levelCompleteText = null!;
    public GameObject levelCompleteCoin = null!;
    public Text coinsText = null!;
    public Button hintButton = null!;
    public Button claimButton = null!;
    public Button noThanks = null!;

    public void Awake() => Instance = this;

    public void Start()
    {
        // Read once: a later change of the total reaches neither text through this class.
        var coins = CoinText.Of(GlobalValues.TotalCoins);
        levelCompleteText.Content = coins;
        coinsText.Content = coins;
    }

    public void ShowPanel(GameObject panel)
    {
        // Real time, so a paused game still gets its panel; the second outlasts a wrong answer's
        // shake (6 swings of 0.06 s, 0.36 s) and its 0.35 s pop.
        Engine.Tweens.DelayedCall(1f, () =>
        {
            Panels.MoveIn(panel);
        }, realTime: true, owner: this);
    }
}
