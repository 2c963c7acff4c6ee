using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The customization shop of the main menu: three tabs over one viewport that holds the three
/// scrollers' pages (backgrounds, pencils, line styles), seven cells each, the first the default.
/// </summary>
/// <remarks>
/// A purchase record's key is the cell's parent's sibling position followed by the cell's. The
/// three pages are the children 0, 1 and 2 of the shared viewport and hold fewer than ten cells,
/// so every key is two digits and no two items share one.
/// </remarks>
public static class ShopBuilder
{
    /// <summary>Prices by cell; 0 is free. Cell 0 of every scroller is the default and always free.</summary>
    public static readonly IReadOnlyList<int> BgPrices = [0, 0, 50, 0, 150, 0, 300];
    public static readonly IReadOnlyList<int> PencilPrices = [0, 0, 100, 0, 200, 0, 500];
    public static readonly IReadOnlyList<int> LinePrices = [0, 0, 60, 0, 120, 0, 250];

    /// <summary>The styles of the line cells after the default one, in cell order.</summary>
    public static readonly IReadOnlyList<(bool Dotted, string Colour)> LineStyles =
    [
        (false, "#E53935"),
        (true, "#1E88E5"),
        (true, "#43A047"),
        (false, "#FB8C00"),
        (true, "#3B3355"),
        (false, "#D81B60"),
    ];

    private const float CellSize = 132f;
    private const float CellStep = 148f;
    private const int Columns = 3;
    private static readonly Vector2 ViewSize = new(460, 420);

    /// <summary>The default line style as the gameplay scene makes it, seen on the shop's first line cell.</summary>
    private static readonly Color DefaultLinePreview = new(1f, 0f, 1f);

    /// <summary>Builds the shop panel, active but slid away, so its cells wake with the menu.</summary>
    public static (GameObject Panel, ScrollManager Shop) Build(Transform root, MainMenu menu)
    {
        var (panel, card) = PanelBuilder.Build(root, "ShopPanel", new Vector2(500, 700), 0f, "SHOP");
        var shop = panel.AddComponent<ScrollManager>();
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(206, 344), 68, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);

        var view = Ui.Rect(c, "Scrollers", new Vector2(0, 6), ViewSize);
        view.AddComponent<RectMask>();
        var list = view.AddComponent<ScrollRect>();
        list.Vertical = true;

        (string Label, ScrollerType Type, string[] Icons, IReadOnlyList<int> Prices)[] scrollers =
        [
            ("Backgrounds", ScrollerType.Bg, ["bg-0", .. GameplayScene.Backgrounds], BgPrices),
            ("Pencils", ScrollerType.Pencil, ["icon-cross", .. GameplayScene.Pencils], PencilPrices),
            ("Lines", ScrollerType.Line, ["line-solid", .. LineStyles.Select(s => s.Dotted ? "line-dotted" : "line-solid")], LinePrices),
        ];
        for (var j = 0; j < scrollers.Length; j++)
        {
            var (label, type, icons, prices) = scrollers[j];
            var page = BuildPage(view.Transform, list, type, icons, prices);
            page.SetActive(j == 0);
            shop.iconMapper.Add(new IconMapper
            {
                cellViews = [.. page.GetComponentsInChildren<CellView>(includeInactive: true)],
                icons = [.. icons.Select(n => new Sprite(n))],
                scrollerType = type,
            });
            shop.cellViews.Add(BuildTab(c, label, new Vector2((j - 1) * 158f, 256), page, selected: j == 0));
        }
        shop.lineProperties = [.. LineStyles.Select(s => new LineProperty { isDotted = s.Dotted, color = Color.FromHex(s.Colour) })];

