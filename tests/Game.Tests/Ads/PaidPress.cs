using PencilPairs.Game.Menus;
using PencilPairs.Game.State;
using PencilPairs.Game.Tests.Menus;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>
/// A player's press of a paid button ("hint", "skip", "claim" on the first level's win panel, or
/// "unlock" of a shop pencil), from a fresh harness on the given inventory; <c>ready</c> runs once
/// the ad manager is up, before the way to the button.
/// </summary>
internal static class PaidPress
{
    public static MenuHarness Unlock(IAdInventory inventory, Action<MenuHarness>? ready = null)
    {
        var m = new MenuHarness(adInventory: inventory).StartApp();
        m.Host.Run(0.5f);
        ready?.Invoke(m);
        m.OpenShop("Pencils");
        m.Host.Tap(m.Cell(ScrollManager.ScrollerType.Pencil, 6));
        m.Host.Run(0.6f);
        m.Tap("PurchasePanel", "WatchAd");
        return m;
    }

    public static GameHarness InLevel(string path, IAdInventory inventory, Action<GameHarness>? ready = null)
    {
        var h = new GameHarness(adInventory: inventory).WithAdManager();
        GlobalValues.LevelCompleted = 0;
        GlobalValues.TotalHints = 0;
        h.LoadGameplay();
        h.Host.Run(0.5f);
        ready?.Invoke(h);
        var ui = h.Game.uiManager;
        if (path == "claim")
        {
            h.Solve();
            h.Host.Run(1.7f);
        }
        h.Host.Tap(path switch
        {
            "hint" => ui.hintButton.GameObject,
            "skip" => SkipButton(h),
            _ => ui.claimButton.GameObject,
        });
        return h;
    }

    public static GameObject SkipButton(GameHarness h) =>
        h.Scene.RootObjects.Single(r => r.Name == "Canvas").GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Skip").GameObject;
}
