/*
 * Drives the consent flow from the main menu, which the nested Menu helper starts on a headless
 * engine. Some tests hand the engine a ScriptedConsent and count its updates, loads and shows for
 * each status and each failing step. The others pass no consent service, so the engine's own one
 * puts up the dialog, which taps or keys then answer. Loading.SceneLoadingCompleted is static and
 * serves as the probe for the play button: null means that no tap or key has reached it.
 */
using System.Numerics;
using PencilPairs.Game.Menus;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Ads;

public sealed class ConsentFlowTests
{
    private sealed class Menu
    {
        /// <summary>
        /// Without a store the preferences live in a new memory store; without a consent the engine
        /// supplies its own service, and on such a store that one asks through ConsentDialog.
        /// </summary>
        public Menu(IConsentInformation? consent = null, IPreferenceStore? store = null)
        {
            Log = new MemoryLog();
            Host = new HeadlessHost(new EngineServices
            {
                Preferences = store ?? new MemoryPreferenceStore(),
                Consent = consent,
                Log = Log,
                RethrowCallbackExceptions = true,
                RandomSeed = 7,
            });
            // The scenes have to be registered before the load below, which finds the menu by its
            // path.
            GameSetup.Register(Host.Engine, GameHarness.Content);
            Host.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
            // These frames let the menu start and run its consent request, so a test can read
            // counters or the dialog as soon as the constructor returns.
            Host.Frames(3);
        }

        public HeadlessHost Host { get; }

        public MemoryLog Log { get; }

        public ConsentDialog Dialog => Host.Engine.ConsentDialog;

        /// <summary>
        /// The query runs anew on each read, so it also sees errors logged after the menu was
        /// built.
        /// </summary>
        public IEnumerable<string> Errors => Log.Lines.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    }

    /// <summary>
    /// Each row is a status and the number of shows it leads to. The form is loaded for all four,
    /// but only Required shows it.
    /// </summary>
    public static TheoryData<ConsentStatus, int> Statuses => new()
    {
        { ConsentStatus.NotRequired, 0 },
        { ConsentStatus.Obtained, 0 },
        { ConsentStatus.Unknown, 0 },
        { ConsentStatus.Required, 1 },
    };

    [Theory]
    [MemberData(nameof(Statuses))]
    public void The_main_menu_asks_once_with_the_debug_geography_and_shows_the_loaded_form_only_while_required(ConsentStatus status, int shows)
    {
        var consent = new ScriptedConsent { ConsentStatus = status };
        _ = new Menu(consent);

        // Assert.Single both proves that one update was sent and hands it over for the checks
        // below.
        var request = Assert.Single(consent.Updates);
        Assert.False(request.TagForUnderAgeOfConsent);
        Assert.Equal(DebugGeography.Eea, request.ConsentDebugSettings!.DebugGeography);
        Assert.Empty(request.ConsentDebugSettings.TestDeviceHashedIds);
        Assert.Equal(1, consent.Loads);
        Assert.Equal(shows, consent.Shows);
    }

