using PencilPairs.Game.Menus;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>
/// The shop opens on every cell at once, full backgrounds among them; the menu names their
/// pictures as it opens so they are drawn on a worker beforehand. A cell picture it leaves out is
/// drawn inside the frame the shop opens in.
/// </summary>
public sealed class ShopPicturesTests
{
    [Theory]
    [InlineData("Backgrounds", ScrollManager.ScrollerType.Bg)]
    [InlineData("Pencils", ScrollManager.ScrollerType.Pencil)]
    [InlineData("Lines", ScrollManager.ScrollerType.Line)]
    public void The_menu_names_every_picture_the_cells_of_each_shop_tab_show(string tab, ScrollManager.ScrollerType page)
    {
        var h = new MenuHarness().LoadMenu();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var root in h.Engine.Scenes.ActiveScene!.RootObjects)
        {
            foreach (var ahead in root.GetComponentsInChildren<IUpcomingPictures>(includeInactive: true))
            {
                ahead.AddUpcomingPictures(named);
            }
        }

        h.OpenShop(tab);

        var icons = Enumerable.Range(0, 7)
            .SelectMany(p => h.Cell(page, p).GetComponentsInChildren<Image>())
            .Select(i => i.Sprite?.Name)
            .OfType<string>()
            .Where(n => n.StartsWith("bg-", StringComparison.Ordinal) || n.StartsWith("pencil-", StringComparison.Ordinal) || n.StartsWith("line-", StringComparison.Ordinal))
            .ToList();
        Assert.True(icons.Count >= 6, string.Join(", ", icons));
        Assert.All(icons, name => Assert.Contains(name, named));
    }
}
