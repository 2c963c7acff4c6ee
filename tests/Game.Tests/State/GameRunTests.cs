using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.State;

/// <summary>
/// The guard over the game's class-wide state: after a run has played, <see cref="GameRun.Begin"/>
/// puts every static field of the game back to the value a fresh process starts with, so a new
/// field that Begin forgets is caught here rather than as a leak between runs. The class-wide
/// doors are the exception: a fresh process has them unwired, and Begin wires them to its engine.
/// </summary>
public sealed class GameRunTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The doors: unwired in a fresh process, and wired by Begin to the new run's engine rather than put back.</summary>
    private static readonly Dictionary<string, Func<Engine, object>> Doors = new(StringComparer.Ordinal)
    {
        ["PencilPairs.Game.State.Prefs._store"] = e => e.Preferences,
        ["PencilPairs.Game.Analytics.Logging._log"] = e => e.Log,
        ["PencilPairs.Game.Analytics.admobLog_Handling._analytics"] = e => e.Analytics,
        ["PencilPairs.Game.State.StoredIndex._log"] = e => e.Log,
    };

    [Fact]
    public void Begin_puts_every_static_field_of_the_game_back_to_its_first_value()
    {
        var first = FirstValues();
        Assert.NotEmpty(first);

        var played = new GameHarness();
        played.LoadGameplay();
        played.Solve();
        for (var i = 0; i < 240; i++)
        {
            played.Host.Frame();
        }
        played.Engine.Scenes.LoadImmediately(MainMenuScene.Path);
        played.Host.Frame();
        Dirty(first.Keys);
        var dirty = Snapshot(typeof(GameRun).Assembly);
        Assert.Contains(first, f => dirty[f.Key] != f.Value);

        var store = new MemoryPreferenceStore();
        var engine = new Engine(new EngineServices { Preferences = store });
        GameRun.Begin(engine);

        var now = Snapshot(typeof(GameRun).Assembly);
        var left = first.Where(f => !Doors.ContainsKey(f.Key) && now[f.Key] != f.Value)
            .Select(f => $"{f.Key}: {now[f.Key]}, first {f.Value}").ToList();
        Assert.True(left.Count == 0, "not reset by GameRun.Begin:\n" + string.Join("\n", left));
        var fields = Fields(typeof(GameRun).Assembly).ToDictionary(f => f.Name, f => f.Field);
        foreach (var (door, wiredTo) in Doors)
        {
            Assert.Equal("null", first[door]);
            Assert.Same(wiredTo(engine), fields[door].GetValue(null));
        }
        Assert.Same(store, Prefs.Store);
    }

    /// <summary>Each use of a door in a process whose run has not begun, and the door that must refuse it.</summary>
    public static TheoryData<string, string> UnwiredUses => new()
    {
        { "a persisted value read", "Prefs" },
        { "a persisted value written", "Prefs" },
        { "a transaction", "Prefs" },
        { "a Platform component's write", "Prefs" },
        { "a debug line, silenced or not", "Logging" },
        { "an analytics event", "admobLog_Handling" },
    };

    [Theory]
    [MemberData(nameof(UnwiredUses))]
    public void A_door_used_before_a_run_begins_throws_and_says_what_wires_it(string use, string door)
    {
        var fault = InFreshGame(game =>
        {
            object? Call(string type, string name, params object?[] args) =>
                game.GetType(type, throwOnError: true)!.GetMethod(name, Statics, args.Select(a => a!.GetType()).ToArray())!.Invoke(null, args);
            var caught = Record.Exception(() =>
            {
                switch (use)
                {
                    case "a persisted value read":
                        game.GetType("PencilPairs.Game.State.GlobalValues", true)!.GetProperty("TotalCoins")!.GetValue(null);
                        break;
                    case "a persisted value written":
                        game.GetType("PencilPairs.Game.State.GlobalValues", true)!.GetProperty("TotalCoins")!.SetValue(null, 1000);
                        break;
                    case "a transaction":
                        Call("PencilPairs.Game.State.Prefs", "Transaction");
                        break;
                    case "a Platform component's write":
                        var store = (IPreferenceStore)game.GetType("PencilPairs.Game.State.Prefs", true)!.GetProperty("Door")!.GetValue(null)!;
                        new DailyRewardState(store).TryClaim(new DateTime(2024, 3, 10));
                        break;
                    case "a debug line, silenced or not":
                        game.GetType("PencilPairs.Game.Ads.admobManager", true)!.GetField("Logs")!.SetValue(null, true);
                        Call("PencilPairs.Game.Analytics.Logging", "Log", "a line");
                        break;
                    case "an analytics event":
                        Call("PencilPairs.Game.Analytics.Logging", "Wire", new MemoryLog());
                        Call("PencilPairs.Game.Analytics.admobLog_Handling", "LogGAEvent", "an event");
                        break;
                }
            });
            return caught is TargetInvocationException { InnerException: { } inner } ? inner : caught;
        });

        var refused = Assert.IsType<InvalidOperationException>(fault);
        Assert.StartsWith(door + " is not wired", refused.Message, StringComparison.Ordinal);
        Assert.Contains("GameRun.Begin", refused.Message, StringComparison.Ordinal);
    }

    /// <summary>The game's statics as a fresh process has them: its assembly loaded anew, every class constructor run.</summary>
    private static Dictionary<string, string> FirstValues() => InFreshGame(Snapshot);

    /// <summary>Runs <paramref name="use"/> on the game's assembly loaded anew, as a process that has not begun a run has it.</summary>
    private static T InFreshGame<T>(Func<Assembly, T> use)
    {
        var context = new AssemblyLoadContext("fresh-game", isCollectible: true);
        try
        {
            return use(context.LoadFromAssemblyPath(typeof(GameRun).Assembly.Location));
        }
        finally
        {
            context.Unload();
        }
    }

    private static Dictionary<string, string> Snapshot(Assembly game)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, field) in Fields(game))
        {
            values[name] = Describe(field.GetValue(null));
        }
        return values;
    }

    private static IEnumerable<(string Name, FieldInfo Field)> Fields(Assembly game)
    {
        foreach (var type in game.GetTypes())
        {
            // Lambda caches and state machines fill in as code runs and hold no state of the game.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters)
            {
                continue;
            }
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(Statics))
            {
                if (!field.IsLiteral)
                {
                    yield return ($"{type.FullName}.{field.Name}", field);
                }
            }
        }
    }

    /// <summary>Changes the fields a run may not reach in a few frames: numbers, switches, words and plain callbacks.</summary>
    private static void Dirty(IEnumerable<string> names)
    {
        var byName = Fields(typeof(GameRun).Assembly).ToDictionary(f => f.Name, f => f.Field);
        foreach (var name in names)
        {
            var field = byName[name];
            if (field.IsInitOnly || Doors.ContainsKey(name))
            {
                continue;
            }
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => (int)field.GetValue(null)! + 7,
                var t when t == typeof(float) => (float)field.GetValue(null)! + 7f,
                var t when t == typeof(bool) => !(bool)field.GetValue(null)!,
                var t when t == typeof(string) => "dirty",
                var t when t == typeof(Action) => new Action(() => { }),
                _ => field.GetValue(null),
            };
            field.SetValue(null, value);
        }
    }

    /// <summary>What a field holds, comparable across load contexts: the value of plain data, the kind and count of anything else.</summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Delegate d => $"a delegate of {d.GetInvocationList().Length}",
        ICollection c => $"a {c.GetType().Name} of {c.Count}",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum => value.ToString()!,
        _ when value.GetType().IsValueType => value.ToString() ?? "",
        _ => $"a {value.GetType().FullName}",
    };
}
