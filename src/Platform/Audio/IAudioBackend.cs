namespace PencilPairs.Platform.Audio;

/// <summary>
/// Plays clips for the engine's audio sources. The desktop backend plays through the sound
/// device; <see cref="SilentAudioBackend"/> records what would have played.
/// </summary>
public interface IAudioBackend
{
}
