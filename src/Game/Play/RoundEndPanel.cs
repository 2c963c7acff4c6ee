using PencilPairs.Game.Content;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Play;

/// <summary>
/// The lines of the ending that tell what the round just finished left: its stars, its time, its
/// bonus (whose coins fly once the ending shows) and, after the first round, the shop's gift.
/// </summary>
public sealed class RoundEndPanel : Component
{
    public Text starsText = null!;
    public Text timeText = null!;
    public Text bonusText = null!;

    /// <summary>Flies the bonus to the coin counter; the round's finish already owes it.</summary>
    public Collectables bonusFlight = null!;

    /// <summary>Shown when the round just finished gave the gift.</summary>
    public GameObject gift = null!;

    public void Show()
    {
        var (stars, bonus, seconds) = RoundEnding.Last;
        starsText.Follow(() => RoundWords.Stars(stars, Stars.LevelCount));
        timeText.Follow(() => seconds is { } s ? RoundWords.Time(s) : "");
        timeText.Transform.Parent!.GameObject.SetActive(seconds is not null);
        bonusText.Follow(() => Texts.Get("ending.bonus", ("coins", bonus)));
        gift.SetActive(RoundEnding.LastGaveGift);
        bonusFlight.FlyOwed(bonus);
    }
}
