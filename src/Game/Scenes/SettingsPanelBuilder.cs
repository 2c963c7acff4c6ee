using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The settings panel any scene may carry: a switch and a volume slider for sound and for music,
/// the language, the "Controls" page, Save and Cancel. The panel is built hidden; the caller opens it (show, then "MoveIn").
/// </summary>
public static class SettingsPanelBuilder
{
    public static (GameObject Panel, SettingPanel Settings) Build(Transform parent)
    {
        var (panel, card) = PanelBuilder.Build(parent, "SettingsPanel", new Vector2(480, 660), 0f, () => Texts.Get("settings.title"));
        var settings = panel.AddComponent<SettingPanel>();
        var c = card.Transform;

        var (soundOn, soundOff) = Switch(c, "Sound", () => Texts.Get("settings.sound"), "icon-sound", 210, settings.SetSound);
        settings.soundOn = soundOn;
        settings.soundOff = soundOff;
        settings.soundVolume = VolumeSlider(c, "SoundVolume", 140, settings.SetSoundVolume);

        var (musicOn, musicOff) = Switch(c, "Music", () => Texts.Get("settings.music"), "icon-music", 60, settings.SetMusic);
        settings.musicOn = musicOn;
        settings.musicOff = musicOff;
        settings.musicVolume = VolumeSlider(c, "MusicVolume", -10, settings.SetMusicVolume);
        LanguageRow(c, -90);

        Ui.Button(c, "Save", "button-green", new Vector2(-106, -262), new Vector2(190, 84), () => Texts.Get("settings.save"), settings.Save).GameObject.AddComponent<FocusStart>();
        // Back is Cancel: what the sliders were moved to is not saved.
        var cancel = Ui.Button(c, "Cancel", "button-grey", new Vector2(106, -262), new Vector2(190, 84), () => Texts.Get("settings.cancel"), settings.Cancel);
        PanelBuilder.CloseOnBack(panel, cancel);
        // Built after the settings, so it lies above them.
        var openControls = ControlsPanelBuilder.Build(parent);
        Ui.Button(c, "Controls", "button-blue", new Vector2(0, -172), new Vector2(300, 64), () => Texts.Get("settings.controls"), openControls, 30f);
        return (panel, settings);
    }

    /// <summary>An icon, a name and an on/off switch whose two faces the panel shows one at a time.</summary>
    /// <summary>
    /// The language in use between a step back and a step on; the name takes a press (a step on)
    /// and, with the focus, left and right.
    /// </summary>
    private static void LanguageRow(Transform card, float y)
    {
        Ui.Label(card, "LanguageLabel", () => Texts.Get("settings.language"), new Vector2(-150, y), new Vector2(140, 56), 30f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var chooser = card.GameObject.AddComponent<LanguageChooser>();
        var back = Ui.IconButton(card, "LanguagePrevious", "button-blue", "icon-play", new Vector2(-50, y), 52, chooser.Previous);
        back.Transform.GetChild(0).LocalEulerAngles = new Vector3(0, 0, 180);
        var name = Ui.Button(card, "LanguageName", "button-green", new Vector2(70, y), new Vector2(172, 64), "", chooser.Next);
        name.GameObject.AddComponent<LanguageFocus>().chooser = chooser;
        // Two lines when a name needs them, as "Português (Brasil)" may.
        chooser.languageName = Ui.Label(name.Transform, "Label", "", new Vector2(0, 2), new Vector2(156, 54), 24f, Color.White);
        chooser.languageName.ShadowColor = new Color(0, 0, 0, 0.25f);
        chooser.Refresh();
        Ui.IconButton(card, "LanguageNext", "button-blue", "icon-play", new Vector2(190, y), 52, chooser.Next);
    }

    private static (GameObject On, GameObject Off) Switch(Transform card, string name, Func<string> words, string icon, float y, Action onTap)
    {
        Ui.Image(card, $"{name}Icon", icon, new Vector2(-176, y), new Vector2(56, 56), Ui.Ink);
        Ui.Label(card, $"{name}Label", words, new Vector2(-64, y), new Vector2(150, 56), 32f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var hit = Ui.Image(card, $"{name}Switch", null, new Vector2(136, y), new Vector2(136, 68), Color.Clear, raycast: true);
        hit.GameObject.AddComponent<Button>().OnClick.Bind(onTap);
        GameObject Face(string face, string sprite)
        {
            var image = Ui.Sliced(hit.Transform, face, sprite, Vector2.Zero, new Vector2(136, 68));
            Ui.Label(image.Transform, "Label", face == "On" ? static () => Texts.Get("settings.on") : static () => Texts.Get("settings.off"), new Vector2(0, 3), new Vector2(110, 52), 30f, Color.White);
            return image.GameObject;
        }
        return (Face("On", "button-green"), Face("Off", "button-grey"));
    }

    private static Slider VolumeSlider(Transform card, string name, float y, Action<float> onChange)
    {
        // The hit area is taller than the track, so a finger need not find a thin bar.
        var hit = Ui.Image(card, name, null, new Vector2(0, y), new Vector2(380, 64), Color.Clear, raycast: true);
        Ui.Sliced(hit.Transform, "Track", "fill-bar-back", Vector2.Zero, new Vector2(380, 28));
        var fill = Ui.Sliced(hit.Transform, "Fill", "fill-bar-front", Vector2.Zero, new Vector2(372, 20));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var handle = Ui.Image(hit.Transform, "Handle", "circle", Vector2.Zero, new Vector2(48, 48), Color.FromHex("#7C5CFF"));
        var slider = hit.GameObject.AddComponent<Slider>();
        slider.Fill = fill;
        slider.Handle = handle.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.OnValueChanged.AddListener(onChange);
        return slider;
    }
}
