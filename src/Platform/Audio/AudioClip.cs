namespace PencilPairs.Platform.Audio;

/// <summary>A mono sound held in memory as float samples in -1..1. Clips never change once made, so backends may upload each once.</summary>
public sealed class AudioClip
{
    private readonly float[] _samples;

    /// <param name="name">How logs, tests and the silent backend's record name it.</param>
    /// <param name="sampleRate">Samples per second, 8000 to 192000.</param>
    /// <param name="samples">Mono samples, each finite and within -1..1; the clip keeps its own copy.</param>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, Check(name, sampleRate, samples).ToArray())
    {
    }

    private AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>
    /// A clip made of <paramref name="samples"/> itself rather than a copy, for a maker that hands
    /// its finished buffer over and never writes to it again (a long piece of music need not be
    /// held twice while it is made). Checked as the constructor checks.
    /// </summary>
    public static AudioClip Adopt(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, sampleRate, samples);
        return new AudioClip(name, sampleRate, samples);
    }

    private static ReadOnlySpan<float> Check(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\": sample rate must be 8000 to 192000");
        }
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]) || Math.Abs(samples[i]) > 1f)
            {
                throw new ArgumentException($"clip \"{name}\": sample {i} is {samples[i]}, outside -1..1", nameof(samples));
            }
        }
        return samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)_samples.Length / SampleRate;

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            floats[i] = Math.Max(-1f, samples[i] / 32767f);
        }
        return new AudioClip(name, sampleRate, floats);
    }

    /// <summary>A silent clip of <paramref name="seconds"/>, for tests and placeholders.</summary>
    public static AudioClip Silence(string name, double seconds, int sampleRate = 22050) =>
        new(name, sampleRate, new float[(int)Math.Round(seconds * sampleRate)]);

    /// <summary>The samples as signed 16-bit values, rounded, as sound devices take them.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(_samples[i] * 32767f);
        }
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
