namespace PencilPairs.Platform.Audio;

/// <summary>
/// Plays clips for the engine's audio sources (<see cref="AudioSource"/> is the caller). The
/// desktop backend plays through the sound device; <see cref="SilentAudioBackend"/> records what
/// would have played. Every call comes from the main thread.
/// </summary>
/// <remarks>
/// Voices are named by <see cref="VoiceId"/>s that are never reused, so a backend may pool its
/// device buffers freely: an old id never reaches a buffer that now plays something else.
/// </remarks>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> from its beginning on a new voice at <paramref name="volume"/> (0..1).</summary>
    VoiceId Play(AudioClip clip, float volume, bool loop);

    /// <summary>Starts <paramref name="clip"/> once on a new voice, over whatever else plays.</summary>
    VoiceId PlayOneShot(AudioClip clip, float volume);

    /// <summary>Cuts the voice at once; nothing for a voice that has ended.</summary>
    void Stop(VoiceId voice);

    void SetVolume(VoiceId voice, float volume);

    /// <summary>True while the voice sounds: a looping voice until stopped, another until its clip ends.</summary>
    bool IsPlaying(VoiceId voice);

    /// <summary>Called by the engine once per frame, right after the clock advances, with the real seconds since the engine started.</summary>
    void Update(double realTime);
}
