using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The settings panel any scene may carry: a switch and a volume slider for sound and for music,
/// the "Controls" page, Save and Cancel. The panel is built hidden; the caller opens it (show, then "MoveIn").
/// </summary>
public static class SettingsPanelBuilder
{
    public static (GameObject Panel, SettingPanel Settings) Build(Transform parent)
    {
        var (panel, card) = PanelBuilder.Build(parent, "SettingsPanel", new Vector2(480, 660), 0f, "SETTINGS");
        var settings = panel.AddComponent<SettingPanel>();
        var c = card.Transform;

        var (soundOn, soundOff) = Switch(c, "Sound", "icon-sound", 200, settings.SetSound);
        settings.soundOn = soundOn;
        settings.soundOff = soundOff;
        settings.soundVolume = VolumeSlider(c, "SoundVolume", 120, settings.SetSoundVolume);

        var (musicOn, musicOff) = Switch(c, "Music", "icon-music", 20, settings.SetMusic);
        settings.musicOn = musicOn;
        settings.musicOff = musicOff;
        settings.musicVolume = VolumeSlider(c, "MusicVolume", -60, settings.SetMusicVolume);

        Ui.Button(c, "Save", "button-green", new Vector2(-106, -250), new Vector2(190, 84), "SAVE", settings.Save).GameObject.AddComponent<FocusStart>();
        // Back is Cancel: what the sliders were moved to is not saved.
        var cancel = Ui.Button(c, "Cancel", "button-grey", new Vector2(106, -250), new Vector2(190, 84), "CANCEL", settings.Cancel);
        PanelBuilder.CloseOnBack(panel, cancel);
        // Built after the settings, so it lies above them.
        var openControls = ControlsPanelBuilder.Build(parent);
        Ui.Button(c, "Controls", "button-blue", new Vector2(0, -150), new Vector2(300, 64), "CONTROLS", openControls, 30f);
        return (panel, settings);
    }

    /// <summary>An icon, a name and an on/off switch whose two faces the panel shows one at a time.</summary>
    private static (GameObject On, GameObject Off) Switch(Transform card, string name, string icon, float y, Action onTap)
    {
        Ui.Image(card, $"{name}Icon", icon, new Vector2(-176, y), new Vector2(56, 56), Ui.Ink);
        Ui.Label(card, $"{name}Label", name, new Vector2(-64, y), new Vector2(150, 56), 32f, Ui.Ink, alignment: TextAnchor.MiddleLeft);
        var hit = Ui.Image(card, $"{name}Switch", null, new Vector2(136, y), new Vector2(136, 68), Color.Clear, raycast: true);
        hit.GameObject.AddComponent<Button>().OnClick.Bind(onTap);
        GameObject Face(string face, string sprite)
        {
            var image = Ui.Sliced(hit.Transform, face, sprite, Vector2.Zero, new Vector2(136, 68));
            Ui.Label(image.Transform, "Label", face.ToUpperInvariant(), new Vector2(0, 3), new Vector2(110, 52), 30f, Color.White);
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
