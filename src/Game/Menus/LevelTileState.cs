namespace PencilPairs.Game.Menus;

/// <summary>What a level's tile offers.</summary>
public enum LevelTileState
{
    /// <summary>Not reached yet: shown with a lock, not pressable.</summary>
    Locked,

    /// <summary>Finished at least once: a press replays it.</summary>
    Finished,

    /// <summary>The main sequence's next level: a press plays on, as the play button does.</summary>
    Next,
}
