/*
 * Drives both ad networks in a headless engine, answers the consent dialog with a scripted series
 * of presses, and checks which kind of ad every format then asks for. The theory starts the
 * secondary network, lets Answer work the dialog, then has RequestEveryFormat issue the loads. The
 * inventory's Loads list is the evidence for what was asked. One ad of each network is then shown,
 * to follow the same answer from the request to the card on screen.
 */
using System.Numerics;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Hosting;
using static PencilPairs.Platform.Ads.AdPersonalisation;

namespace PencilPairs.Platform.Tests.Ads;

/// <summary>Both networks read the stored consent answer at each request and ask for personalised ads only when it allows them.</summary>
public sealed class AdPersonalisationTests
{
    // Presses on the consent dialog; none leaves the form unshown, "required" leaves it up unanswered.
    public static TheoryData<string[], AdPersonalisation> Answers => new()
    {
        { [], NonPersonalised },
        { ["required"], NonPersonalised },
        { ["consent"], Personalised },
        { ["options", "save"], NonPersonalised },
        { ["options", "toggle", "save"], Personalised },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_first_request_of_every_format_asks_for_the_kind_the_stored_answer_allows(string[] presses, AdPersonalisation expected)
    {
        // ClosableAfter = 0 lets the close button work straight after Show, with no frames run in
        // between.
        var inventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 0 } };
        var host = new HeadlessHost(new EngineServices { AdInventory = inventory, RethrowCallbackExceptions = true });
        var engine = host.Engine;
        engine.Ads.Secondary.NameUnit("unity-reward", AdFormat.Rewarded);
        engine.Ads.Secondary.Initialize("game", testMode: true, new SecondaryRecorder());
        host.Frames(2);
        Answer(host, presses);
        // Marks the end of whatever was loaded during start-up and consent, so the Skip below
        // leaves only this test's own requests.
        var before = inventory.Loads.Count;

        RequestEveryFormat(engine);
        host.Frames(2);

        var requests = inventory.Loads.Skip(before).ToList();
        // Five primary formats in call order, then the two secondary units. "unity-interstitial"
        // was never given a format by NameUnit and still counts as an interstitial.
        Assert.Equal(
            [AdFormat.Interstitial, AdFormat.Rewarded, AdFormat.RewardedInterstitial, AdFormat.AppOpen, AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded],
            requests.Select(q => q.Format));
        Assert.All(requests, q => Assert.Equal(expected, q.Personalisation));
        Assert.Equal(expected, engine.Ads.Requests.Latest?.Personalisation);
        Assert.Equal(7, expected == Personalised ? engine.Ads.Requests.Personalised : engine.Ads.Requests.NonPersonalised);

        // What a request asked for stays with its ad, and its card says so.
        ((IInterstitialAd)engine.Ads.SimulatedPrimary.LastAd(AdFormat.Interstitial)!).Show();
        Assert.Equal(expected, engine.Ads.Overlay.FullScreen?.Personalisation);
        // The overlay has one full-screen place, so the primary ad must be closed before the
        // secondary one is shown.
        Assert.True(engine.Ads.Overlay.PressCloseButton());
        engine.Ads.Secondary.Show("unity-reward", new SecondaryRecorder());
        Assert.Equal(expected, engine.Ads.Overlay.FullScreen?.Personalisation);
    }

    /// <summary>
    /// With no presses it returns before Update, so consent is never asked for. Otherwise it
    /// requests consent as if in the EEA, shows the form and presses through it; "required" is
    /// filtered out, which leaves the form up with no answer given.
    /// </summary>
    private static void Answer(HeadlessHost host, string[] presses)
    {
        if (presses.Length == 0)
        {
            return;
        }
        var service = host.Engine.Consent;
        var dialog = host.Engine.ConsentDialog;
        var request = new ConsentRequestParameters { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.Eea } };
        service.Update(request, _ => service.LoadForm((form, _) => form!.Show(_ => { })));
        host.Frames(2);
        Assert.True(dialog.IsShowing);
        foreach (var press in presses.Where(p => p != "required"))
        {
            // Past any grace after the page before.
            host.Run(0.5f);
            // Words without an arm of their own, "save" among them, press the save button.
            var at = press switch
            {
                "consent" => ConsentDialog.ConsentButton,
                "options" => ConsentDialog.ManageOptionsButton,
                "toggle" => ConsentDialog.PersonalisedAdsToggle,
                _ => ConsentDialog.SaveButton,
            };
            Assert.True(dialog.Press(new Vector2(at.X, at.Y)));
        }
        host.Frames(2);
    }

    /// <summary>
    /// The order of these calls is the order the test expects in Loads, so a format added here
    /// needs its place in that list and in the count of 7.
    /// </summary>
    private static void RequestEveryFormat(Engine engine)
    {
        var primary = engine.Ads.Primary;
        primary.LoadInterstitial("interstitial", new AdRequest(), (_, _) => { });
        primary.LoadRewarded("rewarded", new AdRequest(), (_, _) => { });
        primary.LoadRewardedInterstitial("rewarded-interstitial", new AdRequest(), (_, _) => { });
        primary.LoadAppOpen("app-open", new AdRequest(), (_, _) => { });
        primary.CreateBanner("banner", BannerSize.Standard, BannerPosition.Top).Load(new AdRequest());
        engine.Ads.Secondary.Load("unity-interstitial");
        engine.Ads.Secondary.Load("unity-reward");
    }
}
