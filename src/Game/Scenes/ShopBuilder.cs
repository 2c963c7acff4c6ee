using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;
using static PencilPairs.Game.Menus.ScrollManager;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The customization shop of the main menu: three tabs over one viewport that holds the three
/// scrollers' pages (backgrounds, pencils, line styles), eleven cells each, the first the default.
/// Each page opens on its top row of dear items (cells 7 to 9, moving pictures for 1,000 to 2,500
/// coins); then come the seven first items and, last, the item coins cannot buy (cell 10: earned by
/// stars, or the first round's gift).
/// </summary>
/// <remarks>
/// A purchase record's key is the cell's parent's sibling position followed by the cell's. The
/// three pages are the children 0, 1 and 2 of the shared viewport, so the page's digit comes first
/// and no two items share a key. The cells are children in their position's order whatever row
/// shows them, so the items of older saves keep their keys and stored choices.
/// </remarks>
public static class ShopBuilder
{
    /// <summary>Prices by cell; 0 is free. Cell 0 of every scroller is the default and always free.</summary>
    public static readonly IReadOnlyList<int> BgPrices = [0, 0, 50, 0, 150, 0, 300, 1000, 1500, 2500, 0];
    public static readonly IReadOnlyList<int> PencilPrices = [0, 0, 100, 0, 200, 0, 500, 1000, 1500, 2500, 0];
    public static readonly IReadOnlyList<int> LinePrices = [0, 0, 60, 0, 120, 0, 250, 1000, 1500, 2500, 0];

    /// <summary>The cells of the top row, in the order they show there.</summary>
    public static IReadOnlyList<int> TopRow => TopRowCells;

    private static readonly int[] TopRowCells = [7, 8, 9];

    /// <summary>The cell of each page that coins cannot buy.</summary>
    public const int EarnedCell = 10;

    /// <summary>Stars that earn each page's <see cref="EarnedCell"/>; 0 is the first round's gift.</summary>
    public static readonly IReadOnlyDictionary<ScrollerType, int> EarnedStars = new Dictionary<ScrollerType, int>
    {
        [ScrollerType.Bg] = 30,
        [ScrollerType.Pencil] = 0,
        [ScrollerType.Line] = 40,
    };

    /// <summary>The styles of the line cells after the default one, in cell order.</summary>
    public static readonly IReadOnlyList<(bool Dotted, string Colour)> LineStyles =
    [
        (false, "#E53935"),
        (true, "#1E88E5"),
        (true, "#43A047"),
        (false, "#FB8C00"),
        (true, "#3B3355"),
        (false, "#D81B60"),
        (false, "#20D5FF"),
        (false, "#FFFFFF"),
        (false, "#8E5CFF"),
        (false, "#F5B700"),
    ];

    /// <summary>The moving pattern of each line cell after the default one; solid for a plain line.</summary>
    public static readonly IReadOnlyList<LinePattern> LineShines =
        [LinePattern.Solid, LinePattern.Solid, LinePattern.Solid, LinePattern.Solid, LinePattern.Solid, LinePattern.Solid, LinePattern.Glow, LinePattern.Rainbow, LinePattern.Sparkle, LinePattern.Sparkle];

    private const float CellSize = 132f;
    private const float CellStep = 148f;
    private const int Columns = 3;
    private static readonly Vector2 ViewSize = new(460, 420);

    /// <summary>The default line style as the gameplay scene makes it, seen on the shop's first line cell.</summary>
    private static readonly Color DefaultLinePreview = new(1f, 0f, 1f);

    /// <summary>Builds the shop panel, active but slid away, so its cells wake with the menu.</summary>
    public static (GameObject Panel, ScrollManager Shop) Build(Transform root, MainMenu menu)
    {
        var (panel, card) = PanelBuilder.Build(root, "ShopPanel", new Vector2(500, 700), 0f, () => Texts.Get("sweep.shop.title"));
        var shop = panel.AddComponent<ScrollManager>();
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(206, 344), 68, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);

        var view = Ui.Rect(c, "Scrollers", new Vector2(0, 6), ViewSize);
        view.AddComponent<RectMask>();
        var list = view.AddComponent<ScrollRect>();
        list.Vertical = true;

