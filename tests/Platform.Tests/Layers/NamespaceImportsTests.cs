/*
 * Each case writes two small source files into a temporary directory and runs
 * NamespaceImports.Read over it with "Root" as the common root. The test class is built anew for
 * each case, so each has its own directory, which Dispose deletes.
 */
namespace PencilPairs.Platform.Tests.Layers;

/// <summary>The reader behind the layer guards finds each way a file can name another room, and takes a member access for none.</summary>
public sealed class NamespaceImportsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("imports").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("using Root.Hosting;", "Hosting")]
    [InlineData("global using Root.Hosting;", "Hosting")]
    [InlineData("using static Root.Hosting.Engine;", "Hosting")]
    [InlineData("using Host = Root.Hosting.Engine;", "Hosting")]
    [InlineData("class A { Root.Hosting.Engine? e; }", "Hosting")]
    [InlineData("class A { Hosting.Engine? e; }", "Hosting")]
    [InlineData("/// <see cref=\"Hosting.Engine.Step\"/>", "Hosting")]
    [InlineData("class A { void M(B b) => b.Hosting.Engine(); }", null)]
    [InlineData("class A { void M() => Hosting.Step(); }", null)]
    [InlineData("using System.Text;", null)]
    public void A_room_is_imported_by_each_way_of_naming_it(string line, string? imported)
    {
        // Engine has to be declared here: a name like Hosting.Engine counts only if the room
        // declares that type, which is why Hosting.Step gives nothing.
        File.WriteAllText(Path.Combine(_dir, "Engine.cs"), "namespace Root.Hosting;\npublic sealed class Engine { }\n");
        File.WriteAllText(Path.Combine(_dir, "A.cs"), $"namespace Root.Scenes;\n{line}\n");

        var imports = NamespaceImports.Read(_dir, "Root").Where(i => i.From == "Scenes").Select(i => i.To);

        // The whole sequence is compared, so a line that matches two patterns, as a using static
        // does, must still yield one import.
        Assert.Equal(imported is null ? [] : [imported], imports);
    }
}
