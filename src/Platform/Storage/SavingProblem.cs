namespace PencilPairs.Platform.Storage;

/// <summary>Why a store keeps its changes in memory only, as far as the player can act on it.</summary>
public enum SavingProblem
{
    /// <summary>The disk holding the data folder has no room left.</summary>
    DiskFull,

    /// <summary>Anything else that refuses the write: the file or folder became read-only, an I/O error.</summary>
    CannotWrite,
}
