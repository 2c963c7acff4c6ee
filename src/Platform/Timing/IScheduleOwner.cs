namespace PencilPairs.Platform.Timing;

/// <summary>
/// What owns delayed calls and timed sequences (a scene component): they end with it, and a
/// sequence started on an owner that is switched off has already ended.
/// </summary>
public interface IScheduleOwner
{
    bool IsActiveAndEnabled { get; }

    bool IsDestroyed { get; }
}
