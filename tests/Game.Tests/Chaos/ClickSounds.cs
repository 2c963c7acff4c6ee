using System.Diagnostics;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>A silent audio backend that counts the button clicks that presses played, and keeps who played the last one, to tell which press reached the game.</summary>
public sealed class ClickSounds : IAudioBackend
{
    private readonly SilentAudioBackend _inner = new(record: false);

    public int Clicks { get; private set; }

    /// <summary>The game's methods on the stack of the last click, innermost first.</summary>
    public string LastClickBy { get; private set; } = "";

    public VoiceId Play(AudioClip clip, float volume, bool loop)
    {
        Count(clip);
        return _inner.Play(clip, volume, loop);
    }

    public VoiceId PlayOneShot(AudioClip clip, float volume)
    {
        Count(clip);
        return _inner.PlayOneShot(clip, volume);
    }

    // Only a click played under the pointer router's dispatch came from a press: pay-outs play clicks of their own.
    private void Count(AudioClip clip)
    {
        if (clip.Name != "click")
        {
            return;
        }
        var methods = new StackTrace().GetFrames().Select(f => f.GetMethod()).ToList();
        if (!methods.Any(m => m?.DeclaringType == typeof(PointerRouter)))
        {
            return;
        }
        Clicks++;
        LastClickBy = string.Join(" < ", methods
            .Where(m => m?.DeclaringType?.Namespace?.StartsWith("PencilPairs.Game.", StringComparison.Ordinal) == true && m.DeclaringType.Namespace != typeof(ClickSounds).Namespace)
            .Take(4)
            .Select(m => $"{m!.DeclaringType!.Name}.{m.Name}"));
    }

    public void Stop(VoiceId voice) => _inner.Stop(voice);

    public void SetVolume(VoiceId voice, float volume) => _inner.SetVolume(voice, volume);

    public bool IsPlaying(VoiceId voice) => _inner.IsPlaying(voice);

    public void Update(double realTime) => _inner.Update(realTime);
}
