/*
 * Checks the symbol lookup against the real raylib library, and against a file of another format
 * and a missing path, which must both give an empty result and no exception.
 */
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Input;

public sealed class ElfSymbolsTests
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [SkippableFact]
    public void The_shipped_raylib_names_the_window_librarys_button_callback_and_its_own()
    {
        Skip.IfNot(File.Exists(Raylib), $"{Raylib} is not here");
        string[] names = ["glfwSetMouseButtonCallback", "MouseButtonCallback", "GetWindowHandle", "GetKeyPressed", "no such function"];

        var found = ElfSymbols.Find(Raylib, names);

        // The result holds found names only: the fifth, made-up name must be absent, and the four
        // values must all differ.
        Assert.Equal(names[..4].Order(), found.Keys.Order());
        Assert.Equal(4, found.Values.Distinct().Count());
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_gives_nothing()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "PencilPairs.dll");
        Assert.Empty(ElfSymbols.Find(dll, ["GetWindowHandle"]));
        Assert.Empty(ElfSymbols.Find(Path.Combine(AppContext.BaseDirectory, "missing.so"), ["GetWindowHandle"]));
    }
}