        // The tab's name stays English whatever the language, so tests and tools find it by one name.
        (string Name, string Key, ScrollerType Type, string[] Icons, IReadOnlyList<int> Prices)[] scrollers =
        [
            ("Backgrounds", "sweep.shop.backgrounds", ScrollerType.Bg, ["bg-0", .. GameplayScene.Backgrounds], BgPrices),
            ("Pencils", "sweep.shop.pencils", ScrollerType.Pencil, ["icon-cross", .. GameplayScene.Pencils], PencilPrices),
            ("Lines", "sweep.shop.lines", ScrollerType.Line, ["line-solid", .. LineStyles.Select(s => s.Dotted ? "line-dotted" : "line-solid")], LinePrices),
        ];
        for (var j = 0; j < scrollers.Length; j++)
        {
            var (name, key, type, icons, prices) = scrollers[j];
            var page = BuildPage(view.Transform, list, type, icons, prices);
            page.SetActive(j == 0);
            shop.iconMapper.Add(new IconMapper
            {
                cellViews = [.. page.GetComponentsInChildren<CellView>(includeInactive: true)],
                icons = [.. icons.Select(n => new Sprite(n))],
                scrollerType = type,
            });
            shop.cellViews.Add(BuildTab(c, name, () => Texts.Get(key), new Vector2((j - 1) * 158f, 256), page, selected: j == 0));
        }
        shop.lineProperties = [.. LineStyles.Select((s, i) => new LineProperty { isDotted = s.Dotted, color = Color.FromHex(s.Colour), shine = LineShines[i] })];

