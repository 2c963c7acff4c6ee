using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>One level on the levels screen: its number, its star (earned or still to earn) or a lock, and a press that plays it.</summary>
public sealed class LevelTile : Component
{
    /// <summary>The level's index, 0 to 39.</summary>
    public int index;
    public Image face = null!;
    public Image star = null!;
    public GameObject lockIcon = null!;
    public Button button = null!;

    /// <summary>The gentle beat of the level to play next.</summary>
    public TweenAnimation pulse = null!;

    public LevelTileState State { get; private set; }

    public bool Starred { get; private set; }

    public void Show(LevelTileState state, bool starred, LevelsMenu look)
    {
        State = state;
        Starred = starred;
        face.Sprite = state switch
        {
            LevelTileState.Next => look.currentSprite,
            LevelTileState.Finished => look.finishedSprite,
            _ => look.laterSprite,
        };
        star.GameObject.SetActive(state != LevelTileState.Locked);
        star.Sprite = starred ? look.starSprite : look.noStarSprite;
        lockIcon.SetActive(state == LevelTileState.Locked);
        button.Interactable = state != LevelTileState.Locked;
        if (state == LevelTileState.Next)
        {
            pulse.Restart();
        }
    }
}
