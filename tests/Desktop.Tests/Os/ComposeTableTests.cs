using PencilPairs.Desktop.Os;

namespace PencilPairs.Desktop.Tests.Os;

public sealed class ComposeTableTests
{
    /// <summary>
    /// The empty table is what libX11 reads while the window opens; the copy .NET hands to the
    /// programs the game starts never has it, and the C library's is as it was once the window is open.
    /// </summary>
    [SkippableFact]
    public void The_empty_table_lasts_for_the_window_s_opening_and_never_reaches_started_programs()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the compose table is left out only on Linux, where libX11 reads it as the window opens");
        Assert.Null(ComposeTable.Native());

        ComposeTable.LeaveOut();
        Assert.Equal("/dev/null", ComposeTable.Native());
        Assert.Null(Environment.GetEnvironmentVariable(ComposeTable.Variable));
        Assert.False(new System.Diagnostics.ProcessStartInfo("true").Environment.ContainsKey(ComposeTable.Variable));

        ComposeTable.PutBack();
        Assert.Null(ComposeTable.Native());
    }
}
