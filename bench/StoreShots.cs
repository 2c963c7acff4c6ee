namespace PencilPairs.Bench;

/// <summary>
/// The pictures the README and the software centres show, picked from the scripted moments of
/// <see cref="Screenshots"/> and written into the docs folder under the names the metainfo
/// (packaging/linux/com.pencilpairs.game.metainfo.xml) gives them:
/// <c>dotnet run --project bench -c Release -- storeshots docs</c> from the top of the tree.
/// </summary>
public static class StoreShots
{
    /// <summary>The docs folder's file for each scripted moment; the first is the README's picture and the metainfo's default.</summary>
    public static readonly (string Moment, string File)[] Picked =
    [
        ("drawing", "screenshot.png"),
        ("main-menu", "screenshot-main-menu.png"),
        ("win-panel", "screenshot-win-panel.png"),
        ("shop-backgrounds", "screenshot-shop.png"),
        ("mechanic-drag", "screenshot-drag-level.png"),
    ];

    public static void Run(string docs)
    {
        var moments = Directory.CreateTempSubdirectory("pencilpairs-storeshots-").FullName;
        try
        {
            Screenshots.Run(moments);
            Directory.CreateDirectory(docs);
            foreach (var (moment, file) in Picked)
            {
                File.Copy(Path.Combine(moments, moment + ".png"), Path.Combine(docs, file), overwrite: true);
                Console.WriteLine($"storeshots: {Path.Combine(docs, file)} ({moment})");
            }
        }
        finally
        {
            Directory.Delete(moments, recursive: true);
        }
    }
}
