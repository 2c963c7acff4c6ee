namespace PencilPairs.Platform.Audio;

/// <summary>
/// A mono sound held in memory as signed 16-bit samples, as sound devices take them, in half the
/// room of floats. Clips never change once made, so backends may upload each once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[] _pcm;

    /// <param name="name">How logs, tests and the silent backend's record name it.</param>
    /// <param name="sampleRate">Samples per second, 8000 to 192000.</param>
    /// <param name="samples">Mono samples, each finite and within -1..1, rounded to 16 bits; the clip keeps its own copy.</param>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
        : this(name, sampleRate, Quantise(Check(name, sampleRate, samples)))
    {
    }

    private AudioClip(string name, int sampleRate, short[] pcm)
    {
        Name = name;
        SampleRate = sampleRate;
        _pcm = pcm;
    }

    private static ReadOnlySpan<float> Check(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        CheckHeader(name, sampleRate);
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]) || Math.Abs(samples[i]) > 1f)
            {
                throw new ArgumentException($"clip \"{name}\": sample {i} is {samples[i]}, outside -1..1", nameof(samples));
            }
        }
        return samples;
    }

    private static void CheckHeader(string name, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (sampleRate is < 8000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip \"{name}\": sample rate must be 8000 to 192000");
        }
    }

    private static short[] Quantise(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Round(samples[i] * 32767f);
        }
        return pcm;
    }

    public string Name { get; }

    public int SampleRate { get; }

    /// <summary>The samples as signed 16-bit values, as sound devices take them.</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm;

    public int SampleCount => _pcm.Length;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)_pcm.Length / SampleRate;

    /// <summary>A clip from signed 16-bit samples; the clip keeps its own copy.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, ReadOnlySpan<short> samples)
    {
        CheckHeader(name, sampleRate);
        return new AudioClip(name, sampleRate, samples.ToArray());
    }

    /// <summary>A silent clip of <paramref name="seconds"/>, for tests and placeholders.</summary>
    public static AudioClip Silence(string name, double seconds, int sampleRate = 22050)
    {
        CheckHeader(name, sampleRate);
        return new AudioClip(name, sampleRate, new short[(int)Math.Round(seconds * sampleRate)]);
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
