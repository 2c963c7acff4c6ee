using static PencilPairs.Game.Content.ContentReader;

namespace PencilPairs.Game.Content.Kinds;

/// <summary>
/// The rules of a row level: the band inside the play area, three different stops that index the
/// pictures, and a winning picture that is never in the frame while a tap would lose. The row is judged at
/// the stop after a tap, so the losing windows are the ways from the winning stop to the second stop and
/// from the second to the third (each with its rest); the target must not be framed on either.
/// </summary>
internal static class RowLevelRules
{
    public static void Check(string fileName, LevelData level)
    {
        var row = level.Row!;
        var half = row.Size / 2f;
        if (row.Y + half > LevelArea.PlayTop || row.Y - half < LevelArea.PlayBottom)
        {
            throw new ContentException(fileName, "row.y",
                $"expected the row inside the play band (y + size/2 <= {Num(LevelArea.PlayTop)} and y - size/2 >= {Num(LevelArea.PlayBottom)}), got y {Num(row.Y)} with size {Num(row.Size)}");
        }

        for (var i = 0; i < row.Stops.Count; i++)
        {
            if (row.Stops[i] >= row.Pictures.Count)
            {
                throw new ContentException(fileName, $"row.stops[{i}]", $"expected an index into row.pictures (0-{row.Pictures.Count - 1}), got {row.Stops[i]}");
            }

            for (var j = 0; j < i; j++)
            {
                if (row.Stops[i] == row.Stops[j])
                {
                    throw new ContentException(fileName, $"row.stops[{i}]", $"expected a stop not yet in the row, got {row.Stops[i]} again (also row.stops[{j}])");
                }
            }
        }

        var played = row.StopsFromWin();
        for (var k = 1; k < RowKind.StopCount; k++)
        {
            var (from, to) = (played[k - 1], played[k]);
            var step = Math.Sign(to - from);
            for (var p = from + step; p != to + step; p += step)
            {
                if (row.Pictures[p] == row.Target)
                {
                    var stop = (row.Win + k) % RowKind.StopCount;
                    throw new ContentException(fileName, "row.stops",
                        $"expected \"{row.Target}\" in the frame only at the winning stop, got it framed at row.pictures[{p}] on the way to row.stops[{stop}], where a tap loses");
                }
            }
        }
    }
}
