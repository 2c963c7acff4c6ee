using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>Stops the reward bar's needle on the first segment it reaches after a claim and applies that segment's factor.</summary>
public sealed class CollectReward : Component, IAwake
{
    public Animator animator = null!;

    public void Awake() => animator = GetComponent<Animator>()!;

    public void CollectRewardAtIndex(int i)
    {
        if (!GameManager.Instance!.stopRewardCycle)
        {
            return;
        }
        animator.Speed = 0;
        GlobalValues.ThisLevelReward *= i;
        var coins = GameManager.Instance.collectibles;
        coins.SetCollectableAmount(GlobalValues.ThisLevelReward);
        coins.GameObject.SetActive(true);
    }
}
