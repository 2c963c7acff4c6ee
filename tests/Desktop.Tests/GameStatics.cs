namespace PencilPairs.Desktop.Tests;

/// <summary>Tests that run the game itself in this process: its class-wide fields are one per process, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
