/*
 * Plays effects, pen strokes, loops, clicks and music through separate audio sources, with the
 * on/off switches and volumes kept in the stored preferences. Awake claims Instance and turns the
 * scene's rows into a lookup by effect; Start then applies the stored settings to the sources.
 * Effect methods read the stored sound switch at each call, so a toggle counts from the next play,
 * while music depends on its source's mute flag, which changes only in SetMusic.
 */
using PencilPairs.Game.State;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Sound;

/// <summary>
/// Owns every audio source of the game. The first one created serves the whole run and is kept
/// across scene loads; a later one destroys itself as it wakes.
/// </summary>
public sealed class SoundManager : Component, IAwake, IStart
{
    public enum ToolsSound
    {
        PenDraw = 0,
        Win = 1,
        Lose = 2,
        PointerClick = 3,
        Star = 4,
        Tick = 5,
        BuyingItem = 6,
    }

    /// <summary>One row of the effect table set in the scene.</summary>
    public sealed class Clip
    {
        public ToolsSound tools;
        public AudioClip? clip;
    }

    public static SoundManager? Instance;

    public AudioSource click = null!;
    public AudioSource music = null!;
    public AudioSource toolAudioSource = null!;
    public AudioSource? loopAudioSource;
    public AudioSource lineDrawAudioSource = null!;
    public List<Clip> toolSounds = [];
    public Dictionary<ToolsSound, AudioClip> toolSoundDict = [];

    /// <summary>
    /// Set in Awake so that Start, should it still run on the object being destroyed, does not
    /// start a second music source.
    /// </summary>
    private bool _duplicate;

    public static bool Sound
    {
        // A missing key reads as on, and so does any stored number but 0.
        get => Prefs.GetInt("Sound", 1) != 0;
        set => Prefs.SetInt("Sound", value ? 1 : 0);
    }

    public static bool Music
    {
        get => Prefs.GetInt("Music", 1) != 0;
        set => Prefs.SetInt("Music", value ? 1 : 0);
    }

    public static float SoundVolume
    {
        get => Prefs.GetFloat("SoundVolume", 1f);
        set => Prefs.SetFloat("SoundVolume", value);
    }

    public static float MusicVolume
    {
        get => Prefs.GetFloat("MusicVolume", 1f);
        set => Prefs.SetFloat("MusicVolume", value);
    }

    public void Awake()
    {
        // A destroyed manager still held in Instance does not count, so the new one takes its
        // place.
        if (Instance is { IsDestroyed: false } live && live != this)
        {
            _duplicate = true;
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        toolSoundDict = [];
        // A row without a clip is left out, so asking for its effect plays nothing; of two rows
        // for one effect, the later wins.
        foreach (var row in toolSounds)
        {
            if (row.clip is not null)
            {
                toolSoundDict[row.tools] = row.clip;
            }
        }
    }

    public void Start()
    {
        if (_duplicate)
        {
            return;
        }
        SetSound();
        SetMusic();
        SetSoundVolume(SoundVolume);
        SetMusicVolume(MusicVolume);
    }

    public void Click()
    {
        if (Sound)
        {
            click.Play();
        }
    }

    public void PlayOneShotTool(ToolsSound tool)
    {
        if (Sound && toolSoundDict.TryGetValue(tool, out var clip))
        {
            toolAudioSource.PlayOneShot(clip);
        }
    }

    /// <summary>
    /// Can be called repeatedly during a stroke: while the source is playing, the call does nothing
    /// instead of starting the clip again.
    /// </summary>
    public void PlayLineDrawSound()
    {
        if (Sound && !lineDrawAudioSource.IsPlaying && toolSoundDict.TryGetValue(ToolsSound.PenDraw, out var clip))
        {
            lineDrawAudioSource.Clip = clip;
            lineDrawAudioSource.Play();
        }
    }

    /// <summary>
    /// Also cuts short a voice-over or page turn, since they share the line source; effects on
    /// toolAudioSource play on.
    /// </summary>
    public void StopToolSound() => lineDrawAudioSource.Stop();

    public void PlayOnShotTool(AudioClip clip)
    {
        if (Sound)
        {
            toolAudioSource.Clip = clip;
            toolAudioSource.Play();
        }
    }

    public void PlayVoiceOver(AudioClip clip)
    {
        if (Sound)
        {
            lineDrawAudioSource.Clip = clip;
            lineDrawAudioSource.Play();
        }
    }

    public void PageTurn()
    {
        if (Sound)
        {
            lineDrawAudioSource.Play();
        }
    }

    public void PlayLoopSource(ToolsSound tool)
    {
        if (Sound && loopAudioSource is not null && toolSoundDict.TryGetValue(tool, out var clip))
        {
            loopAudioSource.Clip = clip;
            if (!loopAudioSource.IsPlaying)
            {
                loopAudioSource.Play();
            }
        }
    }

    public void PlayLoopSource()
    {
        if (Sound && loopAudioSource is { IsPlaying: false })
        {
            loopAudioSource.Play();
        }
    }

    public void StopLoopAudioSource() => loopAudioSource?.Stop();

    public void PlayBgMusic() => music.Play();

    public void SetSound() => click.Mute = !Sound;

    /// <summary>
    /// Starts the music even when it is switched off; it then runs muted.
    /// </summary>
    public void SetMusic()
    {
        music.Mute = !Music;
        music.Play();
    }

    public void SetSoundVolume(float volume)
    {
        SoundVolume = volume;
        toolAudioSource.Volume = volume * 0.8f;
        lineDrawAudioSource.Volume = volume * 0.1f;
        click.Volume = volume;
    }

    public void SetMusicVolume(float volume)
    {
        MusicVolume = volume;
        music.Volume = volume * 0.1f;
    }

    /// <summary>
    /// Flips only the stored switch; the click source's mute flag follows once SetSound is called.
    /// </summary>
    public void SoundReciprocal() => Sound = !Sound;

    public void MusicReciprocal() => Music = !Music;
}
