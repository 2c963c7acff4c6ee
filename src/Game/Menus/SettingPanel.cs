/*
 * Keeps the panel's on/off objects and sliders in step with SoundManager, which holds the
 * settings. Start reads them from there; a switch flips its flag there, has the live instance
 * apply it, then redraws its pair of objects. Slider values gather in soundVol and musicVol
 * through the two volume setters and reach SoundManager only in Save.
 */
using PencilPairs.Game.Sound;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The settings panel: two switches that act at once, two volume sliders whose values wait for
/// Save, and Cancel, which stores nothing.
/// </summary>
public sealed class SettingPanel : Component, IStart
{
    public GameObject soundOn = null!;
    public GameObject soundOff = null!;
    public GameObject musicOn = null!;
    public GameObject musicOff = null!;
    public Slider? soundVolume;
    public Slider? musicVolume;
    /// <summary>
    /// Pending volumes: Save reads these two fields, not the sliders.
    /// </summary>
    public float soundVol;
    public float musicVol;

    public void Start()
    {
        RefreshSound();
        RefreshMusic();
        if (soundVolume is not null && musicVolume is not null)
        {
            soundVolume.Value = SoundManager.SoundVolume;
            musicVolume.Value = SoundManager.MusicVolume;
        }
    }

    /// <summary>
    /// The flag is static, so it flips and the objects follow even with no SoundManager instance.
    /// </summary>
    public void SetSound()
    {
        SoundManager.Sound = !SoundManager.Sound;
        SoundManager.Instance?.SetSound();
        // After the flip: switching sound on is heard, switching it off is silent.
        SoundManager.Instance?.Click();
        RefreshSound();
    }

    public void SetMusic()
    {
        SoundManager.Instance?.Click();
        SoundManager.Music = !SoundManager.Music;
        SoundManager.Instance?.SetMusic();
        RefreshMusic();
    }

    public void SetSoundVolume(float value) => soundVol = value;

    public void SetMusicVolume(float value) => musicVol = value;

    public void Click() => SoundManager.Instance?.Click();

    public void Save()
    {
        Click();
        // Here the objects follow the pending volumes, not the on/off flags: 0.3 shows the on
        // object, 0 the off one.
        musicOn.SetActive(musicVol > 0);
        musicOff.SetActive(musicVol <= 0);
        soundOn.SetActive(soundVol > 0);
        soundOff.SetActive(soundVol <= 0);
        SoundManager.Instance?.SetSoundVolume(soundVol);
        SoundManager.Instance?.SetMusicVolume(musicVol);
        Panels.MoveBack(GameObject);
    }

    /// <summary>
    /// A switch flipped earlier stays flipped, and soundVol and musicVol keep their pending values.
    /// </summary>
    public void Cancel()
    {
        Click();
        Panels.MoveBack(GameObject);
    }

    private void RefreshSound()
    {
        var on = SoundManager.Sound;
        soundOn.SetActive(on);
        soundOff.SetActive(!on);
    }

    private void RefreshMusic()
    {
        var on = SoundManager.Music;
        musicOn.SetActive(on);
        musicOff.SetActive(!on);
    }
}
