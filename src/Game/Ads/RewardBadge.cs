using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;

namespace PencilPairs.Game.Ads;

/// <summary>The "Reward received" badge of the ad buttons: once shown, it hides itself <see cref="seconds"/> of real time later.</summary>
public sealed class RewardBadge : Component, IEnableHandler
{
    public float seconds = 2.5f;

    public void OnEnable() => Engine.Tweens.DelayedCall(seconds, () => GameObject.SetActive(false), realTime: true, owner: this);
}
