/*
 * Drives the ad test buttons through the real game on the headless host and checks what reaches
 * the screen. Open starts the game with consent already stored and lays the open buttons over it;
 * most tests then tap a button by its label, run a few frames so that loads and callbacks arrive,
 * and look at the banners or the full-screen ad. The later tests cover who gets the input: an ad
 * or the consent form above the buttons, the scene below them, and the keyboard focus.
 */
using System.Numerics;
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Ads;

public sealed class AdButtonsTests
{
    private static (AdHarness H, AdButtons Buttons) Open()
    {
        // Consent answered on an earlier run: the form, which covers the buttons, stays down.
        var store = new MemoryPreferenceStore();
        // The status must be in the store before Start, which already runs the first frames.
        store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        // ClosableAfter 0 lets a test press an ad's close button without waiting.
        var h = new AdHarness(new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 0, RewardAfter = 100 } }, AdHarness.Settings(), store).Start();
        var buttons = new AdButtons(h.Engine) { IsOpen = true };
        h.Engine.Overlays.PutOnTop(buttons);
        return (h, buttons);
    }

    /// <summary>
    /// The tap goes through the host at the button's centre instead of calling the button, so
    /// anything lying above it can take the tap. Single throws when a label is missing or used
    /// twice.
    /// </summary>
    private static void Tap(AdHarness h, AdButtons buttons, string label) =>
        h.Host.Tap(buttons.Entries.Single(e => e.Label == label).Centre);

    [Fact]
    public void The_banner_buttons_show_both_small_banners_and_the_medium_one_at_the_centre()
    {
        var (h, buttons) = Open();
        // With every banner hidden first, one seen later was brought up by the taps.
        foreach (var view in h.Primary.BannerViews)
        {
            view.Hide();
        }
        Tap(h, buttons, "Show banners");
        Tap(h, buttons, "Medium banner");
        h.Host.Frames(2);

        var shown = h.Primary.BannerViews.Where(v => v.IsVisible).ToList();
        Assert.Contains(shown, v => v.Size == BannerSize.Standard && v.Position == BannerPosition.Top);
        Assert.Contains(shown, v => v.Size == BannerSize.Standard && v.Position == BannerPosition.Bottom);
        Assert.Contains(shown, v => v.Size == BannerSize.MediumRectangle && v.Position == BannerPosition.Centre);
    }

    [Fact]
    public void Load_then_show_puts_an_interstitial_up_at_once_without_the_loading_overlay()
    {
        var (h, buttons) = Open();
        Tap(h, buttons, "Show interstitial");
        // Nothing has been loaded by the button yet, so the first show opens no ad. The two frames
        // after the load give it time to arrive.
        Assert.Null(h.Engine.Ads.Overlay.FullScreen);
        Tap(h, buttons, "Load interstitial");
        h.Host.Frames(2);
        Tap(h, buttons, "Show interstitial");
        h.Host.Frame();

        Assert.Equal(AdFormat.Interstitial, h.Engine.Ads.Overlay.FullScreen?.Format);
        Assert.False(h.Ads.Loading!.ActiveSelf);
    }

    [Fact]
    public void Show_rewarded_takes_turns_between_the_formats_and_the_badge_shows_only_on_a_pay_out_for_a_while()
    {
        var (h, buttons) = Open();
        var badge = h.Engine.Scenes.FindObjectOfType<showAD>()!.reward;

        Tap(h, buttons, "Show rewarded");
        h.Host.Frames(2);
        Assert.Equal(AdFormat.Rewarded, h.Engine.Ads.Overlay.FullScreen!.Format);
        Assert.True(badge.ActiveSelf);
        // The ad stays open during this run, so the badge goes out by its own time and not because
        // the ad closed.
        h.Host.Run(2.6f);
        Assert.False(badge.ActiveSelf);

        // The ad covers the buttons, so it has to be closed before the next tap can land.
        Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
        h.Host.Frames(3);
        Tap(h, buttons, "Show rewarded");
        h.Host.Frames(2);
        Assert.Equal(AdFormat.RewardedInterstitial, h.Engine.Ads.Overlay.FullScreen!.Format);
        // Unlike the rewarded video's, this badge stays down while the ad is open and comes up
        // only after the close.
        Assert.False(badge.ActiveSelf);
        Assert.True(h.Engine.Ads.Overlay.PressCloseButton());
        h.Host.Frames(3);
        Assert.True(badge.ActiveSelf);
    }

    // A full-screen ad or the consent form covers the buttons as it covers the game.
    [Theory]
    [InlineData("full-screen ad")]
    [InlineData("consent form")]
    public void A_full_screen_ad_or_the_consent_form_blocks_the_buttons_under_it(string cover)
    {
        var (h, buttons) = Open();
        if (cover == "full-screen ad")
        {
            h.Ads.ShowRewardedVideo(() => { });
        }
        else
        {
            var consent = h.Engine.Consent;
            // Open stored an answered consent, so the status is set back before the update; the
            // form is then loaded and shown from the callbacks.
            h.Store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Unknown);
            consent.Update(new() { ConsentDebugSettings = new() { DebugGeography = DebugGeography.Eea } }, _ => consent.LoadForm((form, _) => form!.Show(_ => { })));
        }
        h.Host.Frames(2);
        var load = buttons.Entries.Single(e => e.Label == "Load interstitial");
        // Counted once the cover is up, so only a load caused by the presses below could change
        // it.
        var loads = h.Inventory.Loads.Count;

        // Three ways in are tried: the pointer filter, a direct press and a tap through the host.
        Assert.False(buttons.Intercept(new PointerSample(0, PointerKind.Down, h.Engine.ScreenPointOf(load.Centre))));
        Assert.False(buttons.Press(load.Centre));
        Tap(h, buttons, "Load interstitial");
        h.Host.Frames(2);
        Assert.Equal(loads, h.Inventory.Loads.Count);
    }

    [Fact]
    public void Closed_the_buttons_take_no_press_and_open_they_take_only_presses_on_a_button()
    {
        var (h, buttons) = Open();
        var load = buttons.Entries.Single(e => e.Label == "Load interstitial");
        // Intercept takes screen points while Centre is in the units Press uses, hence the
        // conversion. Each sample gets its own pointer id, so none continues an earlier press.
        var sample = (Vector2 at, int id) => new PointerSample(id, PointerKind.Down, h.Engine.ScreenPointOf(at));

        // This point is on no button: the press is left for what lies underneath.
        Assert.False(buttons.Intercept(sample(Vector2.Zero, 0)));
        Assert.True(buttons.Intercept(sample(load.Centre, 1)));
        buttons.IsOpen = false;
        Assert.False(buttons.Intercept(sample(load.Centre, 2)));
        Assert.False(buttons.Press(load.Centre));
    }

    [Fact]
    public void The_keys_reach_the_inspector_s_buttons_and_then_the_close_button_of_the_ad_they_show()
    {
        var (h, buttons) = Open();
        // A frame after each key lets it take effect before the next is sent.
        void Key(int key)
        {
            h.Engine.Input.Key(key);
            h.Host.Frame();
        }
        void Choose(string label)
        {
            var entry = buttons.Entries.Single(e => e.Label == label);
            // Focus is compared by reference. The limit of 30 makes an unreachable button fail at
            // the assertion below instead of looping for ever.
            for (var i = 0; i < 30 && !ReferenceEquals(h.Engine.Focus.Current, entry); i++)
            {
                Key(KeyCodes.Tab);
            }
            Assert.Same(entry, h.Engine.Focus.Current);
            Key(KeyCodes.Enter);
        }

        Choose("Load interstitial");
        h.Host.Frames(2);
        Choose("Show interstitial");
        h.Host.Frames(2);
        Assert.Equal(AdFormat.Interstitial, h.Engine.Ads.Overlay.FullScreen?.Format);

        // The ad covers the scene and the inspector's buttons: its close button is the only control, and the focus goes there.
        Key(KeyCodes.Tab);
        Assert.Single(h.Engine.Focus.Targets);
        // The focus went there by itself: a press waits out its short grace, as a player's would.
        h.Host.RunUntil(() => h.Engine.Clock.RealTime > h.Engine.Focus.QuietUntil, seconds: 1f);
        Key(KeyCodes.Enter);
        h.Host.Frames(2);
        Assert.Null(h.Engine.Ads.Overlay.FullScreen);
    }
}
