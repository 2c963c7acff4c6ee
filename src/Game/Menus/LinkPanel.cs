using PencilPairs.Game.Sound;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The main menu's answer to a page that could not be opened: a panel that says so and shows
/// the address, to be typed or pasted into a browser by hand, with a Copy button that puts it
/// on the clipboard. Sits on the panel object; the menu shows it with <see cref="Show"/>.
/// </summary>
public sealed class LinkPanel : Component
{
    public const string Message = "Could not open a browser";

    public const string CopyLabel = "Copy";

    public const string CopiedLabel = "Copied";

    public Text address = null!;
    public Text copyLabel = null!;

    /// <summary>Where Copy puts the address; none hides the button.</summary>
    public IClipboard? clipboard;

    public void Show(string url)
    {
        address.Content = url;
        copyLabel.Content = CopyLabel;
        Panels.MoveIn(GameObject);
    }

    public void Copy()
    {
        SoundManager.Instance?.Click();
        clipboard?.SetText(address.Content);
        copyLabel.Content = CopiedLabel;
    }
}
