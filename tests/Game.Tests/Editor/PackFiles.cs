/*
 * Gives each test its own folder under the system's temporary path, and builds level and pack
 * texts to write into it. Tests write their input straight into Root, while Shelf is the subfolder
 * handed to the game for imported packs, so a snapshot of the shelf leaves the input out.
 */
using System.Text;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>A temporary data folder and the pack texts the pack tests start from.</summary>
internal sealed class PackFiles : IDisposable
{
    /// <summary>
    /// Other tests edit this text by exact replacement, so a change to its spacing or numbers can
    /// leave their faults out unnoticed.
    /// </summary>
    public const string Level = """
        {"kind":"line","prompt":"Match the numbers","nodes":[
        {"sprite":"num-1","type":0,"side":"LeftSide","x":-170,"y":100},
        {"sprite":"num-2","type":1,"side":"LeftSide","x":-170,"y":-100},
        {"sprite":"dots-1","type":0,"side":"RightSide","x":170,"y":-100},
        {"sprite":"dots-2","type":1,"side":"RightSide","x":170,"y":100}]}
        """;

    public PackFiles()
    {
        Root = Path.Combine(Path.GetTempPath(), "pencilpairs-packs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>
    /// The constructor does not create this folder; until something does, Snapshot gives "(none)".
    /// </summary>
    public string Shelf => Path.Combine(Root, "data", "packs");

    /// <summary>
    /// Null levels give two copies of Level, while empty text gives an empty list. The extra text
    /// goes in raw after the author, so it must bring its own leading comma.
    /// </summary>
    public static string Pack(string id = "home-made", int version = 1, string? levels = null, string extra = "") =>
        $$"""{"format":"pencilpairs-pack","version":{{version}},"id":"{{id}}","title":"Home made","author":"Ana"{{extra}},"levels":[{{levels ?? Level + "," + Level}}]}""";

    public string Write(string name, string text) => Write(name, Encoding.UTF8.GetBytes(text));

    public string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(Root, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Every file under the shelf with its bytes, to tell whether anything changed.</summary>
    public string Snapshot() => !Directory.Exists(Shelf)
        ? "(none)"
        : string.Join("\n", Directory.EnumerateFiles(Shelf, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetFileName(f)} {Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))}"));

    public void Dispose()
    {
        try
        {
            // A folder that cannot be deleted for an IOException is left behind rather than
            // failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
