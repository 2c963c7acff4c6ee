using PencilPairs.Platform.Audio;

namespace PencilPairs.Desktop;

/// <summary>
/// The sound device before it is open: start-up asks for it once the first frame is out
/// (<see cref="Open"/>), and it opens on a pool thread from the next frame's
/// <see cref="Update"/>, so its libraries and buffers are not loaded while the window and the
/// first frame are being made, and a run that ends with its first frame never opens it. Until then voices are only timed, as the silent
/// backend times them, under ids of their own (negative, so they never meet the device's). At the
/// first <see cref="Update"/> that finds the device open, every voice still sounding starts on it
/// from the beginning (in practice the music, asked for by the first frame), and from then on
/// every call goes straight to the device. Main thread only, but for the opening, whose result
/// is first touched on the main thread, and <see cref="Dispose"/>, which may come from another
/// thread once the frames are over.
/// </summary>
internal sealed class PendingAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<VoiceId, (AudioClip Clip, float Volume, bool Loop, bool OneShot, double Start)> _waiting = [];
    private readonly Dictionary<VoiceId, VoiceId> _handedOver = [];
    private readonly List<VoiceId> _ended = [];
    private Func<IAudioBackend>? _open;
    private Task<IAudioBackend>? _opening;
    private IAudioBackend? _device;
    private long _lastWaitingId;
    private double _now;

    /// <summary>The device, once a frame has found it open; null before.</summary>
    public IAudioBackend? Device => _device;

    /// <summary>Has the next <see cref="Update"/> start opening the device with <paramref name="open"/> on the pool; a second call does nothing.</summary>
    public void Open(Func<IAudioBackend> open) => _open ??= open;

    public VoiceId Play(AudioClip clip, float volume, bool loop) =>
        _device?.Play(clip, volume, loop) ?? Wait(clip, volume, loop, oneShot: false);

    public VoiceId PlayOneShot(AudioClip clip, float volume) =>
        _device?.PlayOneShot(clip, volume) ?? Wait(clip, volume, loop: false, oneShot: true);

    public void Stop(VoiceId voice)
    {
        if (!_waiting.Remove(voice) && OnDevice(voice) is { } on)
        {
            _device!.Stop(on);
        }
    }

    public void SetVolume(VoiceId voice, float volume)
    {
        if (_waiting.TryGetValue(voice, out var v))
        {
            _waiting[voice] = v with { Volume = volume };
        }
        else if (OnDevice(voice) is { } on)
        {
            _device!.SetVolume(on, volume);
        }
    }

    public bool IsPlaying(VoiceId voice)
    {
        if (_waiting.TryGetValue(voice, out var v))
        {
            return Sounding(v.Clip, v.Loop, v.Start);
        }
        return OnDevice(voice) is { } on && _device!.IsPlaying(on);
    }

    public void Update(double realTime)
    {
        _now = realTime;
        if (_opening is null && _open is { } open)
        {
            _opening = Task.Run(open);
        }
        if (_device is null && _opening is { IsCompleted: true } opened)
        {
            _device = opened.GetAwaiter().GetResult();
            HandOver();
        }
        // The ended are collected first, as a table cannot change while it is walked; the list is
        // reused, since this runs every frame.
        _ended.Clear();
        if (_device is null)
        {
            foreach (var (id, v) in _waiting)
            {
                if (!Sounding(v.Clip, v.Loop, v.Start))
                {
                    _ended.Add(id);
                }
            }
            foreach (var id in _ended)
            {
                _waiting.Remove(id);
            }
            return;
        }
        _device.Update(realTime);
        foreach (var (id, on) in _handedOver)
        {
            if (!_device.IsPlaying(on))
            {
                _ended.Add(id);
            }
        }
        foreach (var id in _ended)
        {
            _handedOver.Remove(id);
        }
    }

    /// <summary>Waits for an opening under way, so the device is closed whichever way the run ends; one only asked for is never begun.</summary>
    public void Dispose()
    {
        var device = _device ?? _opening?.GetAwaiter().GetResult();
        (device as IDisposable)?.Dispose();
        _device = null;
        _opening = null;
        _open = null;
    }

    private VoiceId Wait(AudioClip clip, float volume, bool loop, bool oneShot)
    {
        var id = new VoiceId(--_lastWaitingId);
        _waiting[id] = (clip, volume, loop, oneShot, _now);
        return id;
    }

    private bool Sounding(AudioClip clip, bool loop, double start) => loop || _now < start + clip.Length;

    private VoiceId? OnDevice(VoiceId voice)
    {
        if (_device is null || voice.IsNone)
        {
            return null;
        }
        if (voice.Value > 0)
        {
            return voice;
        }
        return _handedOver.TryGetValue(voice, out var on) ? on : null;
    }

    private void HandOver()
    {
        // In the order they were asked for, as the device would have started them.
        foreach (var (id, v) in _waiting.OrderByDescending(w => w.Key.Value))
        {
            if (Sounding(v.Clip, v.Loop, v.Start))
            {
                _handedOver[id] = v.OneShot ? _device!.PlayOneShot(v.Clip, v.Volume) : _device!.Play(v.Clip, v.Volume, v.Loop);
            }
        }
        _waiting.Clear();
    }
}
