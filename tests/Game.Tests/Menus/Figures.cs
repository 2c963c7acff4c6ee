using System.Text.RegularExpressions;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>Lines a player reads together, checked for a number said twice.</summary>
internal static partial class Figures
{
    public static void AreEachSaidOnce(params string[] lines)
    {
        var figures = lines.SelectMany(l => Number().Matches(l)).Select(m => m.Value).ToList();
        Assert.True(figures.Count == figures.Distinct().Count(), $"a figure is said twice in \"{string.Join(" / ", lines)}\"");
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Number();
}
