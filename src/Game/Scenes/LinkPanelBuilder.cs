using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>The main menu's panel for a page that could not be opened: the words, the address in a field, Copy and close.</summary>
public static class LinkPanelBuilder
{
    public static LinkPanel Build(Transform root, MainMenu menu, IClipboard? clipboard)
    {
        var (panel, card) = PanelBuilder.Build(root, "LinkPanel", new Vector2(440, 400), 0f, () => Texts.Get("links.title"));
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(176, 194), 64, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);
        Ui.Label(c, "Message", () => LinkPanel.Message, new Vector2(0, 90), new Vector2(380, 40), 28f, Ui.Ink);
        Ui.Label(c, "Hint", () => Texts.Get("links.open_by_hand"), new Vector2(0, 46), new Vector2(380, 32), 21f, Ui.Ink, bold: false);
        var field = Ui.Sliced(c, "Field", "panel", new Vector2(0, -22), new Vector2(380, 92), Color.FromHex("#E6E9F2"));
        var links = panel.AddComponent<LinkPanel>();
        links.address = Ui.Label(field.Transform, "Address", "", Vector2.Zero, new Vector2(344, 70), 21f, Ui.Ink, bold: false);
        // An address has no spaces: shrunk to fit one line it would be hard to read, so it breaks between letters instead.
        links.address.BestFit = false;
        var copy = Ui.Button(c, "Copy", "button-green", new Vector2(0, -132), new Vector2(260, 84), () => LinkPanel.CopyLabel, links.Copy);
        links.copyLabel = copy.GameObject.GetComponentsInChildren<Text>().Single();
        links.clipboard = clipboard;
        copy.GameObject.SetActive(clipboard is not null);
        return links;
    }
}
