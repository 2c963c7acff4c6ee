using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Sound;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Play;

/// <summary>
/// A row that its own <see cref="Animator"/> moves through three stops, calling <see cref="StopMover"/>
/// at each. A tap on <see cref="clickable"/> is judged at the next stop: it wins when that stop moves
/// the counter from 0 to 1, and either way the row freezes there.
/// </summary>
public sealed class RowMover : Component
{
    public const int StopCount = RowKind.StopCount;

    public Clickable clickable = null!;
    public int _counter;

    /// <summary>The red mark over the frame, shown the moment a tap is judged wrong; none in a row built without one.</summary>
    public GameObject? wrongMark;

    /// <summary>The clip time at the middle of the winning rest, and the rest's length; set with the clip.</summary>
    public float winningRestMiddle;
    public float restSeconds;

    /// <summary>
    /// When the right picture next rests in the frame, for the hint's hand; none once the row is
    /// tapped or frozen, when a hint can change nothing.
    /// </summary>
    internal HintBeat? NextWinningRest()
    {
        if (clickable.clicked || GetComponent<Animator>() is not { IsPlaying: true, Speed: > 0f, Clip: { } clip } animator)
        {
            return null;
        }
        var ahead = (winningRestMiddle - animator.ClipTime) % clip.Length;
        if (ahead < 0f)
        {
            ahead += clip.Length;
        }
        return new HintBeat(ahead / animator.Speed, clip.Length / animator.Speed, restSeconds * 0.4f / animator.Speed);
    }

    public void StopMover()
    {
        SoundManager.Instance?.PlayOneShotTool(SoundManager.ToolsSound.Tick);
        _counter = _counter + 1 >= StopCount ? 0 : _counter + 1;
        if (!clickable.clicked)
        {
            return;
        }
        if (_counter == 1)
        {
            GameManager.Instance!.LevelComplete();
        }
        else
        {
            if (wrongMark is not null)
            {
                WrongFeedback.Pop(wrongMark);
            }
            GameManager.Instance!.LevelFailed();
        }
        // Speed 0 ends the animator's frame at this event, so no later stop of the same frame is judged.
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Speed = 0f;
        }
    }
}
