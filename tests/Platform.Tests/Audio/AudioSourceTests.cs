/*
 * Plays clips through sources in a headless scene and checks what reaches a silent backend: which
 * voices start, at what volume, and when they end. The constructor loads a scene, NewSource puts a
 * speaker into it, and running the host moves time on so that voices run out. The backend's Played
 * list keeps every start, while Sounding holds only the voices still going.
 */
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly SilentAudioBackend _audio = new();
    private readonly HeadlessHost _host;
    private readonly AudioClip _half = AudioClip.Silence("half", 0.5);
    private readonly AudioClip _blip = AudioClip.Silence("blip", 0.1);

    /// <summary>
    /// NewSource adds its object to the active scene, so a scene has to be loaded before any test
    /// body runs.
    /// </summary>
    public AudioSourceTests()
    {
        _host = new HeadlessHost(new EngineServices { Audio = _audio, RethrowCallbackExceptions = true, RandomSeed = 1 });
        _host.Engine.Scenes.Register("Scenes/Test", _ => { });
        _host.Engine.Scenes.LoadImmediately("Scenes/Test");
        _host.Frame();
    }

    private AudioSource NewSource(AudioClip? clip = null)
    {
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip ?? _half;
        _host.Engine.Scenes.ActiveScene!.Add(go);
        return source;
    }

    /// <summary>A half-second clip started in a frame sounds through the frames before real time reaches start + 0.5 and is over in the frame that reaches it.</summary>
    [Fact]
    public void PlaysUntilTheClipEndsInRealTime()
    {
        var source = NewSource();
        // Stops game time, so only real time can bring the clip to its end.
        _host.Engine.Clock.TimeScale = 0;
        source.Play();
        var started = _host.Engine.Clock.RealTime;
        Assert.True(source.IsPlaying);

        // 29 frames of 1/60 s make about 0.483 s, still inside the half second; the thirtieth
        // reaches 0.5 s.
        _host.Frames(29, 1f / 60);
        Assert.True(source.IsPlaying);
        _host.Frames(1, 1f / 60);
        Assert.False(source.IsPlaying);

        var played = Assert.Single(_audio.Played);
        Assert.Equal(("half", 1f, false, false, started), (played.Clip, played.Volume, played.OneShot, played.Loop, played.Time));
    }

    [Fact]
    public void OneShotsOverlapAndCountAsPlayingAndStopCutsEverything()
    {
        var source = NewSource();
        source.Volume = 0.5f;
        source.Play();
        source.PlayOneShot(_blip, 0.4f);
        source.PlayOneShot(_blip);

        // A one-shot's own scale is multiplied by the source's volume: 0.5 × 0.4 = 0.2. Without a
        // scale it plays at the source's 0.5.
        Assert.Equal([0.5f, 0.2f, 0.5f], _audio.Played.Select(p => p.Volume));
        Assert.Equal([false, true, true], _audio.Played.Select(p => p.OneShot));
        Assert.Equal(3, _audio.Sounding.Count());

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(_audio.Sounding);
    }

    [Fact]
    public void AOneShotAloneKeepsTheSourcePlayingUntilItEnds()
    {
        var source = NewSource();
        source.PlayOneShot(_blip);
        Assert.True(source.IsPlaying);
        _host.Run(0.12f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayRestartsTheMainClipAndLoopsPlayUntilStopped()
    {
        var source = NewSource();
        source.Loop = true;
        source.Play();
        var first = _audio.Played[0].Voice;
        // Two seconds is four lengths of the clip, so only looping can keep it sounding.
        _host.Run(2f);
        Assert.True(source.IsPlaying);

        // A second Play ends the first voice and starts a new one instead of layering them, unlike
        // a one-shot.
        source.Play();
        Assert.False(_audio.IsPlaying(first));
        Assert.Single(_audio.Sounding);
        Assert.True(_audio.Played[1].Loop);
    }

    [Fact]
    public void VolumeAndMuteApplyToWhatIsPlayingAndMutedSourcesStillPlay()
    {
        var source = NewSource();
        source.Play();
        var voice = _audio.Played[0].Voice;

        source.Volume = 0.3f;
        Assert.Equal(0.3f, _audio.VolumeOf(voice));
        // Muting sets the level of sounding voices to 0 without stopping them, so the clip goes on
        // and the source still counts as playing.
        source.Mute = true;
        Assert.Equal(0f, _audio.VolumeOf(voice));
        Assert.True(source.IsPlaying);

        source.PlayOneShot(_blip);
        Assert.Equal(0f, _audio.Played[1].Volume);
        // The one-shot began while muted, at 0, and still takes the source's volume once the mute
        // is lifted.
        source.Mute = false;
        Assert.Equal(0.3f, _audio.VolumeOf(voice));
        Assert.Equal(0.3f, _audio.VolumeOf(_audio.Played[1].Voice));

        // Volume is held to at most 1.
        source.Volume = 7f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void AnEndedVoiceCannotBeStoppedOrTurnedUpByAnOldId()
    {
        var source = NewSource(_blip);
        source.Play();
        // The id outlives its voice. The next voice gets a different one, so the stale Stop and
        // SetVolume below must leave it playing at full volume.
        var old = _audio.Played[0].Voice;
        _host.Run(0.2f);
        var other = NewSource(_blip);
        other.Play();

        _audio.Stop(old);
        _audio.SetVolume(old, 0.1f);
        Assert.NotEqual(old, _audio.Played[1].Voice);
        Assert.True(other.IsPlaying);
        Assert.Equal(1f, _audio.VolumeOf(_audio.Played[1].Voice));
    }

    [Fact]
    public void DisablingOrDestroyingTheObjectStopsItsSound()
    {
        var a = NewSource();
        var b = NewSource();
        a.Play();
        b.Play();

        // Deactivating silences the source at once, whereas Destroy takes effect with the next
        // frame, so b is still heard until then.
        a.GameObject.SetActive(false);
        Assert.False(a.IsPlaying);
        b.GameObject.Destroy();
        Assert.True(b.IsPlaying);
        _host.Frame();
        Assert.Empty(_audio.Sounding);
    }

    [Fact]
    public void NothingPlaysWithoutAClipOrOnAnInactiveSource()
    {
        var source = NewSource();
        source.Clip = null;
        source.Play();
        source.PlayOneShot(null);
        var idle = NewSource();
        // The component is disabled while its object stays active, which is enough to keep Play
        // from starting a voice.
        idle.Enabled = false;
        idle.Play();

        Assert.Empty(_audio.Played);
        Assert.False(source.IsPlaying);
    }
}
