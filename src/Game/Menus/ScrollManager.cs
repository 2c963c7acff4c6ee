using PencilPairs.Game.Sound;
using PencilPairs.Game.State;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The customization shop of the main menu: wires its cells, stores the choices and opens the
/// purchase panel for locked items. The gameplay scene reads <see cref="lineProperties"/> through
/// <see cref="LineStyles.Shop"/> after the menu has been left, so neither is cleared with the scene: the
/// list is a plain object that outlives its component.
/// </summary>
public sealed class ScrollManager : Component, IAwake, IStart, IUpcomingPictures, ILineStyleList
{
    public enum ScrollerType
    {
        Bg = 0,
        Pencil = 1,
        Line = 2,
    }

    /// <summary>One scroller: its cells (position 0 is the default), their icons and what it chooses.</summary>
    public sealed class IconMapper
    {
        public List<CellView> cellViews = [];
        public List<Sprite> icons = [];
        public ScrollerType scrollerType;
    }

    public static ScrollManager? Instance;

    public List<LineProperty> lineProperties = [];
    public List<IconMapper> iconMapper = [];

    /// <summary>The tab cells.</summary>
    public List<CellView> cellViews = [];

    public void Awake()
    {
        Instance = this;
        LineStyles.Shop = this;
    }

    List<LineProperty> ILineStyleList.Styles => lineProperties;

    /// <summary>Every cell's icon: the shop opens on all of them at once (full backgrounds among them).</summary>
    public void AddUpcomingPictures(ICollection<string> names)
    {
        foreach (var mapper in iconMapper)
        {
            foreach (var icon in mapper.icons)
            {
                names.Add(icon.Name);
            }
        }
    }

    public void Start()
    {
        MapIcon();
        SettingScrollerData();
        LoadingSaveScrollerData();
    }

    public void MapIcon()
    {
        for (var j = 0; j < iconMapper.Count; j++)
        {
            var mapper = iconMapper[j];
            for (var p = 0; p < mapper.icons.Count; p++)
            {
                var cell = mapper.cellViews[p];
                cell.MapSprite(mapper.icons[p]);
                var (scroller, position, type) = (j, p, mapper.scrollerType);
                void Choose() => CellViewButtonClickOperation(scroller, position, type);

                var button = cell.GetComponent<Button>()!;
                // Active counts from the cell down: the cells of a hidden scroller still have their price.
                var price = cell.GameObject.GetComponentsInChildren<Purchasing>().FirstOrDefault();
                var earned = cell.GameObject.GetComponentsInChildren<EarnedItem>().FirstOrDefault();
                if (price is { isBought: false })
                {
                    price.reward = Choose;
                    button.OnClick.AddListener(() => OnLockedCell(price));
                }
                else if (earned is { IsEarned: false })
                {
                    button.OnClick.AddListener(() => OnUnearnedCell(earned, Choose));
                }
                else
                {
                    button.OnClick.AddListener(Choose);
                }
            }
        }
    }

    public void SettingScrollerData()
    {
        foreach (var tab in cellViews)
        {
            tab.GetComponent<Button>()!.OnClick.AddListener(() =>
            {
                foreach (var other in cellViews)
                {
                    other.Deselect();
                }
                SoundManager.Instance?.Click();
                tab.Select();
            });
        }
    }

    public void LoadingSaveScrollerData()
    {
        foreach (var mapper in iconMapper)
        {
            var key = mapper.scrollerType switch
            {
                ScrollerType.Bg => "CurrentSelectedBg",
                ScrollerType.Pencil => "CurrentSelectPencil",
                _ => "LineSelected",
            };
            // Cell s + 1 must be one of the wired cells.
            var stored = StoredIndex.Within(key, StoredChoice(mapper.scrollerType), -1, mapper.icons.Count - 2, -1, Engine.Log);
            if (stored != -1)
            {
                mapper.cellViews[stored + 1].Select();
            }
        }
    }

    public void CellViewButtonClickOperation(int j, int i, ScrollerType cellType)
    {
        SoundManager.Instance?.Click();
        var mapper = iconMapper[j];
        for (var p = 0; p < mapper.icons.Count; p++)
        {
            mapper.cellViews[p].Deselect();
        }
        if (i == 0)
        {
            mapper.cellViews[0].Deselect();
        }
        else
        {
            mapper.cellViews[i].Select();
        }

        var s = i - 1;
        switch (cellType)
        {
            case ScrollerType.Line:
                if (s >= 0)
                {
                    GlobalValues.CurrentSelectLineProperty = lineProperties[s];
                }
                GlobalValues.LineSelected = s;
                break;
            case ScrollerType.Pencil:
                GlobalValues.CurrentSelectPencil = s;
                break;
            case ScrollerType.Bg:
                GlobalValues.CurrentSelectedBg = s;
                break;
        }
    }

    public void ShowPanel(GameObject panel) => Panels.MoveIn(panel);

    private void OnLockedCell(Purchasing price)
    {
        if (price.isBought)
        {
            price.reward?.Invoke();
            return;
        }
        var menu = MainMenu.Instance!;
        ShowPanel(menu.purchasePanel);
        menu.coinBuyText.Content = price.coin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        menu.watchAdButton?.SetActive(price.UnlocksWithVideo);
        GlobalValues.CurrentPurchasing = price;
        menu.CheckEnoughCoins();
    }

    // Stars may have been earned since the shop opened; until then the tap only shows what is asked.
    private static void OnUnearnedCell(EarnedItem item, Action choose)
    {
        item.Check();
        if (item.IsEarned)
        {
            choose();
            return;
        }
        SoundManager.Instance?.Click();
        item.Transform.DOPunchScale(new System.Numerics.Vector3(0.2f, 0.2f, 0f), 0.3f, 8, 1f)
            .OnComplete(() => item.Transform.LocalScale = System.Numerics.Vector3.One);
    }

    private static int StoredChoice(ScrollerType type) => type switch
    {
        ScrollerType.Bg => GlobalValues.CurrentSelectedBg,
        ScrollerType.Pencil => GlobalValues.CurrentSelectPencil,
        _ => GlobalValues.LineSelected,
    };
}
