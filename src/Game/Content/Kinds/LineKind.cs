using System.Text.Json;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Link each left endpoint to the right endpoint of the same hidden type ("line").</summary>
public sealed class LineKind() : LevelKindDescriptor(LevelKind.Line, "line", "nodes")
{
    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Nodes = file.ReadNodes(root) };

    internal override void Check(string fileName, LevelData level) => LineLevelRules.Check(fileName, level);

    internal override void Build(Transform root, LevelData level, GameObject lineTemplate) => LineLevelBuilder.Build(root, level, lineTemplate);
}
