/*
 * Runs a prepared callback from inside a component's Update and reads the resulting order of
 * lifecycle calls from a shared Journal. The callback clones a template and destroys another
 * object, with a marker written before and after. What stands between the markers happened inside
 * the calls, and what follows came later in the same frame.
 */
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Scenes;

/// <summary>Objects created, destroyed and switched off by another component's Update, within the frame.</summary>
public sealed class ChangesDuringUpdateTests
{
    private sealed class Director : Component, IUpdate
    {
        public Action? OnFirstUpdate { get; set; }

        public void Update()
        {
            // Cleared after the call, so the action runs in one frame although Update is called
            // again in later ones.
            OnFirstUpdate?.Invoke();
            OnFirstUpdate = null;
        }
    }

    [Fact]
    public void A_copy_made_in_update_wakes_at_once_starts_next_frame_and_a_victim_goes_at_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var journal = new Journal();
        Recorder Add(GameObject go, string label)
        {
            var r = go.AddComponent<Recorder>();
            r.Journal = journal;
            r.Label = label;
            return r;
        }

        var director = new GameObject("director");
        var victim = new GameObject("victim");
        var template = new GameObject("template");
        Add(template, "t");
        host.Engine.Scenes.Register("Scenes/U", s =>
        {
            // The director goes in first and so updates before the victim; the destroy call must
            // come before the victim's turn.
            s.Add(director);
            s.Add(victim);
        });
        host.Engine.Scenes.LoadImmediately("Scenes/U");
        var driver = director.AddComponent<Director>();
        Add(victim, "v");
        // Gets the first Start and Update calls over with, so the cleared journal afterwards holds
        // only what the callback causes.
        host.Frame();
        journal.Entries.Clear();

        driver.OnFirstUpdate = () =>
        {
            journal.Add("spawn");
            host.Engine.Instantiate(template);
            victim.Destroy();
            journal.Add("spawned");
        };
        host.Frame();
        // The copy woke inside the call; the victim, later in the update order, got no Update.
        Assert.Equal(["spawn", "t.Awake", "t.OnEnable", "spawned", "v.OnDisable", "v.OnDestroy"], journal.Entries);

        journal.Entries.Clear();
        host.Frame();
        Assert.Equal(["t.Start", "t.Update"], journal.Entries);
    }
}