        Ui.Label(c, "Hint", () => Texts.Get("sweep.shop.hint"), new Vector2(0, -228), new Vector2(440, 40), 24f, Ui.Ink, bold: false);
        Ui.Button(c, "Done", "button-green", new Vector2(0, -292), new Vector2(220, 76), () => Texts.Get("sweep.shop.done"), () => menu.ClosePanel(panel));
        panel.SetActive(true);
        return (panel, shop);
    }

    private static CellView BuildTab(Transform card, string name, Func<string> label, Vector2 at, GameObject page, bool selected)
    {
        var tab = Ui.Sliced(card, $"Tab {name}", "button-grey", at, new Vector2(150, 72), raycast: true);
        tab.GameObject.AddComponent<Button>();
        var highlight = Ui.Sliced(tab.Transform, "Selected", "button-orange", Vector2.Zero, new Vector2(150, 72));
        highlight.GameObject.SetActive(selected);
        Ui.Label(tab.Transform, "Label", label, new Vector2(0, 3), new Vector2(144, 56), 23f, Color.White).ShadowColor = new Color(0, 0, 0, 0.25f);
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
            var slot = Slot(p);
            var at = new Vector2((slot % Columns - 1) * CellStep, height / 2f - CellStep / 2f - slot / Columns * CellStep);
            var cell = BuildCell(page.Transform, p, at, type, prices[p], icons[p]);
            if (p == EarnedCell)
            {
                AddEarnedLock(cell, EarnedStars[type]);
            }
        }
        return page;
    }

    /// <summary>Where cell <paramref name="position"/> shows, counted along the rows: the top row first, then the others in order.</summary>
    public static int Slot(int position) => Array.IndexOf(TopRowCells, position) is var top and >= 0 ? top : TopRow.Count + position - TopRow.Count(p => p < position);

    private static Transform BuildCell(Transform page, int position, Vector2 at, ScrollerType type, int price, string icon)
    {
        var dear = position >= TopRow[0];
        var cell = Ui.Sliced(page, $"Cell {position}", "panel", at, new Vector2(CellSize, CellSize), dear ? DearFrame : null, raycast: true);
        cell.GameObject.AddComponent<Button>();
        if (position == 0)
        {
            // The shop is for choosing: the keys start on the page's first item.
            cell.GameObject.AddComponent<FocusStart>();
        }
        var highlight = Ui.Sliced(cell.Transform, "Selected", "panel", Vector2.Zero, new Vector2(CellSize, CellSize), Color.FromHex("#4CC26B"));
        highlight.GameObject.SetActive(false);

        var shine = type == ScrollerType.Line && position > 0 ? LineShines[position - 1] : LinePattern.Solid;
        var (size, tint) = type switch
        {
            ScrollerType.Bg => (new Vector2(96, 96), Color.White),
            ScrollerType.Pencil => (new Vector2(84, 84), position == 0 ? Ui.Ink : Color.White),
            // A shining line shows itself moving instead of its icon.
            _ when shine != LinePattern.Solid => (new Vector2(104, 30), Color.Clear),
            _ => (new Vector2(104, 30), position == 0 ? DefaultLinePreview : Color.FromHex(LineStyles[position - 1].Colour)),
        };
        var image = Ui.Image(cell.Transform, "Icon", null, new Vector2(0, 4), size, tint);
        image.PreserveAspect = type == ScrollerType.Bg;
        if (MovingPictures.Moves(icon))
        {
            image.GameObject.AddComponent<PictureClock>();
        }
        if (shine != LinePattern.Solid)
        {
            Preview(cell.Transform, MovingPictures.MaterialOf(shine), Color.FromHex(LineStyles[position - 1].Colour), LinePreview, 14f);
        }
        else if (type == ScrollerType.Pencil && MovingPictures.Trail(icon) is { } trail)
        {
            Preview(cell.Transform, MovingPictures.MaterialOf(trail.Pattern), Color.FromHex(trail.Colour), TrailPreview, 9f, fade: true);
        }

        var view = cell.GameObject.AddComponent<CellView>();
        view.iconIndex = 1;
        view.cellType = CellView.Type.BottomSelection;
        view.selectedImage = highlight.GameObject;
        if (price > 0)
        {
            AddPrice(cell.Transform, price);
        }
        return cell.Transform;
    }

    private static readonly Color DearFrame = Color.FromHex("#FFE7A0");

    // A wave across the cell, and the swoop a pencil's tip leaves, in the cell's own units.
    private static readonly Vector3[] LinePreview = [.. Enumerable.Range(0, 13).Select(i => new Vector3(-50 + i * 100 / 12f, 8 + 10 * MathF.Sin(i / 12f * MathF.Tau), 0))];
    private static readonly Vector3[] TrailPreview = [new(-52, 46, 0), new(-56, 24, 0), new(-54, 2, 0), new(-48, -16, 0), new(-38, -32, 0)];

    /// <summary>A moving line drawn over the cell, after its icon and before any lock.</summary>
    private static void Preview(Transform cell, Material material, Color colour, Vector3[] points, float width, bool fade = false)
    {
        var go = Ui.Rect(cell, "Preview", Vector2.Zero, new Vector2(CellSize, CellSize));
        var line = go.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = width;
        line.Material = material;
        line.StartColor = fade ? colour.WithAlpha(0f) : colour;
        line.EndColor = colour;
        line.PositionCount = points.Length;
        for (var i = 0; i < points.Length; i++)
        {
            line.SetPosition(i, points[i]);
        }
        go.AddComponent<PictureClock>();
    }

    /// <summary>The lock cover, then the earned item's tag: the stars it asks, or the round that gives it.</summary>
    private static void AddEarnedLock(Transform cell, int stars)
    {
        var cover = Ui.Sliced(cell, "Lock", "panel", Vector2.Zero, new Vector2(CellSize, CellSize), new Color(0.1f, 0.08f, 0.2f, 0.55f));
        Ui.Image(cover.Transform, "LockIcon", "icon-lock", new Vector2(0, 16), new Vector2(52, 52));
        var tag = Ui.Sliced(cell, "Earned", "panel", new Vector2(0, -42), new Vector2(112, 40));
        if (stars > 0)
        {
            Ui.Image(tag.Transform, "Star", "star", new Vector2(-34, 0), new Vector2(32, 32));
            Ui.Label(tag.Transform, "Stars", stars.ToString(CultureInfo.InvariantCulture), new Vector2(14, 0), new Vector2(70, 34), 26f, Ui.Ink);
        }
        else
        {
            Ui.Label(tag.Transform, "Round", () => Texts.Get("ending.shop.gift"), Vector2.Zero, new Vector2(104, 34), 20f, Ui.Ink);
        }
        tag.GameObject.AddComponent<EarnedItem>().stars = stars;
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
