using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The settings' language row: the language in use, named in itself, with a step back and a step
/// on. A press on the name steps on; left and right step while it has the focus. Each step is
/// stored and in force at once, as the sound switches are: Cancel does not undo it.
/// </summary>
public sealed class LanguageChooser : Component
{
    public Text languageName = null!;

    public void Next() => Step(+1);

    public void Previous() => Step(-1);

    /// <summary>Shows the language in use; the name is the language's own word, the same in every language.</summary>
    public void Refresh()
    {
        var index = Languages.IndexOf(Texts.Language);
        languageName.Content = Languages.All[index < 0 ? 0 : index].SelfName;
    }

    public void Step(int step)
    {
        SoundManager.Instance?.Click();
        var count = Languages.All.Count;
        var at = Math.Max(0, Languages.IndexOf(Texts.Language));
        LanguageSetting.Choose(Languages.All[((at + step) % count + count) % count].Code);
        Refresh();
    }
}
