/*
 * Runs clicks and drags on the real gameplay scene and checks what links, selection, glow and
 * completion checks they leave. Short scripts cover the combinations on one level; two further
 * tests look at the glow and pencil over time and at an endpoint disabled while selected. The last
 * test plays level 1 twice, by drags and by clicks, and compares the files each play leaves. Nodes
 * are found by sprite name, and input goes through the host as a player's would.
 */
using System.Numerics;
using Microsoft.Data.Sqlite;
using PencilPairs.Game.Play;
using PencilPairs.Game.State;
using PencilPairs.Game.State.Rounds;
using PencilPairs.Game.Widgets;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Play;

/// <summary>
/// Click-to-link on level 6 (sums), named as in <see cref="LinkingTests"/>: left A, B, C; right X
/// (A's answer), Y (B's), Z (C's). A step "A." clicks A, "A>X" drags from A to X, "~" clicks
/// empty space and "Esc" presses back.
/// </summary>
public sealed class ClickToLinkTests
{
    /// <summary>
    /// A spot with no endpoint under it, used both for a click on nothing and for a drag let go
    /// nowhere.
    /// </summary>
    private static readonly Vector2 Empty = new(0, -250);

    /// <summary>
    /// A click on a second endpoint of the same side lets the first go without selecting the new
    /// one, so "A. B." ends with nothing selected and "A. B. B." with B. In "A&gt;X B. X." the drag
    /// links A to X and makes one check; X is then taken over by B, which drops A's link and makes
    /// the second. The line belongs to the endpoint used first, so "X. A." leaves it with X.
    /// </summary>
    public static TheoryData<string, string, string, string, int> Scripts => new()
    {
        // script, links afterwards, the endpoint selected, endpoints that own a line, completion checks
        { "A. X.", "A-X", "", "A", 1 },
        { "X. A.", "A-X", "", "X", 1 },
        { "A. B.", "", "", "", 0 },
        { "A. B. B.", "", "B", "B", 0 },
        { "A. A.", "", "", "", 0 },
        { "A. ~", "", "", "", 0 },
        { "A. Esc", "", "", "", 0 },
        { "A>X B. X.", "B-X", "", "B", 2 },
        { "A>X A. Y.", "A-Y", "", "A", 2 },
        { "A>X X. B.", "B-X", "", "X", 2 },
        { "A. X>Z", "A-X", "", "A", 1 },
        { "A. X. B. Y. C. Z.", "A-X B-Y C-Z", "", "A B C", 3 },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_of_clicks_leaves_the_expected_links_selection_lines_and_checks(string script, string links, string selected, string owners, int checks)
    {
        var h = new GameHarness();
        // Five levels completed makes the sixth the one that loads.
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var byName = LinkingTests.Sprites.ToDictionary(p => p.Key, p => h.Node(p.Value));

        foreach (var step in script.Split(' '))
        {
            if (step == "~")
            {
                h.Host.Tap(Empty);
            }
            else if (step == "Esc")
            {
                h.Host.Back();
            }
            else if (step.EndsWith('.'))
            {
                h.Host.Tap(GameHarness.At(byName[step[..^1]]));
            }
            else
            {
                var parts = step.Split('>');
                h.Draw(byName[parts[0]], byName[parts[1]]);
            }
        }
        // One more frame, so that what the last step changed has settled before the level is read.
        h.Host.Frame();

        string NameOf(Node n) => byName.Single(p => p.Value == n).Key;
        // A link is seen from both its ends; sorting the two letters turns both into "AX", and
        // Distinct then keeps one.
        var actualLinks = byName.Values.Where(n => n.connectedNode is not null)
            .Select(n => string.Concat(new[] { NameOf(n), NameOf(n.connectedNode!) }.Order()))
            .Distinct().Order().Select(s => $"{s[0]}-{s[1]}");
        Assert.Equal(links, string.Join(' ', actualLinks));
        Assert.Equal(selected, h.Level.Selected is { } s ? NameOf(s) : "");
        // The glow shows the selection and nothing else: on an endpoint let go it would look selected still.
        var glow = h.Game.currentGreenOutline is { ActiveSelf: true } ring ? byName.Single(p => p.Value.Transform.Position == ring.Transform.Position).Key : "";
        Assert.Equal(selected, glow);
        // A line or pencil hangs under the endpoint it was started from, so having children is
        // what marks an owner. A selected endpoint counts as well, as B does in "A. B. B.".
        Assert.Equal(owners, string.Join(' ', byName.Where(p => p.Value.Transform.ChildCount > 0).Select(p => p.Key).Order()));
        Assert.Equal(checks, h.Level.CheckCount);
        // Back let go of the selection; it did not open the settings over the level.
        Assert.All(h.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<PanelBack>(includeInactive: true)), p => Assert.False(p.IsOpen));
    }

    [Fact]
    public void A_selected_endpoint_keeps_its_glow_and_its_pencil_resting_on_it_until_the_partner_is_clicked()
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var a = h.Node("expr-2+3");
        var x = h.Node("num-5");
        h.Host.Tap(GameHarness.At(a));
        // Time passes with no button held: the glow and the pencil have to stay by themselves, not
        // because of a press.
        h.Host.Run(0.6f);

        Assert.Same(a, h.Level.Selected);
        Assert.Equal(a.Transform.Position, h.Game.currentGreenOutline!.Transform.Position);
        Assert.Equal(a.Transform.Position, a._pencil!.Transform.Position);

