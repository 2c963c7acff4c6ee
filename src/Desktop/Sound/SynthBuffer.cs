using System.Runtime.InteropServices;
using PencilPairs.Platform.Audio;

namespace PencilPairs.Desktop.Sound;

/// <summary>
/// A mono mix being built: tones and noise are added into it, then it is levelled and made into
/// an <see cref="AudioClip"/>. A looping buffer wraps every tail past its end to its start, so the
/// loop point has no seam.
/// </summary>
/// <remarks>
/// The mix lives outside the managed heap and is given back as the clip is made: the music's
/// is a large object, which would stay on the heap, dead, until the next full collection.
/// </remarks>
internal sealed unsafe class SynthBuffer : IDisposable
{
    private readonly bool _looping;
    private float* _mix;
    private uint _noise = 0x9E3779B9u;

    public SynthBuffer(int sampleRate, double seconds, bool looping = false)
    {
        Rate = sampleRate;
        Length = (int)Math.Round(seconds * sampleRate);
        _looping = looping;
        var bytes = (nuint)Math.Max(1, Length) * sizeof(float);
        _mix = (float*)NativeMemory.Alloc(bytes);
        // Zeroed by writing rather than taken zeroed from the system: the mix is read before it is
        // written, and a fresh page first read is the shared zero page, whose replacement at the
        // first write flushes the address translations of every core running one of our threads
        // (the main thread opening the window among them), once a page.
        NativeMemory.Clear(_mix, bytes);
    }

    public int Rate { get; }

    public int Length { get; }

    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>
    /// Adds a note: partials of <paramref name="harmonics"/> (amplitude of harmonic 1, 2, ...),
    /// a linear attack, then an exponential decay with time constant <paramref name="decay"/>,
    /// cut smoothly after <paramref name="hold"/> seconds with a short release.
    /// </summary>
    public void Tone(double start, double freq, float amplitude, double attack, double decay, double hold, float[] harmonics, double glideTo = 0)
    {
        ThrowIfSpent();
        var release = Math.Min(0.08, hold * 0.3);
        var n = (int)((hold + release) * Rate);
        var first = (int)(start * Rate);
        var attackSamples = Math.Max(1, (int)(attack * Rate));
        var holdSamples = (int)(hold * Rate);
        var releaseSamples = Math.Max(1, n - holdSamples);
        // The oscillator turns a unit vector by one step per sample and harmonics come from the
        // Chebyshev recurrence, so a note costs no trigonometry per sample.
        var glide = glideTo > 0 ? Math.Pow(glideTo / freq, 1.0 / Math.Max(1, holdSamples)) : 1.0;
        var omega = 2 * Math.PI * freq / Rate;
        var (rs, rc) = Math.SinCos(omega);
        double sin = 0, cos = 1;
        var fall = Math.Exp(-1.0 / (decay * Rate));
        var env = 1.0;
        for (var i = 0; i < n; i++)
        {
            double level;
            if (i < attackSamples)
            {
                level = i / (double)attackSamples;
            }
            else
            {
                env *= fall;
                level = env;
            }
            if (i > holdSamples)
            {
                level *= 1 - (i - holdSamples) / (double)releaseSamples;
            }
            var value = harmonics[0] * sin;
            double previous = 0, current = sin;
            for (var h = 1; h < harmonics.Length; h++)
            {
                var next = 2 * cos * current - previous;
                previous = current;
                current = next;
                value += harmonics[h] * current;
            }
            Put(first + i, (float)(value * level * amplitude));
            (sin, cos) = (sin * rc + cos * rs, cos * rc - sin * rs);
            if (glide != 1.0 && i < holdSamples && (i & 31) == 0)
            {
                omega *= Math.Pow(glide, 32);
                (rs, rc) = Math.SinCos(omega);
            }
            if ((i & 1023) == 0)
            {
                var norm = 1 / Math.Sqrt(sin * sin + cos * cos);
                sin *= norm;
                cos *= norm;
            }
        }
    }

    /// <summary>Adds noise through a one-pole band (high-pass at <paramref name="lowCut"/>, low-pass at <paramref name="highCut"/>), shaped by <paramref name="envelope"/> of time.</summary>
    public void Noise(double start, double duration, float amplitude, double lowCut, double highCut, Func<double, double> envelope)
    {
        ThrowIfSpent();
        var n = (int)(duration * Rate);
        var first = (int)(start * Rate);
        var lpA = 1 - Math.Exp(-2 * Math.PI * highCut / Rate);
        var hpA = 1 - Math.Exp(-2 * Math.PI * lowCut / Rate);
        double low = 0, slow = 0;
        for (var i = 0; i < n; i++)
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            var white = _noise / (double)uint.MaxValue * 2 - 1;
            low += (white - low) * lpA;
            slow += (low - slow) * hpA;
            Put(first + i, (float)((low - slow) * envelope(i / (double)Rate) * amplitude));
        }
    }

    /// <summary>Scales the mix so its peak sits at -3 dB, fades the ends of a one-shot, and makes the clip of it: once only, as the levelling is done in place.</summary>
    public AudioClip ToClip(string name, double fadeSeconds = 0.004)
    {
        ThrowIfSpent();
        var mix = new Span<float>(_mix, Length);
        var peak = 0f;
        foreach (var v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        var gain = peak > 0 ? 0.7079f / peak : 0f;
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] *= gain;
        }
        if (!_looping)
        {
            var fade = Math.Min(mix.Length / 2, (int)(fadeSeconds * Rate));
            for (var i = 0; i < fade; i++)
            {
                var k = i / (float)fade;
                mix[i] *= k;
                mix[^(i + 1)] *= k;
            }
        }
        var clip = new AudioClip(name, Rate, mix);
        Dispose();
        return clip;
    }

    public void Dispose()
    {
        NativeMemory.Free(_mix);
        _mix = null;
    }

    private void ThrowIfSpent()
    {
        if (_mix == null)
        {
            throw new InvalidOperationException("this mix was already made into a clip");
        }
    }

    private void Put(int index, float value)
    {
        if (_looping)
        {
            _mix[((index % Length) + Length) % Length] += value;
        }
        else if (index >= 0 && index < Length)
        {
            _mix[index] += value;
        }
    }
}
