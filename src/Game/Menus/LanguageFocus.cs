using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Menus;

/// <summary>On the language row's name: left and right step through the languages while it has the focus.</summary>
public sealed class LanguageFocus : Component, IFocusAdjust
{
    public LanguageChooser chooser = null!;

    public bool OnFocusAdjust(int step)
    {
        chooser.Step(step);
        return true;
    }
}
