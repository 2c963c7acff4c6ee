namespace PencilPairs.Platform.Audio;

/// <summary>Plays nothing and records what was asked for, for tests and machines without a sound device.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}
