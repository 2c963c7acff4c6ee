using System.Globalization;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.State;

/// <summary>
/// The price and bought state of one locked shop item. It sits on the price object inside the
/// item cell: the sibling just before it is the lock cover, and its second child holds the price
/// label. The purchase record's key is the cell's parent's sibling position followed by the
/// cell's, so the shop must give every locked item its own pair.
/// </summary>
public sealed class Purchasing : Component, IEnableHandler, IStart
{
    /// <summary>
    /// From this price on an item is saved for: coins only, never a video, or the top row of
    /// dear items would be one advert away and there would be nothing left to save for.
    /// </summary>
    public const int SavedForPrice = 1000;

    public int coin;

    /// <summary>Whether a rewarded video may unlock this item instead of its coins.</summary>
    public bool UnlocksWithVideo => coin < SavedForPrice;
    public bool isBought;
    public Action? reward;
    private string _key = "";

    /// <summary>The purchase record's key, known from the first enable on.</summary>
    internal string Key => _key;

    public void OnEnable() => CheckItemBought();

    public void Start()
    {
        var label = Transform.GetChild(1).GameObject.GetComponent<Text>();
        // A price below zero would pay the buyer: such a label leaves the price as it was.
        if (label is not null && short.TryParse(label.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && price >= 0)
        {
            coin = price;
        }
    }

    public void CheckItemBought()
    {
        var cell = Transform.Parent!;
        _key = string.Concat(
            cell.Parent!.GetSiblingIndex().ToString(CultureInfo.InvariantCulture),
            cell.GetSiblingIndex().ToString(CultureInfo.InvariantCulture));
        if (Prefs.HasKey(_key))
        {
            isBought = true;
            cell.GetChild(Transform.GetSiblingIndex() - 1).GameObject.SetActive(false);
            GameObject.SetActive(false);
        }
    }

    public void BuyItem()
    {
        isBought = true;
        Prefs.SetInt(_key, 1);
        CheckItemBought();
        reward?.Invoke();
    }
}
