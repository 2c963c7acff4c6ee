namespace PencilPairs.Game.State;

/// <summary>The fault of a class-wide door used before a run wired it to an engine.</summary>
internal static class Unwired
{
    public static InvalidOperationException Door(string door, string target) =>
        new($"{door} is not wired to {target}: a run's start (GameRun.Begin) wires the game's doors to its engine before anything may use them.");
}
