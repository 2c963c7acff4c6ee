using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// The scene half of each level kind: what its descriptor read and checked becomes objects under the
/// level's root here, so the descriptors stay plain data that an editor or a generator can use alone.
/// </summary>
public static class LevelKindBuilders
{
    /// <summary>Builds a kind's objects under the level's root; the root's prompt is already there.</summary>
    public delegate void Build(Transform root, LevelData level, GameObject lineTemplate);

    private static readonly Dictionary<LevelKindDescriptor, Build> Builders = new()
    {
        [LevelKinds.Line] = LineLevelBuilder.Build,
        [LevelKinds.Tap] = (root, level, _) => MechanicLevelBuilder.BuildTaps(root, level, LevelKinds.Tap),
        [LevelKinds.MultiTap] = (root, level, _) => MechanicLevelBuilder.BuildTaps(root, level, LevelKinds.MultiTap),
        [LevelKinds.Row] = (root, level, _) => RowLevelBuilder.Build(root, level.Row!),
        [LevelKinds.Drag] = (root, level, _) => DragLevelBuilder.Build(root, level),
        [LevelKinds.Order] = (root, level, _) => PickLevelBuilder.Build(root, level),
        [LevelKinds.Odd] = (root, level, _) => PickLevelBuilder.Build(root, level),
        [LevelKinds.Trick] = (root, level, _) => PickLevelBuilder.Build(root, level),
    };

    /// <summary>The builder of <paramref name="kind"/>.</summary>
    /// <exception cref="InvalidOperationException">A descriptor was added to <see cref="LevelKinds"/> without its builder here.</exception>
    public static Build For(LevelKindDescriptor kind) =>
        Builders.TryGetValue(kind, out var build)
            ? build
            : throw new InvalidOperationException($"level kind \"{kind.Name}\" has no scene builder: add one to {nameof(LevelKindBuilders)}");
}
