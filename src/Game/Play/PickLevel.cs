using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>
/// Judges the taps of an order, odd-one-out or trick level: in order each picture must come at its
/// place; elsewhere one tap decides. A tap on a picture counted already, or after the level is
/// decided, changes nothing. Once decided, an odd-one-out level shows why in the prompt's place.
/// </summary>
public sealed class PickLevel : Component
{
    public LevelKind kind;
    public TrickClue clue;
    public List<Pick> picks = [];

    /// <summary>Shown in the prompt's place once the level is decided; none on the kinds that explain nothing.</summary>
    public GameObject? reason;
    public GameObject? prompt;

    /// <summary>The place in the order the next right tap has.</summary>
    public int next;

    public void Judge(Pick pick)
    {
        var game = GameManager.Instance!;
        if (game.IsDecided || pick.taken)
        {
            return;
        }
        pick.taken = true;
        if (!IsRight(pick))
        {
            pick.Reveal(right: false);
            WrongFeedback.Shake(pick.Transform);
            ShowReason();
            game.LevelFailed();
            return;
        }
        pick.Reveal(right: true);
        next++;
        if (kind != LevelKind.Order || next == picks.Count)
        {
            ShowReason();
            game.LevelComplete();
        }
    }

    /// <summary>The pick a right tap lands on now: where the hint points.</summary>
    public Pick? HintTarget() => GameManager.Instance is { IsDecided: true } ? null : picks.Find(p => !p.taken && IsRight(p));

    private bool IsRight(Pick pick) => kind switch
    {
        LevelKind.Order => pick.place == next,
        // Read when the tap lands: the counter is the clue, whatever it shows by then.
        LevelKind.Trick when clue == TrickClue.Coins => pick.Picture == TrickKind.CoinDigit(GlobalValues.TotalCoins),
        _ => pick.place == 1,
    };

    private void ShowReason()
    {
        if (reason is null)
        {
            return;
        }
        prompt?.SetActive(false);
        WrongFeedback.Pop(reason);
    }
}
