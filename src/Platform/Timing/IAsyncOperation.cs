namespace PencilPairs.Platform.Timing;

/// <summary>
/// Work that finishes later, such as a download. Yielded by a timed sequence, it resumes the
/// sequence in the first later frame that finds <see cref="IsDone"/> set.
/// </summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
