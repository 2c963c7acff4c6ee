using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Diagnostics;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Audio;

/// <summary>
/// Plays the engine's audio through the sound device. Each clip is uploaded once; one-shots
/// overlap on sound aliases and looping voices play as streams. Where no device opens (a
/// machine without sound, a CI display), it says so once in the log and then behaves exactly
/// like <see cref="SilentAudioBackend"/>, so the game cannot tell the difference.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, RaylibAudioClip> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<VoiceId, (RaylibAudioClip Clip, int Slot, bool Loop)> _voices = [];
    private readonly List<VoiceId> _ended = [];
    private readonly SilentAudioBackend? _silent;
    private long _lastId;

    public RaylibAudioBackend(ILog log)
    {
        try
        {
            // The device's own complaint would be a second line for the same news; ours says it once.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            IsDeviceReady = Raylib.IsAudioDeviceReady();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsDeviceReady = false;
        }
        if (!IsDeviceReady)
        {
            log.Warning("audio: no sound device could be opened; the game runs silent");
            _silent = new SilentAudioBackend(record: false);
        }
    }

    /// <summary>False when sound goes nowhere; the backend still times voices as if it played them.</summary>
    public bool IsDeviceReady { get; }

    public VoiceId Play(AudioClip clip, float volume, bool loop)
    {
        if (_silent is not null)
        {
            return _silent.Play(clip, volume, loop);
        }
        var id = new VoiceId(++_lastId);
        var uploaded = Upload(clip);
        var slot = loop ? uploaded.StartLoop(id.Value, volume) : uploaded.StartSound(id.Value, volume);
        _voices[id] = (uploaded, slot, loop);
        return id;
    }

    public VoiceId PlayOneShot(AudioClip clip, float volume) => Play(clip, volume, loop: false);

    public void Stop(VoiceId voice)
    {
        if (_silent is not null)
        {
            _silent.Stop(voice);
        }
        else if (_voices.Remove(voice, out var v))
        {
            v.Clip.Stop(voice.Value, v.Slot, v.Loop);
        }
    }

    public void SetVolume(VoiceId voice, float volume)
    {
        if (_silent is not null)
        {
            _silent.SetVolume(voice, volume);
        }
        else if (_voices.TryGetValue(voice, out var v))
        {
            v.Clip.SetVolume(voice.Value, v.Slot, v.Loop, volume);
        }
    }

    public bool IsPlaying(VoiceId voice)
    {
        if (_silent is not null)
        {
            return _silent.IsPlaying(voice);
        }
        return _voices.TryGetValue(voice, out var v) && v.Clip.IsPlaying(voice.Value, v.Slot, v.Loop);
    }

    public void Update(double realTime)
    {
        if (_silent is not null)
        {
            _silent.Update(realTime);
            return;
        }
        foreach (var clip in _uploaded.Values)
        {
            clip.Pump();
        }
        // Forget voices that have ended, so the table stays as small as what sounds; the scratch
        // list is reused because this runs every frame.
        _ended.Clear();
        foreach (var (voice, v) in _voices)
        {
            if (!v.Clip.IsPlaying(voice.Value, v.Slot, v.Loop))
            {
                _ended.Add(voice);
            }
        }
        foreach (var ended in _ended)
        {
            _voices.Remove(ended);
        }
    }

    public void Dispose()
    {
        if (_silent is not null)
        {
            return;
        }
        foreach (var clip in _uploaded.Values)
        {
            clip.Dispose();
        }
        _uploaded.Clear();
        _voices.Clear();
        Raylib.CloseAudioDevice();
    }

    private RaylibAudioClip Upload(AudioClip clip)
    {
        if (!_uploaded.TryGetValue(clip, out var uploaded))
        {
            uploaded = new RaylibAudioClip(clip);
            _uploaded.Add(clip, uploaded);
        }
        return uploaded;
    }
}
