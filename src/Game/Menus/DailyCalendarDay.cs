using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Menus;

/// <summary>One day of the calendar panel: its cell, the words on it and its mark (a tick won, a cross missed).</summary>
public sealed class DailyCalendarDay
{
    public Image cell = null!;
    public Text weekday = null!;
    public Text number = null!;
    public Image mark = null!;
    public Button button = null!;
}
