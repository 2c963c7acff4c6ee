using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The customization shop's lists. It lives in the main menu; the gameplay scene reads its list of
/// line styles through <see cref="Instance"/> after the menu has been left.
/// </summary>
public sealed class ScrollManager : Component, IAwake
{
    public enum ScrollerType
    {
        Bg = 0,
        Pencil = 1,
        Line = 2,
    }

    /// <summary>A line style: dotted or solid, and its colour (1.0 is full intensity).</summary>
    [CopiedByValue]
    public sealed class LineProperty
    {
        public bool isDotted;
        public Color color;
    }

    public static ScrollManager? Instance;

    public List<LineProperty> lineProperties = [];

    public void Awake() => Instance = this;
}
