using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Promo;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tweening;
using PencilPairs.Platform.UI;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The main menu's "our games" panel: one promotion tile per entry in a row just under the header,
/// each a soft placeholder with a spinner until its picture arrives, then the picture with rounded
/// corners; a quiet "offline" face when no network could be reached, or the placeholder without its
/// spinner when the server answered with no picture to show; the game's name sits under each. The panel
/// keeps clear of the banner strips at the top and bottom of the canvas.
/// </summary>
public static class PromoPanelBuilder
{
    public const float CardWidth = 480f;

    private const float CardHeight = 260f;
    private const float Gap = 20f;
    private const float MaxTile = 128f;

    private static readonly Color PromoMuted = Color.FromHex("#8A84A8");

    /// <summary>Builds the panel hidden, with <paramref name="count"/> tiles, entry 0 first.</summary>
    public static GameObject Build(Transform parent, MainMenu menu, int count, Func<string, bool>? openLink)
    {
        var (panel, card) = PanelBuilder.Build(parent, "PromoPanel", new Vector2(CardWidth, CardHeight), 0f, () => Texts.Get("promo.title"));
        var c = card.Transform;
        var close = Ui.IconButton(c, "Close", "button-red", "icon-close", new Vector2(CardWidth / 2f - 34f, CardHeight / 2f - 6f), 68, () => menu.ClosePanel(panel));
        PanelBuilder.CloseOnBack(panel, close);
        var side = TileSide(count);
        var left = -(count * side + (count - 1) * Gap) / 2f + side / 2f;
        for (var i = 0; i < count; i++)
        {
            Tile(c, i, new Vector2(left + i * (side + Gap), 0f), side, openLink);
        }
        return panel;
    }

    /// <summary>As large as fits the card's row, and no larger than a thumb needs.</summary>
    public static float TileSide(int count) => count <= 0 ? MaxTile : MathF.Min(MaxTile, (CardWidth - 40f - (count - 1) * Gap) / count);

    private static void Tile(Transform card, int index, Vector2 at, float side, Func<string, bool>? openLink)
    {
        var tile = Ui.Rect(card, $"Tile{index}", at, new Vector2(side, side));
        var size = new Vector2(side, side);
        Ui.Sliced(tile.Transform, "Placeholder", "tile-placeholder", Vector2.Zero, size);
        var loading = Ui.Rect(tile.Transform, "Loading", Vector2.Zero, size);
        PlaceholderIcon(loading.Transform, size);
        var spinner = Ui.Image(loading.Transform, "Spinner", "spinner", Vector2.Zero, size * 0.78f);
        var spin = spinner.GameObject.AddComponent<TweenAnimation>();
        spin.Kind = TweenAnimationKind.Rotate;
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0, 0, -360);
        spin.Duration = 1.1f;
        spin.Ease = Ease.Linear;
        spin.Loops = -1;
        spin.IgnoreTimeScale = true;
        spin.AutoPlay = true;
        var offline = Ui.Rect(tile.Transform, "Offline", Vector2.Zero, size);
        Ui.Image(offline.Transform, "OfflineIcon", "icon-offline", new Vector2(0, side * 0.1f), size * 0.5f);
        Ui.Label(offline.Transform, "OfflineText", () => Texts.Get("promo.offline"), new Vector2(0, -side * 0.28f), new Vector2(side - 12, side * 0.2f), MathF.Min(20f, side * 0.17f), PromoMuted, bold: false);
        offline.SetActive(false);
        // The server answered, so "offline" would be untrue: the placeholder stays, without its spinner.
        var unavailable = Ui.Rect(tile.Transform, "Unavailable", Vector2.Zero, size);
        PlaceholderIcon(unavailable.Transform, size);
        unavailable.SetActive(false);
        var title = Ui.Label(tile.Transform, "Title", "", new Vector2(0, -side / 2f - 22f), new Vector2(side + Gap - 4, 30), MathF.Min(20f, side * 0.17f), Ui.Ink);

        var picture = Ui.Rect(tile.Transform, "Picture", Vector2.Zero, size);
        var raw = picture.AddComponent<RawImage>();
        var load = tile.AddComponent<LoadCp>();
        load.CpID = index;
        load.YourRawImage = raw;
        load.openLink = openLink;
        load.loadingFace = loading;
        load.offlineFace = offline;
        load.unavailableFace = unavailable;
        load.titleText = title;
        var button = picture.AddComponent<Button>();
        // A tile without its picture is only a placeholder: nothing to press until one arrives.
        button.Interactable = false;
        button.OnClick.AddListener(load.OpenLink);
        // The first child appears with the picture and rounds its corners into the card.
        var frame = Ui.Sliced(picture.Transform, "Frame", "tile-frame", Vector2.Zero, size);
        frame.GameObject.SetActive(false);
    }

    private static void PlaceholderIcon(Transform parent, Vector2 size) =>
        Ui.Image(parent, "PlaceholderIcon", "icon-games", Vector2.Zero, size * 0.42f, new Color(1f, 1f, 1f, 0.75f));
}
