/*
 * Runs the audio backend through a voice's whole life on whatever machine the test is on, with the
 * log kept in memory so that its warnings can be counted.
 */
using PencilPairs.Desktop.Backend.Audio;
using PencilPairs.Desktop.Sound;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Desktop.Tests.Sound;

public sealed class RaylibAudioBackendTests
{
    /// <summary>With a device or without one (CI), the backend plays, overlaps, stops and never throws; without, it says so once.</summary>
    [Fact]
    public void PlaysOrStaysQuietlySilentWithoutADevice()
    {
        var log = new MemoryLog();
        using var backend = new RaylibAudioBackend(log);
        var clips = SoundSynth.CreateAll();

        var music = backend.Play(clips["music"], 0.1f, loop: true);
        // One clip played twice must give two voices, or the second would cut off or share the
        // first.
        var a = backend.PlayOneShot(clips["star"], 0.5f);
        var b = backend.PlayOneShot(clips["star"], 0.5f);
        backend.Update(0.02);
        Assert.NotEqual(a, b);
        Assert.True(backend.IsPlaying(music));
        backend.SetVolume(music, 0.2f);
        backend.Stop(music);
        // Stopping a voice that has already stopped must do no harm.
        backend.Stop(music);
        Assert.False(backend.IsPlaying(music));
        Assert.False(backend.IsPlaying(new VoiceId(999_999)));
        backend.Update(0.04);

        var warnings = log.Lines.Count(l => l.Message.StartsWith("audio:", StringComparison.Ordinal));
        // The expected count follows the machine: no warning with a device, exactly one without,
        // however many calls were made.
        Assert.Equal(backend.IsDeviceReady ? 0 : 1, warnings);
    }
}
