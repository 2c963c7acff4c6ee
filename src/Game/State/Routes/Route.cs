namespace PencilPairs.Game.State.Routes;

/// <summary>Where a way out of a scene leads: a scene by path or bare name, and what it is to play there.</summary>
/// <param name="Scene">One of <see cref="ScenePaths"/>.</param>
/// <param name="Play">What the gameplay scene plays; none for any other scene.</param>
public sealed record Route(string Scene, PlayRequest? Play = null)
{
    /// <summary>What a scene other than the gameplay scene is handed (the file an editor opens, an import's outcome); the request goes first.</summary>
    public object? Argument { get; init; }
}
