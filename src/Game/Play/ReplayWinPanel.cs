using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Play;

/// <summary>What a replay's win panel says in place of coins: whether the win earned the level's star.</summary>
public sealed class ReplayWinPanel : Component
{
    public Image star = null!;
    public Text caption = null!;
    public Sprite earnedSprite = null!;
    public Sprite missingSprite = null!;

    /// <param name="clean">The win took no hint, skip or loss since the level was opened.</param>
    /// <param name="starred">The level has its star now, from this win or an earlier one.</param>
    public void Show(bool clean, bool starred)
    {
        star.Sprite = starred ? earnedSprite : missingSprite;
        var key = clean ? "replay.star_earned" : starred ? "replay.star_kept" : "replay.star_missed";
        caption.Follow(() => Texts.Get(key));
    }
}
