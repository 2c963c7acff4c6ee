namespace PencilPairs.Game.Content.Daily;

/// <summary>The cells the picked kinds' daily levels lay their pictures on: rows centred in the play band.</summary>
internal static class PickGrid
{
    public static List<(float X, float Y)> Cells(int columns, int rows, float spacingX, float spacingY)
    {
        var cells = new List<(float X, float Y)>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                cells.Add(((c - (columns - 1) / 2f) * spacingX, -15f + ((rows - 1) / 2f - r) * spacingY));
            }
        }
        return cells;
    }
}
