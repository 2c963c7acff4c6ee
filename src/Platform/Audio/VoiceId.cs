namespace PencilPairs.Platform.Audio;

/// <summary>
/// One playing of a clip, as a backend hands it out. Ids are never reused, so an id kept after
/// its sound ended can never reach a later sound: it simply reads as not playing, and stopping
/// it or setting its volume does nothing.
/// </summary>
public readonly record struct VoiceId(long Value)
{
    /// <summary>No voice; what a source holds before it plays.</summary>
    public static VoiceId None => default;

    public bool IsNone => Value == 0;
}
