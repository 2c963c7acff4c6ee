/*
 * Checks the sound manager and the settings panel by the list of clips the harness's audio
 * records. Start builds the state each test needs and clears that list last, so Plays returns what
 * the test itself caused. The manager made by the splash scene lives on into gameplay, and the
 * tests call it and the panel directly. Switches, volumes and pending slider values are then
 * compared with the audio sources and the store.
 */
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.Sound;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Menus;

public sealed class SoundTests
{
    /// <summary>The app's first scene made the sound manager, then the gameplay scene with its settings panel stands.</summary>
    private static (GameHarness H, SoundManager Sound, SettingPanel Panel) Start(Action<MemoryPreferenceStore>? stored = null)
    {
        var store = new MemoryPreferenceStore();
        // Settings are written before any scene loads, so the manager meets them as values from an
        // earlier run.
        stored?.Invoke(store);
        var h = new GameHarness(store, withSounds: true);
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        h.Host.Frame();
        h.LoadGameplay();
        // The panel starts inactive, so the search has to include inactive objects, and the panel
        // needs a frame after it is switched on.
        var panel = h.Scene.RootObjects[0].GetComponentsInChildren<SettingPanel>(includeInactive: true).Single();
        panel.GameObject.SetActive(true);
        h.Host.Frame();
        h.Audio.ClearRecord();
        return (h, SoundManager.Instance!, panel);
    }

    private static List<string> Plays(GameHarness h) => [.. h.Audio.Played.Select(p => p.Clip)];

    [Fact]
    public void The_first_run_sets_the_volumes_and_leaves_both_channels_on()
    {
        var (h, sound, _) = Start();
        Assert.Equal((1f, 0.8f, 0.1f, 0.1f), (sound.click.Volume, sound.toolAudioSource.Volume, sound.lineDrawAudioSource.Volume, sound.music.Volume));
        Assert.False(sound.click.Mute);
        Assert.False(sound.music.Mute);
        Assert.True(sound.music.IsPlaying);

        sound.Click();
        sound.PlayOneShotTool(SoundManager.ToolsSound.Win);
        sound.PlayLineDrawSound();
        // The second call comes while the pen sound is still playing and adds no play, hence one
        // "pen-draw" below.
        sound.PlayLineDrawSound();
        Assert.Equal(["click", "win", "pen-draw"], Plays(h));
        // Stopping the tool sound ends the pen's sound as well, though that has a source of its
        // own.
        sound.StopToolSound();
        Assert.False(sound.lineDrawAudioSource.IsPlaying);
    }

    [Fact]
    public void With_sound_off_no_effect_plays_and_the_music_goes_on()
    {
        var (h, sound, _) = Start(s => s.SetInt("Sound", 0));
        Assert.True(sound.click.Mute);
        sound.Click();
        sound.PlayOneShotTool(SoundManager.ToolsSound.Star);
        sound.PlayLineDrawSound();
        sound.PlayLoopSource(SoundManager.ToolsSound.Tick);
        Assert.Empty(Plays(h));
        Assert.True(sound.music.IsPlaying);
        Assert.False(sound.music.Mute);
    }

    [Fact]
    public void Switching_sound_clicks_only_when_it_ends_on_and_switching_music_clicks_first_and_restarts_it()
    {
        var (h, sound, panel) = Start();
        // Switching off records no click; switching on again does, since the sound is then on.
        panel.SetSound();
        Assert.Empty(Plays(h));
        Assert.False(SoundManager.Sound);
        Assert.False(panel.soundOn.ActiveSelf);
        panel.SetSound();
        Assert.Equal(["click"], Plays(h));

        h.Audio.ClearRecord();
        // The restart is recorded even when the switch leaves the music muted, so both directions
        // give "click" then "music".
        panel.SetMusic();
        Assert.Equal(["click", "music"], Plays(h));
        Assert.True(sound.music.Mute);
        Assert.True(panel.musicOff.ActiveSelf);
        panel.SetMusic();
        Assert.Equal(["click", "music", "click", "music"], Plays(h));
        Assert.False(sound.music.Mute);
    }

    [Fact]
    public void Save_applies_the_pending_volumes_and_shows_off_at_zero_while_the_switch_stays_on()
    {
        var (h, sound, panel) = Start();
        // Moving a slider changes neither store nor sources until Save.
        panel.musicVolume!.Value = 0f;
        panel.soundVolume!.Value = 0.5f;
        panel.Save();
        Assert.Equal(0f, h.Store.GetFloat("MusicVolume", -1));
        Assert.Equal(0.5f, h.Store.GetFloat("SoundVolume", -1));
        Assert.Equal(0f, sound.music.Volume);
        // The tool source plays at 0.8 of the sound volume: 0.5 gives 0.4, compared to five places
        // because of float rounding.
        Assert.Equal(0.4f, sound.toolAudioSource.Volume, 5);
        Assert.True(panel.musicOff.ActiveSelf);
        Assert.False(panel.musicOn.ActiveSelf);
        Assert.True(SoundManager.Music);
    }

    [Fact]
    public void Cancel_stores_nothing_and_a_later_save_applies_the_moved_slider()
    {
        var (h, _, panel) = Start();
        var before = h.Store.GetFloat("SoundVolume", -1);
        panel.soundVolume!.Value = 0.25f;
        // Cancel leaves the slider at 0.25, which is why the Save after it stores that value.
        panel.Cancel();
        Assert.Equal(before, h.Store.GetFloat("SoundVolume", -1));
        Assert.Equal(["click"], Plays(h));
        panel.Save();
        Assert.Equal(0.25f, h.Store.GetFloat("SoundVolume", -1));
    }

    [Fact]
    public void A_second_sound_manager_destroys_itself_and_the_music_plays_on()
    {
        var (h, sound, _) = Start();
        h.Engine.Scenes.LoadImmediately(SplashScene.Path);
        // Two frames let the newcomer go before the managers are counted.
        h.Host.Frames(2);
        Assert.Same(sound, SoundManager.Instance);
        Assert.Single(h.Engine.Scenes.FindObjectsOfType<SoundManager>());
        Assert.DoesNotContain("music", Plays(h));
        Assert.True(sound.music.IsPlaying);
    }
}
