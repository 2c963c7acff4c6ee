/*
 * Checks the synthesised sound effects and music as finished clips, and the mixing buffer they can
 * be made from. The first test creates the whole set once and measures each clip's samples as
 * floats; the second closes a buffer by making a clip and then tries to use it again.
 */
using System.Diagnostics;
using PencilPairs.Desktop.Sound;
using Xunit.Abstractions;

namespace PencilPairs.Desktop.Tests.Sound;

public sealed class SoundSynthTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryClipIsSaneLevelledAndFreeOfClicks()
    {
        var watch = Stopwatch.StartNew();
        var clips = SoundSynth.CreateAll();
        // The time is only written to the test output; no limit is asserted.
        output.WriteLine($"all clips synthesised in {watch.Elapsed.TotalMilliseconds:F0} ms (first call, JIT included)");

        var lengths = new Dictionary<string, (double Min, double Max)>
        {
            ["click"] = (0.02, 0.15),
            ["pen-draw"] = (0.3, 0.5),
            ["win"] = (0.9, 1.5),
            ["lose"] = (0.6, 1.0),
            ["pointer-click"] = (0.03, 0.2),
            ["star"] = (0.2, 0.7),
            ["tick"] = (0.01, 0.1),
            ["buy"] = (0.4, 1.0),
            ["music"] = (16, 24),
        };
        // Names are compared in both directions, so a clip added without a length range fails here
        // and the lookup by name below cannot miss.
        Assert.Equal(lengths.Keys.Order(), clips.Keys.Order());
        foreach (var (name, clip) in clips)
        {
            var samples = Floats(clip);
            Assert.Equal(name, clip.Name);
            Assert.InRange(clip.Length, lengths[name].Min, lengths[name].Max);
            Assert.All(samples, s => Assert.True(float.IsFinite(s)));
            var peak = samples.Max(Math.Abs);
            // The peak is the largest absolute sample: below 0.3 a clip is too quiet, above 0.71
            // too loud.
            Assert.InRange(peak, 0.3f, 0.71f);
            if (name == "music")
            {
                // A loop must join its end to its start without a step.
                Assert.True(Math.Abs(samples[^1] - samples[0]) < 0.05f, $"music seam {samples[^1]} -> {samples[0]}");
            }
            else
            {
                Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f, $"{name} starts or ends with a click");
            }
        }
    }

    /// <summary>The mix is levelled in place as it is made into a clip, so it is closed then; the clip is a copy in 16 bits.</summary>
    [Fact]
    public void AMixMadeIntoAClipTakesNoMoreSound()
    {
        using var mix = new SynthBuffer(22050, 0.1);
        mix.Tone(0, 440, 0.5f, 0.001, 0.05, 0.08, [1f]);
        var clip = mix.ToClip("beep");
        // Copied before the refused calls, so the later comparison shows that none of them altered
        // the clip.
        var before = clip.Pcm16.ToArray();

        Assert.Throws<InvalidOperationException>(() => mix.Tone(0, 880, 0.5f, 0.001, 0.05, 0.08, [1f]));
        Assert.Throws<InvalidOperationException>(() => mix.Noise(0, 0.05, 0.5f, 200, 4000, _ => 1));
        Assert.Throws<InvalidOperationException>(() => mix.ToClip("again"));
        Assert.Equal(before, clip.Pcm16.ToArray());
        // A sample of 1.5 lies beyond full scale and is refused, not clipped.
        Assert.Throws<ArgumentException>(() => new PencilPairs.Platform.Audio.AudioClip("loud", 22050, [0f, 1.5f]));
    }

    /// <summary>
    /// Scales 16-bit samples so that 32767 becomes 1, the scale the limits above are written in.
    /// </summary>
    private static float[] Floats(PencilPairs.Platform.Audio.AudioClip clip) => [.. clip.Pcm16.ToArray().Select(s => s / 32767f)];
}
