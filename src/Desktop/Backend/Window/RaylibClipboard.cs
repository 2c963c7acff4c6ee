using PencilPairs.Platform.UI;
using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>The window library's clipboard; it needs the window open, as it is whenever the game runs.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