        Ui.Label(c, "Hint", "Tap an item to use it in the game", new Vector2(0, -228), new Vector2(440, 40), 24f, Ui.Ink, bold: false);
        Ui.Button(c, "Done", "button-green", new Vector2(0, -292), new Vector2(220, 76), "DONE", () => menu.ClosePanel(panel));
        panel.SetActive(true);
        return (panel, shop);
    }

    private static CellView BuildTab(Transform card, string label, Vector2 at, GameObject page, bool selected)
    {
        var tab = Ui.Sliced(card, $"Tab {label}", "button-grey", at, new Vector2(150, 72), raycast: true);
        tab.GameObject.AddComponent<Button>();
        var highlight = Ui.Sliced(tab.Transform, "Selected", "button-orange", Vector2.Zero, new Vector2(150, 72));
        highlight.GameObject.SetActive(selected);
        Ui.Label(tab.Transform, "Label", label, new Vector2(0, 3), new Vector2(134, 56), 26f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
        var cell = tab.GameObject.AddComponent<CellView>();
        cell.cellType = CellView.Type.TopSelection;
        cell.scroller = page;
        cell.selectedImage = highlight.GameObject;
        return cell;
    }

    private static GameObject BuildPage(Transform view, ScrollRect list, ScrollerType type, string[] icons, IReadOnlyList<int> prices)
    {
        var rows = (icons.Length + Columns - 1) / Columns;
        var height = rows * CellStep;
        // Top-aligned in the viewport: a page shorter than the view does not scroll.
        var page = Ui.Rect(view, $"Page {type}", new Vector2(0, (ViewSize.Y - height) / 2f), new Vector2(ViewSize.X, height));
        page.AddComponent<ScrollerPage>().scrollRect = list;
        for (var p = 0; p < icons.Length; p++)
        {
            var at = new Vector2((p % Columns - 1) * CellStep, height / 2f - CellStep / 2f - p / Columns * CellStep);
            BuildCell(page.Transform, p, at, type, prices[p]);
        }
        return page;
    }

    private static void BuildCell(Transform page, int position, Vector2 at, ScrollerType type, int price)
    {
        var cell = Ui.Sliced(page, $"Cell {position}", "panel", at, new Vector2(CellSize, CellSize), raycast: true);
        cell.GameObject.AddComponent<Button>();
        if (position == 0)
        {
            // The shop is for choosing: the keys start on the page's first item.
            cell.GameObject.AddComponent<FocusStart>();
        }
        var highlight = Ui.Sliced(cell.Transform, "Selected", "panel", Vector2.Zero, new Vector2(CellSize, CellSize), Color.FromHex("#4CC26B"));
        highlight.GameObject.SetActive(false);

        var (size, tint) = type switch
        {
            ScrollerType.Bg => (new Vector2(96, 96), Color.White),
            ScrollerType.Pencil => (new Vector2(84, 84), position == 0 ? Ui.Ink : Color.White),
            _ => (new Vector2(104, 30), position == 0 ? DefaultLinePreview : Color.FromHex(LineStyles[position - 1].Colour)),
        };
        var icon = Ui.Image(cell.Transform, "Icon", null, new Vector2(0, 4), size, tint);
        icon.PreserveAspect = type == ScrollerType.Bg;

        var view = cell.GameObject.AddComponent<CellView>();
        view.iconIndex = 1;
        view.cellType = CellView.Type.BottomSelection;
        view.selectedImage = highlight.GameObject;
        if (price > 0)
        {
            AddPrice(cell.Transform, price);
        }
    }

    /// <summary>The lock cover, then the price object whose second child is the price label.</summary>
    private static void AddPrice(Transform cell, int price)
    {
        var cover = Ui.Sliced(cell, "Lock", "panel", Vector2.Zero, new Vector2(CellSize, CellSize), new Color(0.1f, 0.08f, 0.2f, 0.55f));
        Ui.Image(cover.Transform, "LockIcon", "icon-lock", new Vector2(0, 16), new Vector2(52, 52));
        var tag = Ui.Sliced(cell, "Price", "panel", new Vector2(0, -42), new Vector2(112, 40));
        Ui.Image(tag.Transform, "Coin", "coin", new Vector2(-34, 0), new Vector2(30, 30));
        Ui.Label(tag.Transform, "Amount", price.ToString(CultureInfo.InvariantCulture), new Vector2(14, 0), new Vector2(70, 34), 26f, Ui.Ink);
        tag.GameObject.AddComponent<Purchasing>().coin = price;
    }
}
