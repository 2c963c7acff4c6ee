using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.State;

/// <summary>
/// The guard over the game's class-wide state: after a run has played, <see cref="GameRun.Begin"/>
/// puts every static field of the game back to the value a fresh process starts with, so a new
/// field that Begin forgets is caught here rather than as a leak between runs.
/// </summary>
public sealed class GameRunTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Fields that Begin points at the new run on purpose, rather than back to their first value.</summary>
    private static readonly HashSet<string> PointedAtTheRun = new(StringComparer.Ordinal) { "PencilPairs.Game.State.Prefs._store", "PencilPairs.Game.Analytics.admobLog_Handling._analytics" };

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
        var left = first.Where(f => !PointedAtTheRun.Contains(f.Key) && now[f.Key] != f.Value)
            .Select(f => $"{f.Key}: {now[f.Key]}, first {f.Value}").ToList();
        Assert.True(left.Count == 0, "not reset by GameRun.Begin:\n" + string.Join("\n", left));
        Assert.Same(store, Prefs.Store);
    }

    /// <summary>The game's statics as a fresh process has them: its assembly loaded anew, every class constructor run.</summary>
    private static Dictionary<string, string> FirstValues()
    {
        var context = new AssemblyLoadContext("first-values", isCollectible: true);
        try
        {
            var fresh = context.LoadFromAssemblyPath(typeof(GameRun).Assembly.Location);
            return Snapshot(fresh);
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
            if (field.IsInitOnly || PointedAtTheRun.Contains(name))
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
