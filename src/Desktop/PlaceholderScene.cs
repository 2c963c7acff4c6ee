/*
 * Builds a small object tree under one canvas of the camera's reference size and hands its moving
 * parts to a PlaceholderController. Rect makes each sized object and places it under its parent,
 * and AddImage or AddText then gives it something to show. The two lines are plain objects
 * attached with Under, their points computed here from sine waves. Build runs from back to front,
 * background first, and ends by wiring the controller, which from then on animates the ring and
 * button and redraws the ink line.
 */
using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop;

/// <summary>
/// A scene built in code that exercises the window end to end until the game's own scenes are
/// plugged in: a panel, the title, a button that punches on click, a filling ring, a dotted line,
/// and a line drawn by dragging on the canvas.
/// </summary>
public static class PlaceholderScene
{
    public const string Path = "Scenes/Placeholder";

    private static readonly Color Paper = Color.FromHex("#F4EFE6");
    private static readonly Color Ink = Color.FromHex("#2D3047");
    private static readonly Color Accent = Color.FromHex("#5B5FEF");
    private static readonly Color Coral = Color.FromHex("#FF6B6B");

    public static void Build(Scene scene)
    {
        var canvas = Rect("Canvas", null, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        canvas.AddComponent<Canvas>();
        scene.Add(canvas);

        AddImage(Rect("Background", canvas, Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight)), null, Paper);
        // Larger than the panel by 12 each way and centred 8 lower, so it shows 6 at each side and
        // 14 below, while its top edge stays hidden 2 below the panel's.
        AddImage(Rect("PanelShadow", canvas, new Vector2(0, 102), new Vector2(452, 532)), "panel", new Color(0.18f, 0.19f, 0.28f, 0.10f), ImageType.Sliced);
        var panel = Rect("Panel", canvas, new Vector2(0, 110), new Vector2(440, 520));
        AddImage(panel, "panel", Color.White, ImageType.Sliced);

        var title = AddText(Rect("Title", panel, new Vector2(0, 170), new Vector2(400, 96)), "PencilPairs", 66, true, Ink);
        title.ShadowColor = new Color(0.36f, 0.37f, 0.94f, 0.25f);
        AddText(Rect("Subtitle", panel, new Vector2(0, 102), new Vector2(380, 40)), "Link the pairs with a line", 26, false, Ink.WithAlpha(0.65f));

        AddImage(Rect("RingTrack", panel, new Vector2(0, -40), new Vector2(150, 150)), "circle", Accent.WithAlpha(0.15f));
        // Starts as a full disc like its track; the controller changes its fill amount each frame,
        // and the radial method makes that a sweep round the centre.
        var ring = AddImage(Rect("Ring", panel, new Vector2(0, -40), new Vector2(150, 150)), "circle", Accent, ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        // A disc in the panel's own white, added after the ring to cover its middle: (150 - 116) /
        // 2 leaves a band 17 wide.
        AddImage(Rect("RingHole", panel, new Vector2(0, -40), new Vector2(116, 116)), "circle", Color.White);
        AddText(Rect("Hint", panel, new Vector2(0, -190), new Vector2(380, 36)), "Drag anywhere to draw", 24, false, Ink.WithAlpha(0.55f));

        var button = Rect("Button", canvas, new Vector2(0, -260), new Vector2(260, 84));
        var buttonImage = AddImage(button, "button", Accent, ImageType.Sliced);
        // A child of the button, so the text scales with it when the controller punches it.
        AddText(Rect("Label", button, Vector2.Zero, new Vector2(240, 70)), "Play", 38, true, Color.White);

        var dotted = new GameObject("Dotted").Under(canvas);
        var dots = dotted.AddComponent<LineRenderer>();
        dots.Material = Material.Dotted;
        dots.TextureMode = LineTextureMode.Tile;
        dots.Width = 8;
        dots.StartColor = Accent.WithAlpha(0.5f);
        dots.EndColor = Coral.WithAlpha(0.6f);
        dots.PositionCount = 25;
        for (var i = 0; i < dots.PositionCount; i++)
        {
            // Divided by the gaps, not the points, so both ends are reached: 25 points make 24
            // steps of about 18.3, from -220 to 220, with point 12 at 0.
            var x = -220 + i * 440f / (dots.PositionCount - 1);
            dots.SetPosition(i, new Vector3(x, -380 + 18 * MathF.Sin(x / 40f), 0));
        }

        var ink = new GameObject("Ink").Under(canvas).AddComponent<LineRenderer>();
        ink.Width = 10;
        ink.StartColor = Coral;
        ink.EndColor = Accent;
        // A first stroke under the hint, replaced by the player's first drag.
        ink.PositionCount = 13;
        for (var i = 0; i < ink.PositionCount; i++)
        {
            // The same spacing over half the width: 13 points from -110 to 110, with y kept
            // between -128 and -108.
            var x = -110 + i * 220f / (ink.PositionCount - 1);
            ink.SetPosition(i, new Vector3(x, -118 + 10 * MathF.Sin(x / 22f), 0));
        }

        // Added last, as it needs the button, ring and ink already made. The button's
        // RectTransform is there because Rect asks for one.
        var controller = canvas.AddComponent<PlaceholderController>();
        controller.Button = button.RectTransform!;
        controller.ButtonImage = buttonImage;
        controller.Ring = ring;
        controller.Ink = ink;
    }

    /// <summary>
    /// Size and position are set before the parent, so the parenting must not keep the world
    /// position: that would rewrite the offset just given. Only the canvas passes a null parent;
    /// Build adds it to the scene itself.
    /// </summary>
    private static GameObject Rect(string name, GameObject? parent, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        var rect = go.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return go;
    }

    private static GameObject Under(this GameObject child, GameObject parent)
    {
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    /// <summary>
    /// A null sprite name leaves the image with its colour alone, as the background uses it.
    /// </summary>
    private static Image AddImage(GameObject go, string? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : new Sprite(sprite);
        image.Color = color;
        image.Type = type;
        return image;
    }

    private static Text AddText(GameObject go, string content, float size, bool bold, Color color)
    {
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        return text;
    }
}
