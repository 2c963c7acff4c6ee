/*
 * Drives ConsentService and ConsentDialog under a headless host, from the request for an update,
 * through loading and showing the form, to the stored answer. Callbacks arrive on a later frame,
 * so each test runs the host before it looks at what a callback left behind. Steps chained inside
 * callbacks need a frame each. Presses are points on the dialog, and the outcome is read from
 * ConsentStatus and from the preference store.
 */
using System.Numerics;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.Tests.Storage;

namespace PencilPairs.Platform.Tests.Consent;

public sealed class ConsentServiceTests
{
    /// <summary>
    /// X and Y of a DialogRect are used as its middle, not a corner, so no half size is added to
    /// hit a button.
    /// </summary>
    private static Vector2 Centre(DialogRect r) => new(r.X, r.Y);

    private static ConsentRequestParameters Request(DebugGeography geography, bool underAge = false) => new()
    {
        TagForUnderAgeOfConsent = underAge,
        ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = geography },
    };

    /// <summary>
    /// The columns are debug geography, under age, player in the EEA and expected status. Eea and
    /// NotEea win over the player's own region, as the first two rows contradict it, while Disabled
    /// falls back to that region. Under age gives NotRequired even with Eea.
    /// </summary>
    public static TheoryData<DebugGeography, bool, bool, ConsentStatus> Decisions => new()
    {
        { DebugGeography.Eea, false, false, ConsentStatus.Required },
        { DebugGeography.NotEea, false, true, ConsentStatus.NotRequired },
        { DebugGeography.Eea, true, true, ConsentStatus.NotRequired },
        { DebugGeography.Disabled, false, true, ConsentStatus.Required },
        { DebugGeography.Disabled, false, false, ConsentStatus.NotRequired },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void An_update_on_a_fresh_save_decides_from_the_geography_and_answers_on_the_next_frame(
        DebugGeography geography, bool underAge, bool playerInEea, ConsentStatus expected)
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        var service = new ConsentService(store, host.Engine.MainThread, new ConsentDialog(host.Engine.MainCamera), playerInEea);
        var answers = new List<ConsentError?>();

        service.Update(Request(geography, underAge), answers.Add);

        // Update must not answer from inside its own call: until a frame runs, the status stays
        // Unknown and no form is available.
        Assert.Empty(answers);
        Assert.Equal(ConsentStatus.Unknown, service.ConsentStatus);
        Assert.False(service.IsConsentFormAvailable());
        host.Frame();
        // A null error means success, so a single null is one answer without a failure.
        Assert.Equal([null], answers);
        Assert.Equal(expected, service.ConsentStatus);
        Assert.Equal((int)expected, store.GetInt(ConsentService.StatusKey));
        Assert.True(service.IsConsentFormAvailable());
    }

    /// <summary>
    /// The toggle starts off: saving it untouched stores false, one flip stores true and two flips
    /// are back at false. "outside" falls to the default arm of the switch in the test, and that
    /// press must neither close the dialog nor undo the choice.
    /// </summary>
    public static TheoryData<string[], bool> Answers => new()
    {
        { ["consent"], true },
        { ["options", "save"], false },
        { ["options", "toggle", "save"], true },
        { ["options", "toggle", "toggle", "outside", "save"], false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_dialogs_answer_is_kept_across_a_restart(string[] presses, bool personalised)
    {
        using var folder = new TempFolder();
        var file = folder.File("prefs.db");
        using (var store = SqlitePreferenceStore.Open(file, new MemoryLog()))
        {
            var host = new HeadlessHost(new EngineServices { Preferences = store });
            var service = host.Engine.Consent;
            var dialog = host.Engine.ConsentDialog;
            var dismissed = new List<ConsentError?>();
            // The load is asked for only once the update has answered, and the form is shown only
            // once the load has, hence the two frames before the dialog is expected.
            service.Update(Request(DebugGeography.Eea), _ => service.LoadForm((form, _) => form!.Show(dismissed.Add)));
            host.Frames(2);
            Assert.True(dialog.IsShowing);
            Assert.Equal(ConsentStatus.Required, service.ConsentStatus);

            foreach (var press in presses)
            {
                var at = press switch
                {
                    "consent" => Centre(ConsentDialog.ConsentButton),
                    "options" => Centre(ConsentDialog.ManageOptionsButton),
                    "toggle" => Centre(ConsentDialog.PersonalisedAdsToggle),
                    "save" => Centre(ConsentDialog.SaveButton),
                    _ => new Vector2(0, 400),
                };
                Assert.True(dialog.Press(at));
            }

            Assert.False(dialog.IsShowing);
            // The last press closes the dialog at once, but the dismissal callback waits for the
            // next frame.
            Assert.Empty(dismissed);
            host.Frame();
            Assert.Equal([null], dismissed);
        }

        // The first store is disposed by now, so the values read from here on come from the
        // database file and not from memory.
        using var reopened = SqlitePreferenceStore.Open(file, new MemoryLog());
        var next = new HeadlessHost(new EngineServices { Preferences = reopened });
        Assert.Equal(ConsentStatus.Obtained, next.Engine.Consent.ConsentStatus);
        next.Engine.Consent.Update(Request(DebugGeography.Eea), _ => { });
        next.Frame();
        Assert.Equal(ConsentStatus.Obtained, next.Engine.Consent.ConsentStatus);
        // The default of -1 tells a key that was never written from a stored 0, which means
        // refused.
        Assert.Equal(personalised ? 1 : 0, reopened.GetInt(ConsentService.PersonalisedAdsKey, -1));
    }

    [Fact]
    public void The_dialog_takes_every_press_while_up_and_none_once_answered()
    {
        var host = new HeadlessHost();
        var service = host.Engine.Consent;
        var dialog = host.Engine.ConsentDialog;
        Assert.False(dialog.Press(Vector2.Zero));
        service.Update(Request(DebugGeography.Eea), _ => service.LoadForm((form, _) => form!.Show(_ => { })));
        host.Frames(2);

        // This point hits no button that answers, yet Press returns true: the dialog swallows it
        // and stays up.
        Assert.True(dialog.Press(new Vector2(-260, 470)));
        Assert.True(dialog.IsShowing);
        Assert.True(dialog.Press(Centre(ConsentDialog.ConsentButton)));
        Assert.False(dialog.Press(Centre(ConsentDialog.ConsentButton)));
    }

    [Fact]
    public void A_form_shows_once_a_load_before_an_update_fails_and_a_stray_stored_status_counts_as_unknown()
    {
        var host = new HeadlessHost();
        var store = (MemoryPreferenceStore)host.Engine.Preferences;
        var service = host.Engine.Consent;
        var errors = new List<ConsentError?>();
        // No update has run yet, so the load reports its failure through the callback's error
        // argument rather than by throwing.
        service.LoadForm((form, error) => errors.Add(error));
        host.Frame();
        Assert.NotNull(Assert.Single(errors));

        errors.Clear();
        IConsentForm? loaded = null;
        service.Update(Request(DebugGeography.Eea), _ => service.LoadForm((form, _) => loaded = form));
        host.Frames(2);
        loaded!.Show(errors.Add);
        host.Engine.ConsentDialog.Press(Centre(ConsentDialog.ConsentButton));
        // A loaded form is good for one showing. The press ends the first Show with null, and this
        // second Show gets an error and leaves the dialog closed.
        loaded.Show(errors.Add);
        host.Frame();
        Assert.Equal(2, errors.Count);
        Assert.Null(errors[0]);
        Assert.NotNull(errors[1]);
        Assert.False(host.Engine.ConsentDialog.IsShowing);

        store.SetInt(ConsentService.StatusKey, 42);
        Assert.Equal(ConsentStatus.Unknown, service.ConsentStatus);
    }
    [Theory]
    [InlineData(99)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_stored_status_out_of_range_is_said_once_and_the_player_is_asked_again(int stored)
    {
        var host = new HeadlessHost();
        var store = new MemoryPreferenceStore();
        store.SetInt(ConsentService.StatusKey, stored);
        var log = new MemoryLog();
        // The service is built over a store that already holds the bad value, and borrows only the
        // main thread and camera from the host.
        var service = new ConsentService(store, host.Engine.MainThread, new ConsentDialog(host.Engine.MainCamera), log: log);

        Assert.Equal(ConsentStatus.Unknown, service.ConsentStatus);
        // Reading the status again must still give Unknown but add no second warning, as the
        // Single below checks.
        Assert.Equal(ConsentStatus.Unknown, service.ConsentStatus);
        var line = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"'{ConsentService.StatusKey}' holds {stored}", line.Message);

        service.Update(Request(DebugGeography.Eea), _ => { });
        host.Frame();
        Assert.Equal(ConsentStatus.Required, service.ConsentStatus);
    }
}
