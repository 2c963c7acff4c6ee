using PencilPairs.Game.Menus;
using PencilPairs.Game.Widgets;

namespace PencilPairs.Game.Tests.Menus;

/// <summary>The page buttons open their page once per press, and say so with the address when no browser takes it.</summary>
public sealed class LinkButtonTests
{
    public static TheoryData<string> Buttons => new() { "RateUs", "MoreGames", "PrivacyPolicy" };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_double_press_opens_the_page_once_and_a_press_after_the_grace_opens_it_again(string button)
    {
        var h = new MenuHarness().LoadMenu();
        // The first answer is slow to come: the second press lands while the page is being opened.
        h.Links.Opens = null;

        h.Tap(button);
        h.Tap(button);
        Assert.Single(h.Opened);
        h.Links.Held.Single()(true);
        h.Tap(button);
        Assert.Single(h.Opened);

        h.Host.Run(MainMenu.LinkGraceSeconds);
        h.Links.Opens = true;
        h.Tap(button);
        Assert.Equal(2, h.Opened.Count);
        Assert.Equal(h.Opened[0], h.Opened[1]);
        Assert.False(h.Find("LinkPanel").ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Buttons))]
    public void With_no_browser_a_panel_shows_the_address_and_copy_puts_it_on_the_clipboard(string button)
    {
        var h = new MenuHarness().LoadMenu();
        h.Links.Opens = false;

        h.Tap(button);
        h.Host.Run(0.7f);

        var panel = h.Find("LinkPanel").GetComponent<LinkPanel>()!;
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(h.Opened.Single(), panel.address.Content);
        Assert.Equal(LinkPanel.Message, h.Find("LinkPanel", "Message").GetComponent<PencilPairs.Platform.UI.Text>()!.Content);
        h.Tap("LinkPanel", "Copy");
        Assert.Equal(h.Opened.Single(), h.Links.Clipboard);
        Assert.Equal(LinkPanel.CopiedLabel, panel.copyLabel.Content);

        // Back closes it, as its close button does; a press at once tries again, for nothing was opened.
        h.Host.Back();
        h.Host.Run(0.5f);
        Assert.False(panel.GetComponent<PanelBack>()!.IsOpen);
        h.Tap(button);
        Assert.Equal(2, h.Opened.Count);
    }
}
