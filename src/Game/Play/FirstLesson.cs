using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Play;

/// <summary>
/// The first lesson: on level 1 of a save that has never linked a pair, the hint's hand shows by
/// itself after <see cref="IdleSeconds"/> without a press, and again that long after each showing
/// ends, until the first link. It is free: no hint is spent and the hint button is left as it is.
/// Once any link has been made ("FirstLinkMade" is in the store) it never shows again.
/// </summary>
public sealed class FirstLesson : Component, IUpdate
{
    public const float IdleSeconds = 2f;

    public const string LinkedKey = "FirstLinkMade";

    [NotCloned]
    private float _idle;

    [NotCloned]
    private TutorialHand? _hand;

    [NotCloned]
    private bool _over;

    /// <summary>How many times the hand has shown in this scene, for tests.</summary>
    [field: NotCloned]
    internal int Shown { get; private set; }

    /// <summary>Called at every new link: from now on the lesson is over for this save.</summary>
    public static void NoteLink()
    {
        if (!Prefs.HasKey(LinkedKey))
        {
            Prefs.SetInt(LinkedKey, 1);
        }
    }

    public void Update()
    {
        if (_over)
        {
            return;
        }
        if (GameManager.Instance is not { currentLevel: { } level } game)
        {
            return;
        }
        if (GlobalValues.LevelCompleted != 0 || Prefs.HasKey(LinkedKey))
        {
            _over = true;
            if (_hand is { } hand && hand.GameObject.IsAlive)
            {
                Destroy(hand.GameObject);
            }
            return;
        }
        if (_hand is { } shown && shown.GameObject.IsAlive)
        {
            return;
        }
        if (_hand is not null)
        {
            // The last showing just ended: the pause starts again.
            _hand = null;
            _idle = 0;
        }
        _idle = Engine.Pointer.PressedCount > 0 || level.Selected is not null ? 0 : _idle + Engine.Clock.DeltaTime;
        if (_idle >= IdleSeconds)
        {
            _hand = game.ShowHintHand(free: true);
            Shown += _hand is null ? 0 : 1;
            _over = _hand is null;
        }
    }
}
