using System.Numerics;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Small builders for the scene trees, so that each scene reads as a layout: where a thing sits
/// (canvas units, centre origin, y up), how big it is and what it shows.
/// </summary>
public static class Ui
{
    public static readonly Color Ink = Color.FromHex("#3B3355");
    public static readonly Color White = Color.White;

    public static GameObject Rect(Transform? parent, string name, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        var rect = go.RectTransform!;
        rect.SizeDelta = size;
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        rect.AnchoredPosition = position;
        return go;
    }

    public static Image Image(Transform? parent, string name, string? sprite, Vector2 position, Vector2 size, Color? color = null, bool raycast = false)
    {
        var go = Rect(parent, name, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : new Sprite(sprite);
        image.Color = color ?? Color.White;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Sliced(Transform? parent, string name, string sprite, Vector2 position, Vector2 size, Color? color = null, bool raycast = false)
    {
        var image = Image(parent, name, sprite, position, size, color, raycast);
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(Transform? parent, string name, string content, Vector2 position, Vector2 size, float fontSize, Color? color = null, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var go = Rect(parent, name, position, size);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Bold = bold;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label whose words follow the language: <paramref name="words"/> looks them up in the text table.</summary>
    public static Text Label(Transform? parent, string name, Func<string> words, Vector2 position, Vector2 size, float fontSize, Color? color = null, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Label(parent, name, "", position, size, fontSize, color, bold, alignment).Follow(words);

    /// <summary>A pill button whose label follows the language.</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 position, Vector2 size, Func<string> label, Action onClick, float fontSize = 34f)
    {
        var button = Button(parent, name, sprite, position, size, "", onClick, fontSize);
        var text = Label(button.Transform, "Label", label, new Vector2(0, 3), size - new Vector2(24, 12), fontSize, Color.White);
        text.ShadowColor = new Color(0, 0, 0, 0.25f);
        return button;
    }

    /// <summary>A pill button with a label; <paramref name="onClick"/> is bound as the scene's own listener.</summary>
    public static Button Button(Transform parent, string name, string sprite, Vector2 position, Vector2 size, string label, Action onClick, float fontSize = 34f)
    {
        var image = Sliced(parent, name, sprite, position, size, raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (label.Length > 0)
        {
            var text = Label(image.Transform, "Label", label, new Vector2(0, 3), size - new Vector2(24, 12), fontSize, Color.White);
            text.ShadowColor = new Color(0, 0, 0, 0.25f);
        }
        return button;
    }

    /// <summary>A round button that shows an icon.</summary>
    public static Button IconButton(Transform parent, string name, string background, string icon, Vector2 position, float size, Action onClick)
    {
        var image = Image(parent, name, background, position, new Vector2(size, size), raycast: true);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        Image(image.Transform, "Icon", icon, new Vector2(0, 2), new Vector2(size * 0.56f, size * 0.56f));
        return button;
    }

    /// <summary>A full-canvas dimmer that also stops the pointer from reaching what lies below.</summary>
    public static Image Dimmer(Transform parent, string name = "Dimmer", float alpha = 0.55f) =>
        Image(parent, name, null, Vector2.Zero, new Vector2(Camera.ReferenceWidth + 4, Camera.ReferenceHeight + 4), new Color(0.08f, 0.06f, 0.16f, alpha), raycast: true);
}
