namespace PencilPairs.Platform.UI;

/// <summary>The system's clipboard; the main menu's link panel calls it, on the main thread, when its Copy button is pressed.</summary>
public interface IClipboard
{
    void SetText(string text);
}
