/*
 * Checks how a clip turns float samples into 16-bit ones, and that samples and rates outside the
 * accepted range are refused.
 */
using PencilPairs.Platform.Audio;

namespace PencilPairs.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void SamplesAreKeptIn16BitsRoundedToTheNearest()
    {
        float[] samples = [0f, 1f, -1f, 0.5f, -0.25f, 1e-5f, 0.999f];

        var clip = new AudioClip("tone", 22050, samples);
        // Changed after construction; the 32767 expected below shows that the clip keeps its own
        // data.
        samples[1] = 0f;

        // Each sample is scaled by 32767 and rounded: 0.5 gives 16383.5 and becomes 16384, -0.25
        // gives -8191.75 and becomes -8192.
        Assert.Equal([0, 32767, -32767, 16384, -8192, 0, 32734], clip.Pcm16.ToArray());
        Assert.Equal(7, clip.SampleCount);
    }

    [Theory]
    [InlineData(1.0001f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASampleOutsideTheRangeIsRefusedWithItsPlace(float bad)
    {
        var e = Assert.Throws<ArgumentException>(() => new AudioClip("tone", 22050, [0f, bad]));

        Assert.Contains("sample 1", e.Message);
    }

    /// <summary>
    /// Each rate is one step outside the accepted 8000 to 192000.
    /// </summary>
    [Theory]
    [InlineData(7999)]
    [InlineData(192001)]
    public void ARateNoDeviceTakesIsRefusedHoweverTheClipIsMade(int rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("tone", rate, [0f]));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.FromPcm16("tone", rate, [0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Silence("tone", 1, rate));
    }
}
