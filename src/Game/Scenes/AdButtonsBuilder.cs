/*
 * Creates the object that carries showAD and, beneath it, a complete reward badge with its coin,
 * label and RewardBadge component, then stores the badge in the component's reward field and
 * returns the component.
 */
using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The ad buttons' component and its reward object, a small badge, hidden, on the ad manager's run-long canvas.</summary>
public static class AdButtonsBuilder
{
    public static showAD Build(Transform adRoot)
    {
        var go = new GameObject("AdButtons");
        go.Transform.SetParent(adRoot, false);
        var buttons = go.AddComponent<showAD>();
        var badge = Ui.Sliced(go.Transform, "RewardReceived", "panel", new Vector2(0, 250), new Vector2(300, 76), Color.FromHex("#51CF66"));
        Ui.Image(badge.Transform, "Coin", "coin", new Vector2(-110, 0), new Vector2(48, 48));
        Ui.Label(badge.Transform, "Label", () => Texts.Get("adbuttons.reward_received"), new Vector2(24, 2), new Vector2(220, 56), 30f, Color.White);
        badge.GameObject.AddComponent<RewardBadge>();
        // Only the badge is switched off; its parent with showAD stays active, and the reward
        // field keeps the hidden object reachable.
        badge.GameObject.SetActive(false);
        buttons.reward = badge.GameObject;
        return buttons;
    }
}