        h.Host.Tap(GameHarness.At(x));
        Assert.Same(x, a.connectedNode);
        // Once linked, the endpoint gives up its pencil, and the selection and glow go with it.
        Assert.Null(a._pencil);
        Assert.Null(h.Level.Selected);
        Assert.False(h.Game.currentGreenOutline.ActiveSelf);

        // A drag glows on its endpoint while it lasts, and lets the glow go with its line.
        var b = h.Node("expr-4+2");
        h.Host.Press(GameHarness.At(b));
        h.Host.Drag(Empty, steps: 5);
        Assert.True(h.Game.currentGreenOutline.ActiveSelf);
        Assert.Equal(b.Transform.Position, h.Game.currentGreenOutline.Transform.Position);
        // Let go over empty space, the drag makes no link, and the glow must vanish with the line.
        h.Host.Release(Empty);
        h.Host.Frame();
        Assert.False(h.Game.currentGreenOutline.ActiveSelf);
    }

    [Theory]
    [InlineData("switched off")]
    [InlineData("hidden")]
    public void A_click_on_the_partner_of_an_endpoint_since_disabled_links_nothing(string how)
    {
        var h = new GameHarness();
        GlobalValues.LevelCompleted = 5;
        h.LoadGameplay();
        var a = h.Node("expr-2+3");
        var x = h.Node("num-5");
        h.Host.Tap(GameHarness.At(a));
        Assert.Same(a, h.Level.Selected);
        // Two ways to disable: "hidden" deactivates the whole object, the other case switches off
        // the node component and leaves the object standing.
        if (how == "hidden")
        {
            a.GameObject.SetActive(false);
        }
        else
        {
            a.Enabled = false;
        }
        // The node was selected before it was disabled; this frame passes before the partner is
        // clicked.
        h.Host.Frame();

        h.Host.Tap(GameHarness.At(x));
        h.Host.Frame();
        Assert.Null(a.connectedNode);
        Assert.Null(x.connectedNode);
        Assert.Null(h.Level.Selected);
        Assert.Equal(0, h.Level.CheckCount);
    }

    /// <summary>Level 1 from a fresh save, won and declined, then level 2 loaded: by drags, then by clicks, each on real files.</summary>
    [Fact]
    public void Click_to_link_and_drag_to_link_leave_the_same_store_rows_and_analytics_events()
    {
        // Each play gets a fresh folder, so neither finds the other's progress.
        var dragged = PlayLevelOne(click: false);
        var clicked = PlayLevelOne(click: true);
        // Two empty lists would be equal too, so each comparison is preceded by a check that
        // something was written.
        Assert.Contains(dragged.Rows, r => r.Key == "TotalCoins");
        Assert.Equal(dragged.Rows, clicked.Rows);
        Assert.NotEmpty(dragged.Events);
        Assert.Equal(dragged.Events, clicked.Events);
    }

    /// <summary>
    /// Plays one level in a temporary folder and reads back the preference rows and the event names
    /// in the order they were logged. Event times are left out, since two plays would differ in
    /// them.
    /// </summary>
    private static (List<(string Key, string Kind, string Value)> Rows, List<string> Events) PlayLevelOne(bool click)
    {
        var folder = Directory.CreateTempSubdirectory("pencilpairs-click-").FullName;
        var log = new MemoryLog();
        try
        {
            // Both are closed at the end of this block, before their files are read below.
            using (var opened = PreferenceStoreOpener.Open(folder, log))
            using (var analytics = new SqliteAnalytics(folder, log))
            {
                var h = new GameHarness(opened.Store, analytics: analytics).WithAdManager();
                // The round's start is kept in whole seconds of the wall clock: two plays a second apart would differ by it.
                RoundEnding.Clock = new ManualClock(new DateTime(2027, 1, 4, 20, 0, 0, DateTimeKind.Utc));
                h.LoadGameplay();
                var game = h.Game;
                // ToList fixes the left endpoints before the loop starts linking them.
                foreach (var left in h.Level.nodes.Where(n => n.CompareTag("LeftSide")).ToList())
                {
                    // Single also checks the level itself: each left endpoint must have exactly
                    // one partner of its type.
                    var right = h.Level.nodes.Single(n => n.CompareTag("RightSide") && n.type == left.type);
                    if (click)
                    {
                        h.Host.Tap(GameHarness.At(left));
                        h.Host.Tap(GameHarness.At(right));
                    }
                    else
                    {
                        h.Draw(left, right);
                    }
                }
                h.Host.Run(1.05f);
                Assert.True(game.uiManager.levelCompletePanel.ActiveSelf);
                game.NoThanks();
                // Waits for another game manager with a level loaded, so that what the start of
                // level 2 writes is part of the comparison.
                h.RunUntil(() => GameManager.Instance != game && GameManager.Instance?.currentLevel is not null, seconds: 8f);
            }
            var rows = new List<(string, string, string)>();
            // Without pooling, disposing the connection really closes the file; a pooled one could
            // hold it open and make the folder's deletion fail.
            using (var connection = new SqliteConnection($"Data Source={Path.Combine(folder, PreferenceStoreOpener.FileName)};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                // Sorted by key, because the two lists are compared row by row.
                command.CommandText = "SELECT key, kind, value FROM prefs ORDER BY key";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                {
                    rows.Add((reader.GetString(0), reader.GetValue(1).ToString()!, reader.GetValue(2).ToString()!));
                }
            }
            var events = AnalyticsFile.ReadLast(folder, int.MaxValue).Select(e => e.Name).ToList();
            return (rows, events);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
