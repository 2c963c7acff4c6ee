using System.Globalization;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// The rules a line level must meet to be fair and solvable: every node wholly inside the play band and on
/// its own half of the canvas (left nodes left of the centre line, right nodes right of it, so the two sides
/// never mix), no two node boxes overlapping, no picture shown twice, and every type on exactly one left and
/// one right node, which makes the winning set of links unique.
/// </summary>
internal static class LineLevelRules
{
    public const int MinPairs = 2;

    public static void Check(string fileName, LevelData level)
    {
        var nodes = level.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            CheckPlacement(fileName, $"nodes[{i}]", nodes[i]);
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (nodes[i].Sprite == nodes[j].Sprite)
                {
                    throw new ContentException(fileName, $"nodes[{i}].sprite",
                        $"expected a picture not yet in the level, got \"{nodes[i].Sprite}\" again (also nodes[{j}])");
                }

                if (Overlap(nodes[i], nodes[j]))
                {
                    throw new ContentException(fileName, $"nodes[{i}]",
                        $"expected no overlap with nodes[{j}], got boxes at ({Num(nodes[i].X)}, {Num(nodes[i].Y)}) size {Num(nodes[i].Size)} and ({Num(nodes[j].X)}, {Num(nodes[j].Y)}) size {Num(nodes[j].Size)}");
                }
            }
        }

        CheckPairs(fileName, nodes);
    }

    private static void CheckPlacement(string fileName, string path, NodeData node)
    {
        var half = node.Size / 2f;
        var got = $"got x {Num(node.X)}, y {Num(node.Y)} with size {Num(node.Size)}";
        if (Math.Abs(node.X) + half > LevelArea.CanvasHalfWidth)
        {
            throw new ContentException(fileName, $"{path}.x",
                $"expected the node inside the canvas (|x| + size/2 <= {Num(LevelArea.CanvasHalfWidth)}), {got}");
        }

        if (Math.Abs(node.Y) + half > LevelArea.CanvasHalfHeight)
        {
            throw new ContentException(fileName, $"{path}.y",
                $"expected the node inside the canvas (|y| + size/2 <= {Num(LevelArea.CanvasHalfHeight)}), {got}");
        }

        if (node.Y + half > LevelArea.PlayTop || node.Y - half < LevelArea.PlayBottom)
        {
            throw new ContentException(fileName, $"{path}.y",
                $"expected the node inside the play band (y + size/2 <= {Num(LevelArea.PlayTop)} and y - size/2 >= {Num(LevelArea.PlayBottom)}), {got}");
        }

        if (node.IsLeft ? node.X + half > 0 : node.X - half < 0)
        {
            var rule = node.IsLeft ? "wholly left of the centre line (x + size/2 <= 0)" : "wholly right of the centre line (x - size/2 >= 0)";
            throw new ContentException(fileName, $"{path}.x", $"expected a {node.Tag} node {rule}, {got}");
        }
    }

    private static void CheckPairs(string fileName, IReadOnlyList<NodeData> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            var twin = FindIndex(nodes, i, n => n.Type == nodes[i].Type && n.Tag == nodes[i].Tag, before: true);
            if (twin >= 0)
            {
                throw new ContentException(fileName, $"nodes[{i}].type",
                    $"expected each type on exactly one LeftSide and one RightSide node, got type {nodes[i].Type} on a second {nodes[i].Tag} node (first at nodes[{twin}])");
            }
        }

        for (var i = 0; i < nodes.Count; i++)
        {
            if (FindIndex(nodes, i, n => n.Type == nodes[i].Type && n.Tag != nodes[i].Tag) < 0)
            {
                var other = nodes[i].IsLeft ? NodeData.RightSide : NodeData.LeftSide;
                throw new ContentException(fileName, $"nodes[{i}].type",
                    $"expected a {other} node of type {nodes[i].Type} to pair with, got none");
            }
        }

        if (nodes.Count / 2 < MinPairs)
        {
            throw new ContentException(fileName, "nodes", $"expected at least {MinPairs} pairs, got {nodes.Count / 2}");
        }
    }

    private static int FindIndex(IReadOnlyList<NodeData> nodes, int self, Func<NodeData, bool> match, bool before = false)
    {
        for (var j = 0; j < (before ? self : nodes.Count); j++)
        {
            if (j != self && match(nodes[j]))
            {
                return j;
            }
        }

        return -1;
    }

    // Boxes that only touch are allowed: the hit areas then still do not share a point inside both.
    private static bool Overlap(NodeData a, NodeData b)
    {
        var reach = (a.Size + b.Size) / 2f;
        return Math.Abs(a.X - b.X) < reach && Math.Abs(a.Y - b.Y) < reach;
    }

    private static string Num(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
