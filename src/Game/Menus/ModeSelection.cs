using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Menus;

/// <summary>A two-state toggle kept in the store: 0 is the small mode, anything else the big one.</summary>
public sealed class ModeSelection : Component, IStart
{
    public GameObject smallModeToggle = null!;
    public GameObject bigModeToggle = null!;

    private static int CurrentSelectedMode
    {
        get => Prefs.GetInt("CurrentSelectedMode", 0);
        set => Prefs.SetInt("CurrentSelectedMode", value);
    }

    public void Start() => SetGraphics();

    public void ToggleSelect()
    {
        CurrentSelectedMode = CurrentSelectedMode == 0 ? 1 : 0;
        SetGraphics();
    }

    public void SetGraphics()
    {
        var small = CurrentSelectedMode == 0;
        smallModeToggle.SetActive(small);
        bigModeToggle.SetActive(!small);
    }
}
