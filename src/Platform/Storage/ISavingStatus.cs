namespace PencilPairs.Platform.Storage;

/// <summary>
/// A store whose writes can start failing while the game runs (a disk that fills, say), and
/// that keeps the changes it could not save in memory until it can. Read it from any thread;
/// it raises nothing, so a reader polls it where it suits, typically once a frame.
/// </summary>
public interface ISavingStatus
{
    /// <summary>Why changes are kept in memory only right now; none while every change is saved.</summary>
    SavingProblem? Problem { get; }

    /// <summary>How many times saving has stopped since the store opened: each outage counts once, however many writes it refused.</summary>
    int Outages { get; }

    /// <summary>Tries again to save what is kept only in memory; true when nothing is left unsaved.</summary>
    bool TrySaveKept();
}
