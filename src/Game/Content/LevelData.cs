namespace PencilPairs.Game.Content;

/// <summary>One level as read from <c>levels/NN.json</c>; <see cref="Index"/> comes from the file name.</summary>
/// <param name="Index">The level index 0-39, the value of <c>LevelCompleted</c> that plays it.</param>
/// <param name="Kind">How the level is played.</param>
/// <param name="Prompt">A one-line instruction shown above the level.</param>
/// <param name="Nodes">The endpoints, in file order.</param>
public sealed record LevelData(int Index, LevelKind Kind, string Prompt, IReadOnlyList<NodeData> Nodes);
