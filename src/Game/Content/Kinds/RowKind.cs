using System.Text.Json;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>Tap while the moving row rests on its winning stop ("row").</summary>
public sealed class RowKind() : LevelKindDescriptor(LevelKind.Row, "row", "row")
{
    /// <summary>The stops of the row's cycle; the counter of a playing row goes 0, 1, 2 and round.</summary>
    public const int StopCount = 3;

    internal override LevelData Read(LevelJsonReader file, Dictionary<string, JsonElement> root, LevelData level) =>
        level with { Row = file.Mechanics.ReadRow(root) };

    internal override void Check(string fileName, LevelData level) => RowLevelRules.Check(fileName, level);

    internal override void Build(Transform root, LevelData level, GameObject lineTemplate) => RowLevelBuilder.Build(root, level.Row!);
}
