namespace PencilPairs.Game.Content;

/// <summary>Where the answer of a trick level lies, outside the pictures it shows.</summary>
public enum TrickClue
{
    /// <summary>The prompt itself is the thing to tap; every picture is a decoy.</summary>
    Prompt,

    /// <summary>The right picture is the number on the level's ribbon plus the level's offset.</summary>
    LevelNumber,

    /// <summary>The right picture is the last digit of the coin counter, read when the tap lands.</summary>
    Coins,
}
