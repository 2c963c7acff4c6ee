using PencilPairs.Game.Content.Kinds;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// A tappable item of a tap level, or the tap target of a moving row. The answer is the name of the
/// sprite its own image shows; its first child, if any, is the reveal shown when it is tapped: on a
/// wrong item, a red mark, shown at once with a shake.
/// </summary>
public sealed class Clickable : Component, IPointerClickHandler
{
    /// <summary>The sprite of the one right item of a single-tap level (a crying face).</summary>
    public const string SingleMatchSprite = TapKind.SingleTarget;

    /// <summary>The sprite of the right items of a multi-tap level (a star-struck face).</summary>
    public const string MultiMatchSprite = TapKind.MultiTarget;

    public const int MatchesToWin = TapKind.MultiTapCount;

    public bool clicked;
    public bool singleItemMatch;

    /// <summary>The picture of the level's right items; the level file may name its own.</summary>
    public string? answer;

    public int matchesToWin = MatchesToWin;
    public GameObject? emoji;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.PointerPress != GameObject)
        {
            return;
        }
        var counted = clicked;
        clicked = true;
        var game = GameManager.Instance!;
        if (singleItemMatch)
        {
            if (Shows(Answer))
            {
                emoji?.SetActive(true);
                Reveal();
                game.LevelComplete();
            }
            else
            {
                Reveal();
                WrongFeedback.Shake(Transform);
                game.LevelFailed();
            }
            return;
        }

        // A row's tap target has no child: the tap only marks it, and the row judges it at its next stop.
        if (Transform.ChildCount == 0)
        {
            return;
        }
        Reveal();
        if (Shows(Answer))
        {
            // Each right item counts once: enough taps on fewer faces must not pass for finding all four.
            if (counted)
            {
                return;
            }
            game.matchSimilarItems++;
            if (game.matchSimilarItems >= matchesToWin)
            {
                game.LevelComplete();
            }
        }
        else
        {
            WrongFeedback.Shake(Transform);
            game.matchSimilarItems = 0;
            game.LevelFailed();
        }
    }

    /// <summary>A right item of a tap level that a tap would still count: where the hint points.</summary>
    internal bool IsHintTarget =>
        Transform.ChildCount > 0 && Shows(Answer) && (singleItemMatch || !clicked);

    private string Answer => answer ?? (singleItemMatch ? SingleMatchSprite : MultiMatchSprite);

    private bool Shows(string sprite) => GetComponent<Image>()?.Sprite?.Name == sprite;

    private void Reveal()
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(true);
        }
    }
}