    [Fact]
    public void A_closed_form_is_followed_by_a_fresh_load_shown_again_only_while_still_required()
    {
        var consent = new ScriptedConsent { ConsentStatus = ConsentStatus.Required };
        var menu = new Menu(consent);
        // The status has to change before the close is reported, because the flow consults it
        // after the fresh load: loads go from 1 to 2 while shows stay at 1.
        consent.ConsentStatus = ConsentStatus.Obtained;
        // Showing holds the callback of the form now on screen; null reports a close without an
        // error.
        consent.Showing!(null);

        Assert.Equal(2, consent.Loads);
        Assert.Equal(1, consent.Shows);
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void No_form_available_loads_nothing()
    {
        // The status is Required, which would otherwise load and show a form, so the zeros below
        // come from FormAvailable alone.
        var consent = new ScriptedConsent { ConsentStatus = ConsentStatus.Required, FormAvailable = false };
        _ = new Menu(consent);
        Assert.Equal(0, consent.Loads);
        Assert.Equal(0, consent.Shows);
    }

    /// <summary>
    /// Each row is the failing step, then the loads and shows counted by the end. The failing call
    /// itself counts: a failed load still gives 1 load, and a failed show gives 1 and 1.
    /// </summary>
    public static TheoryData<string, int, int> Failures => new()
    {
        { "update", 0, 0 },
        { "load", 1, 0 },
        { "show", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_failing_step_ends_the_flow_with_one_error_line(string failing, int loads, int shows)
    {
        var error = new ConsentError("service unreachable");
        // Required takes the flow through all three steps unless one fails, and just one of the
        // three errors is set per row.
        var consent = new ScriptedConsent
        {
            ConsentStatus = ConsentStatus.Required,
            UpdateError = failing == "update" ? error : null,
            LoadError = failing == "load" ? error : null,
            ShowError = failing == "show" ? error : null,
        };
        var menu = new Menu(consent);

        Assert.Equal(loads, consent.Loads);
        Assert.Equal(shows, consent.Shows);
        // Assert.Single also rules out a second line, as a repeated attempt or a double report
        // would write.
        Assert.Contains("service unreachable", Assert.Single(menu.Errors));
    }

    [Fact]
    public void On_a_fresh_save_our_own_service_puts_the_dialog_up_over_the_menu_and_the_answer_holds_on_the_next_start()
    {
        // The store is shared by both menus, so the saved answer is the only thing carried from
        // the first start to the second.
        var store = new MemoryPreferenceStore();
        var first = new Menu(store: store);
        Assert.True(first.Dialog.IsShowing);

        // The play button lies under the dialog's card: the tap is the dialog's, not the menu's.
        var play = first.Host.Engine.Scenes.ActiveScene!.RootObjects.Single(r => r.Name == "Canvas")
            .GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.GameObject.Name == "Play").GameObject;
        first.Host.Tap(play);
        Assert.Null(Loading.SceneLoadingCompleted);
        first.Host.Tap(new Vector2(ConsentDialog.ManageOptionsButton.X, ConsentDialog.ManageOptionsButton.Y));
        Assert.Equal(ConsentDialogPage.Options, first.Dialog.Page);
        // Opening the options page starts a grace in which taps do not count; without this wait
        // the tap on Save would be swallowed.
        first.Host.Run((float)ConsentDialog.AfterAnswerGrace);
        first.Host.Tap(new Vector2(ConsentDialog.SaveButton.X, ConsentDialog.SaveButton.Y));
        first.Host.Frames(3);

        Assert.False(first.Dialog.IsShowing);
        Assert.Equal(ConsentStatus.Obtained, first.Host.Engine.Consent.ConsentStatus);
        // The default of -1 tells a missing key from a stored 0. The switch was never touched, so
        // saving stores 0, for personalised ads off.
        Assert.Equal(0, store.GetInt(ConsentService.PersonalisedAdsKey, -1));
        Assert.Empty(first.Errors);

        var again = new Menu(store: store);
        Assert.False(again.Dialog.IsShowing);
    }
    [Fact]
    public void The_keys_alone_answer_the_form_on_its_choices_page_and_the_menu_below_is_not_reached_meanwhile()
    {
        var menu = new Menu();
        // Presses a key, gives it a frame to take effect, then waits. Enter on a control that
        // changes the page or the switch is followed by the whole grace, so that the next press
        // counts.
        void Key(int key, float wait)
        {
            menu.Host.Engine.Input.Key(key);
            menu.Host.Frame();
            menu.Host.Run(wait);
        }
        Assert.True(menu.Dialog.IsShowing);
        // The first key shows where the focus starts, on "Consent"; down is "Manage options".
        Key(KeyCodes.Down, 0f);
        Assert.Equal(ConsentDialog.ConsentButton, menu.Host.Engine.Focus.Current);
        Key(KeyCodes.Down, 0f);
        Assert.Equal(ConsentDialog.ManageOptionsButton, menu.Host.Engine.Focus.Current);
        Key(KeyCodes.Enter, (float)ConsentDialog.AfterAnswerGrace);
        Assert.Equal(ConsentDialogPage.Options, menu.Dialog.Page);
        // The choices page starts on "Save choices"; the switch is above it.
        Key(KeyCodes.Up, 0f);
        Key(KeyCodes.Enter, (float)ConsentDialog.AfterAnswerGrace);
        Assert.True(menu.Dialog.PersonalisedAds);
        Key(KeyCodes.Down, 0f);
        Key(KeyCodes.Enter, 0.1f);

        Assert.False(menu.Dialog.IsShowing);
        Assert.Null(Loading.SceneLoadingCompleted);
        // Enter on the switch turned it on, so 1 is saved here, where saving the untouched page
        // stores 0.
        Assert.Equal(1, menu.Host.Engine.Preferences.GetInt(ConsentService.PersonalisedAdsKey, -1));
    }

    [Theory]
    [InlineData(KeyCodes.Tab)]
    [InlineData(KeyCodes.Down)]
    public void A_key_that_only_shows_the_ring_leaves_consent_answerable_by_the_next_press(int first)
    {
        var menu = new Menu();
        Assert.True(menu.Dialog.IsShowing);
        menu.Host.Engine.Input.Key(first);
        menu.Host.Run(0.3f);
        // The first key only made the focus visible. Had Down also moved it, the focus would now
        // be on "Manage options" and the Enter below would open the choices instead of answering.
        Assert.Equal(ConsentDialog.ConsentButton, menu.Host.Engine.Focus.Current);
        menu.Host.Engine.Input.Key(KeyCodes.Enter);
        menu.Host.Run(0.3f);
        Assert.False(menu.Dialog.IsShowing);
    }

    [Fact]
    public void The_second_tap_of_a_hurried_double_tap_on_consent_does_not_reach_the_play_button_under_it()
    {
        var menu = new Menu();
        var consent = new Vector2(ConsentDialog.ConsentButton.X, ConsentDialog.ConsentButton.Y);
        Assert.True(menu.Dialog.IsShowing);

        menu.Host.Tap(consent);
        // The first tap has already answered the dialog, so only the grace keeps this one from the
        // play button.
        menu.Host.Tap(consent);
        menu.Host.Frames(3);
        Assert.False(menu.Dialog.IsShowing);
        Assert.Null(Loading.SceneLoadingCompleted);
        Assert.Equal(MainMenuScene.Path, menu.Host.Engine.Scenes.ActiveScene!.Path);

        // Once the grace is over the same spot is the menu's again.
        menu.Host.Run((float)ConsentDialog.AfterAnswerGrace);
        menu.Host.Tap(consent);
        menu.Host.Frames(2);
        // This also proves that the spot does lie on the play button; otherwise the null check
        // above would hold for any tap.
        Assert.NotNull(Loading.SceneLoadingCompleted);
    }

    [Fact]
    public void A_hurried_double_tap_on_manage_options_shows_the_choices_without_saving_them()
    {
        var menu = new Menu();
        var manage = new Vector2(ConsentDialog.ManageOptionsButton.X, ConsentDialog.ManageOptionsButton.Y);
        // Guards the premise: if the two buttons stopped overlapping, the second tap would hit
        // nothing and the test would pass without testing the grace.
        Assert.True(ConsentDialog.SaveButton.Contains(manage), "the second tap lands where Save choices comes up");

        menu.Host.Tap(manage);
        menu.Host.Tap(manage);
        menu.Host.Frames(3);
        Assert.True(menu.Dialog.IsShowing);
        Assert.Equal(ConsentDialogPage.Options, menu.Dialog.Page);
        // Still Required, so the second tap recorded no answer. The same point, tapped after the
        // grace, saves and gives Obtained.
        Assert.Equal(ConsentStatus.Required, menu.Host.Engine.Consent.ConsentStatus);

        menu.Host.Run((float)ConsentDialog.AfterAnswerGrace);
        menu.Host.Tap(manage);
        menu.Host.Frames(3);
        Assert.False(menu.Dialog.IsShowing);
        Assert.Equal(ConsentStatus.Obtained, menu.Host.Engine.Consent.ConsentStatus);
    }
}
