/*
 * Wins a level so that an interstitial covers the result panel, closes it with raw pointer samples
 * and taps "no thanks" beneath it twice. The tap right after closing must be ignored, and the one
 * after the grace period must count.
 */
using System.Numerics;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Input;

namespace PencilPairs.Game.Tests.Play;

/// <summary>The interstitial after an odd win comes up over the result panel; closing it in a hurry must not answer the panel.</summary>
public sealed class AdCloseDoubleTapTests
{
    [Fact]
    public void A_hurried_second_tap_after_closing_the_interstitial_does_not_decline_the_multiplier_under_it()
    {
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 1 } };
        var h = new GameHarness(adInventory: inventory).WithAdManager();
        GlobalValues.LevelCompleted = 1;
        h.LoadGameplay();
        h.Host.Frames(3);
        h.Solve();
        h.Host.Run(2.1f);
        var overlay = h.Engine.Ads.Overlay;
        Assert.NotNull(overlay.FullScreen);
        // The ad can be closed after 1 second, so 1.1 is just enough.
        h.Host.Run(1.1f);

        var close = AdOverlayLayout.CloseButton(h.Engine.MainCamera);
        // Layout and pointer measure height from opposite edges, so the button's centre is
        // flipped: with a screen height of 1000, Y 20 and Height 40 give 960.
        var screen = new Vector2(close.X + close.Width / 2f, h.Engine.MainCamera.ScreenHeight - (close.Y + close.Height / 2f));
        h.Engine.Pointer.Feed(new PointerSample(0, PointerKind.Down, screen));
        h.Host.Frame();
        h.Engine.Pointer.Feed(new PointerSample(0, PointerKind.Up, screen));
        h.Host.Frame();
        Assert.Null(overlay.FullScreen);
        var noThanks = h.Game.uiManager.noThanks.GameObject;
        h.Host.Tap(noThanks);
        h.Host.Frames(3);
        Assert.Equal(1, GlobalValues.LevelCompleted);
        Assert.True(h.Game.uiManager.levelCompletePanel.ActiveSelf);

        // Once the grace has run out, the same button works and the count goes from 1 to 2.
        h.Host.Run((float)AdOverlay.AfterCloseGrace);
        h.Host.Tap(noThanks);
        h.Host.Frames(3);
        Assert.Equal(2, GlobalValues.LevelCompleted);
    }
}
