using PencilPairs.Game.Sound;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The main menu's answer to a page that could not be opened: a panel that says so and shows
/// the address, to be typed or pasted into a browser by hand, with a Copy button that puts it
/// on the clipboard. Sits on the panel object; the menu shows it with <see cref="Show"/>.
/// </summary>
public sealed class LinkPanel : Component
{
    public static string Message => Texts.Get("links.no_browser");

    public static string CopyLabel => Texts.Get("links.copy");

    public static string CopiedLabel => Texts.Get("links.copied");

    public Text address = null!;
    public Text copyLabel = null!;

    /// <summary>Where Copy puts the address; none hides the button.</summary>
    public IClipboard? clipboard;

    public void Show(string url)
    {
        address.Content = url;
        copyLabel.Follow(static () => CopyLabel);
        Panels.MoveIn(GameObject);
    }

    public void Copy()
    {
        SoundManager.Instance?.Click();
        clipboard?.SetText(address.Content);
        copyLabel.Follow(static () => CopiedLabel);
    }
}
