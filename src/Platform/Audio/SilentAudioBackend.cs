namespace PencilPairs.Platform.Audio;

/// <summary>
/// Plays nothing and records what was asked for (tests), or only keeps time (machines without
/// a sound device, where a record of a whole run would only grow).
/// A voice counts as playing from the frame it starts in until the frame's real time reaches its
/// start plus the clip's length (a looping voice until stopped), as a device would report it.
/// </summary>
public sealed class SilentAudioBackend(bool record = true) : IAudioBackend
{
    private readonly Dictionary<VoiceId, (AudioClip Clip, double Start, bool Loop, float Volume)> _voices = [];
    private readonly List<PlayedSound> _played = [];
    private readonly List<VoiceId> _ended = [];
    private long _lastId;

    /// <summary>Every play so far, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>The real time of the current frame, as the engine last reported it.</summary>
    public double Now { get; private set; }

    public VoiceId Play(AudioClip clip, float volume, bool loop) => Start(clip, volume, loop, oneShot: false);

    public VoiceId PlayOneShot(AudioClip clip, float volume) => Start(clip, volume, loop: false, oneShot: true);

    public void Stop(VoiceId voice) => _voices.Remove(voice);

    public void SetVolume(VoiceId voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v))
        {
            _voices[voice] = v with { Volume = volume };
        }
    }

    public bool IsPlaying(VoiceId voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || Now < v.Start + v.Clip.Length);

    /// <summary>The volume a sounding voice has now; null once it has ended or been stopped.</summary>
    public float? VolumeOf(VoiceId voice) => IsPlaying(voice) ? _voices[voice].Volume : null;

    /// <summary>Clips sounding now, by name.</summary>
    public IEnumerable<string> Sounding => _voices.Where(v => IsPlaying(v.Key)).Select(v => v.Value.Clip.Name);

    public void Update(double realTime)
    {
        Now = realTime;
        // Called every frame: reuse one list, so a steady frame allocates nothing.
        _ended.Clear();
        foreach (var voice in _voices.Keys)
        {
            if (!IsPlaying(voice))
            {
                _ended.Add(voice);
            }
        }
        foreach (var ended in _ended)
        {
            _voices.Remove(ended);
        }
    }

    public void ClearRecord() => _played.Clear();

    private VoiceId Start(AudioClip clip, float volume, bool loop, bool oneShot)
    {
        var id = new VoiceId(++_lastId);
        _voices[id] = (clip, Now, loop, volume);
        if (record)
        {
            _played.Add(new PlayedSound(clip.Name, volume, oneShot, loop, Now, id));
        }
        return id;
    }
}
