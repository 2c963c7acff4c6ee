using PencilPairs.Platform.Audio;

namespace PencilPairs.Desktop.Tests.Sound;

public sealed class PendingAudioBackendTests
{
    private static readonly AudioClip Music = AudioClip.Silence("music", 19.2);
    private static readonly AudioClip Click = AudioClip.Silence("click", 0.06);

    /// <summary>The music the first frame starts, before the device is open, plays on the device at the frame that finds it open, under the id the game was given.</summary>
    [Fact]
    public void A_voice_asked_for_before_the_device_opens_plays_on_it_once_open()
    {
        using var audio = new PendingAudioBackend();
        var music = audio.Play(Music, 0.1f, loop: true);
        audio.SetVolume(music, 0.05f);
        audio.Update(0.016);
        Assert.True(audio.IsPlaying(music));

        var device = new Device();
        audio.Open(() => device);
        Settle(audio, 0.033);

        var played = Assert.Single(device.Silent.Played);
        Assert.Equal(("music", 0.05f, true), (played.Clip, played.Volume, played.Loop));
        Assert.True(audio.IsPlaying(music));
        audio.Stop(music);
        Assert.False(device.Silent.IsPlaying(played.Voice));
        Assert.False(audio.IsPlaying(music));
    }

    /// <summary>What ended or was stopped while the device was opening is not heard late; what is asked for afterwards goes straight to the device.</summary>
    [Fact]
    public void Only_voices_still_sounding_are_handed_over_and_later_ones_go_straight_to_the_device()
    {
        using var audio = new PendingAudioBackend();
        audio.PlayOneShot(Click, 1f);
        var stopped = audio.Play(Music, 0.1f, loop: true);
        audio.Stop(stopped);
        var tick = audio.PlayOneShot(Click, 0.5f);
        audio.Update(0.5);
        Assert.False(audio.IsPlaying(tick));

        var device = new Device();
        audio.Open(() => device);
        Settle(audio, 0.6);
        Assert.Empty(device.Silent.Played);

        var click = audio.PlayOneShot(Click, 0.7f);
        var played = Assert.Single(device.Silent.Played);
        Assert.Equal((click, true), (played.Voice, played.OneShot));
        Assert.True(audio.IsPlaying(click));
        Assert.False(audio.IsPlaying(tick));
    }

    /// <summary>A run that ends while the device is still opening waits for it and closes it.</summary>
    [Fact]
    public async Task Disposing_closes_a_device_still_opening()
    {
        var device = new Device();
        using var opening = new ManualResetEventSlim();
        var audio = new PendingAudioBackend();
        audio.Open(() =>
        {
            opening.Wait();
            return device;
        });
        audio.Update(0.016);
        var disposed = Task.Run(audio.Dispose);
        Assert.NotSame(disposed, await Task.WhenAny(disposed, Task.Delay(50)));
        Assert.False(device.Disposed);
        opening.Set();
        await disposed;
        Assert.True(device.Disposed);
    }

    /// <summary>The device is opened from the frame after it is asked for: a run that ends first (one frame and out) never opens it.</summary>
    [Fact]
    public void A_device_asked_for_by_the_last_frame_is_never_opened()
    {
        var opened = 0;
        var audio = new PendingAudioBackend();
        audio.Update(0.016);
        audio.Open(() =>
        {
            Interlocked.Increment(ref opened);
            return new Device();
        });
        Thread.Sleep(50);
        audio.Dispose();
        Assert.Equal(0, Volatile.Read(ref opened));
    }

    /// <summary>Frames until one finds the opening done.</summary>
    private static void Settle(PendingAudioBackend audio, double now)
    {
        for (var i = 0; i < 200 && audio.Device is null; i++)
        {
            Thread.Sleep(5);
            audio.Update(now);
        }
        Assert.NotNull(audio.Device);
    }

    private sealed class Device : IAudioBackend, IDisposable
    {
        public SilentAudioBackend Silent { get; } = new();

        public bool Disposed { get; private set; }

        public VoiceId Play(AudioClip clip, float volume, bool loop) => Silent.Play(clip, volume, loop);

        public VoiceId PlayOneShot(AudioClip clip, float volume) => Silent.PlayOneShot(clip, volume);

        public void Stop(VoiceId voice) => Silent.Stop(voice);

        public void SetVolume(VoiceId voice, float volume) => Silent.SetVolume(voice, volume);

        public bool IsPlaying(VoiceId voice) => Silent.IsPlaying(voice);

        public void Update(double realTime) => Silent.Update(realTime);

        public void Dispose() => Disposed = true;
    }
}
