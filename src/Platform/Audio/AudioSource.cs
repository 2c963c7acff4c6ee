using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Audio;

/// <summary>
/// Plays clips from an object through the engine's <see cref="IAudioBackend"/>: one main voice
/// (<see cref="Play"/>) and any number of one-shots over it. <see cref="Volume"/> and
/// <see cref="Mute"/> apply at once to everything the source plays; a muted source goes on
/// playing, silently. The source stops when it is disabled or destroyed.
/// </summary>
/// <remarks>
/// The source keeps only <see cref="VoiceId"/>s, which backends never reuse, so a voice that
/// ended long ago can neither be stopped by mistake nor read as playing.
/// </remarks>
public sealed class AudioSource : Component, IDisableHandler, IDestroyHandler
{
    private float _volume = 1f;
    private bool _mute;

    [field: NotCloned]
    private VoiceId MainVoice { get; set; }

    /// <summary>The backend the voices were started on, so they can still be stopped while a scene is torn down.</summary>
    [field: NotCloned]
    private IAudioBackend? PlayedOn { get; set; }

    [field: NotCloned]
    private List<(VoiceId Voice, float Scale)> OneShots { get; set; } = [];

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>True while the main clip or any one-shot of this source still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!TryBackend(out var audio))
            {
                return false;
            }
            PruneOneShots(audio);
            return audio.IsPlaying(MainVoice) || OneShots.Count > 0;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, cutting the main clip if it was playing; one-shots go on. Nothing without a clip or while inactive.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled || !TryBackend(out var audio))
        {
            return;
        }
        audio.Stop(MainVoice);
        MainVoice = audio.Play(Clip, Effective(1f), Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled || !TryBackend(out var audio))
        {
            return;
        }
        var scale = Math.Max(0f, volumeScale);
        PruneOneShots(audio);
        OneShots.Add((audio.PlayOneShot(clip, Effective(scale)), scale));
    }

    /// <summary>Forgets one-shots that have ended; asked on every drag frame, so it must not allocate.</summary>
    private void PruneOneShots(IAudioBackend audio)
    {
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            if (!audio.IsPlaying(OneShots[i].Voice))
            {
                OneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>Cuts the main clip and every one-shot at once.</summary>
    public void Stop()
    {
        if (TryBackend(out var audio))
        {
            audio.Stop(MainVoice);
            foreach (var (voice, _) in OneShots)
            {
                audio.Stop(voice);
            }
        }
        MainVoice = VoiceId.None;
        OneShots.Clear();
    }

    void IDisableHandler.OnDisable() => Stop();

    void IDestroyHandler.OnDestroy() => Stop();

    private float Effective(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void ApplyVolume()
    {
        if (!TryBackend(out var audio))
        {
            return;
        }
        audio.SetVolume(MainVoice, Effective(1f));
        foreach (var (voice, scale) in OneShots)
        {
            audio.SetVolume(voice, Effective(scale));
        }
    }

    /// <summary>The engine's backend while the source stands in a loaded scene, else the one it last played on; a template that never played has none.</summary>
    private bool TryBackend(out IAudioBackend audio)
    {
        var found = GameObject.Engine?.Audio ?? PlayedOn;
        audio = found!;
        if (found is not null)
        {
            PlayedOn = found;
        }
        return found is not null;
    }
}
