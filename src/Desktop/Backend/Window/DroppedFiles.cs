using Raylib_cs;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>The paths of files dropped on the window since the last frame, copied out of raylib's list before it is freed.</summary>
internal static class DroppedFiles
{
    public static unsafe IReadOnlyList<string> Take()
    {
        if (!Raylib.IsFileDropped())
        {
            return [];
        }

        var list = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new List<string>((int)list.Count);
            for (var i = 0; i < list.Count; i++)
            {
                if (new string((sbyte*)list.Paths[i]) is { Length: > 0 } path)
                {
                    paths.Add(path);
                }
            }

            return paths;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }
}
