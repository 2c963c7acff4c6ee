using System.Globalization;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.State;

/// <summary>
/// A shop item that coins cannot buy: earned by the stars of the forty levels, or given for the
/// first round finished. It sits where a price would (the sibling just before it is the lock cover)
/// and keys its record as a purchase does, so once earned the item stays the player's like a bought one.
/// </summary>
public sealed class EarnedItem : Component, IEnableHandler
{
    /// <summary>Stars that earn the item; 0 for the first round's gift, which the round's finish records.</summary>
    public int stars;

    private string _key = "";

    public bool IsEarned { get; private set; }

    /// <summary>The item's record key, known from the first enable on.</summary>
    internal string Key => _key;

    public void OnEnable() => Check();

    /// <summary>Unlocks the item once it is earned: its record written (for stars, the first time they suffice) and its lock hidden.</summary>
    public void Check()
    {
        var cell = Transform.Parent!;
        _key = string.Concat(
            cell.Parent!.GetSiblingIndex().ToString(CultureInfo.InvariantCulture),
            cell.GetSiblingIndex().ToString(CultureInfo.InvariantCulture));
        if (!Prefs.HasKey(_key))
        {
            if (stars <= 0 || Stars.Count < stars)
            {
                return;
            }
            Prefs.SetInt(_key, 1);
        }
        IsEarned = true;
        cell.GetChild(Transform.GetSiblingIndex() - 1).GameObject.SetActive(false);
        GameObject.SetActive(false);
    }
}
