using System.Runtime.InteropServices;
using PencilPairs.Platform.Audio;
using Raylib_cs;
using RaySound = Raylib_cs.Sound;

namespace PencilPairs.Desktop.Backend.Audio;

/// <summary>
/// One clip uploaded to the sound device: a sound and its aliases (which share its samples, so
/// one-shots can overlap) and, for looping voices, music streams read from a WAV image in native
/// memory. Each slot records the voice that owns it; a slot is only lent to a new voice once the
/// device says it has gone quiet.
/// </summary>
internal sealed unsafe class RaylibAudioClip : IDisposable
{
    /// <summary>Overlapping copies of one clip beyond this steal the oldest voice instead.</summary>
    private const int MaxVoices = 12;

    private readonly List<(RaySound Sound, long Owner, long Started)> _sounds = [];
    private readonly List<(Music Music, nint Buffer, long Owner)> _streams = [];
    private readonly AudioClip _clip;

    public RaylibAudioClip(AudioClip clip)
    {
        _clip = clip;
        var pcm = clip.Pcm16;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The device copies the samples; the clip's own stay pinned only for this call.
            _sounds.Add((Raylib.LoadSoundFromWave(wave), 0, 0));
        }
    }

    /// <summary>Starts a one-time play for <paramref name="voice"/>; returns the slot index.</summary>
    public int StartSound(long voice, float volume)
    {
        var slot = _sounds.FindIndex(s => !Raylib.IsSoundPlaying(s.Sound));
        if (slot < 0 && _sounds.Count < MaxVoices)
        {
            _sounds.Add((Raylib.LoadSoundAlias(_sounds[0].Sound), 0, 0));
            slot = _sounds.Count - 1;
        }
        if (slot < 0)
        {
            slot = _sounds.Select((s, i) => (s.Started, i)).Min().i;
            Raylib.StopSound(_sounds[slot].Sound);
        }
        var sound = _sounds[slot].Sound;
        _sounds[slot] = (sound, voice, voice);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        return slot;
    }

    /// <summary>Starts a looping play for <paramref name="voice"/>; returns the stream index.</summary>
    public int StartLoop(long voice, float volume)
    {
        var slot = _streams.FindIndex(s => s.Owner == 0 || !Raylib.IsMusicStreamPlaying(s.Music));
        if (slot < 0)
        {
            var wav = WavImage();
            var buffer = (nint)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>((void*)buffer, wav.Length));
            // A stream reads its file image as it plays, so the buffer lives until the stream is unloaded.
            var fileType = ".wav\0"u8;
            Music music;
            fixed (byte* type = fileType)
            {
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)buffer, wav.Length);
            }
            _streams.Add((music, buffer, 0));
            slot = _streams.Count - 1;
        }
        var (m, b, _) = _streams[slot];
        m.Looping = true;
        _streams[slot] = (m, b, voice);
        Raylib.SetMusicVolume(m, volume);
        Raylib.PlayMusicStream(m);
        return slot;
    }

    public bool IsPlaying(long voice, int slot, bool loop) => loop
        ? _streams[slot].Owner == voice && Raylib.IsMusicStreamPlaying(_streams[slot].Music)
        : _sounds[slot].Owner == voice && Raylib.IsSoundPlaying(_sounds[slot].Sound);

    public void Stop(long voice, int slot, bool loop)
    {
        if (loop && _streams[slot].Owner == voice)
        {
            Raylib.StopMusicStream(_streams[slot].Music);
            _streams[slot] = _streams[slot] with { Owner = 0 };
        }
        else if (!loop && _sounds[slot].Owner == voice)
        {
            Raylib.StopSound(_sounds[slot].Sound);
            _sounds[slot] = _sounds[slot] with { Owner = 0 };
        }
    }

    public void SetVolume(long voice, int slot, bool loop, float volume)
    {
        if (loop && _streams[slot].Owner == voice)
        {
            Raylib.SetMusicVolume(_streams[slot].Music, volume);
        }
        else if (!loop && _sounds[slot].Owner == voice)
        {
            Raylib.SetSoundVolume(_sounds[slot].Sound, volume);
        }
    }

    /// <summary>Feeds the playing streams; called once per frame.</summary>
    public void Pump()
    {
        foreach (var (music, _, owner) in _streams)
        {
            if (owner != 0)
            {
                Raylib.UpdateMusicStream(music);
            }
        }
    }

    public void Dispose()
    {
        for (var i = _sounds.Count - 1; i >= 0; i--)
        {
            if (i == 0)
            {
                Raylib.UnloadSound(_sounds[i].Sound);
            }
            else
            {
                Raylib.UnloadSoundAlias(_sounds[i].Sound);
            }
        }
        foreach (var (music, buffer, _) in _streams)
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free((void*)buffer);
        }
        _sounds.Clear();
        _streams.Clear();
    }

    private byte[] WavImage()
    {
        var pcm = _clip.Pcm16;
        using var stream = new MemoryStream(44 + pcm.Length * 2);
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + pcm.Length * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(_clip.SampleRate);
        w.Write(_clip.SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(pcm.Length * 2);
        foreach (var s in pcm)
        {
            w.Write(s);
        }
        w.Flush();
        return stream.ToArray();
    }
}
