namespace PencilPairs.Game.Tests.Chaos;

/// <summary>The monkey's list of the warning and error lines the game writes: its own lines pass whole, the engine's reports of code that threw and any new line do not.</summary>
public sealed class ErrorLinesTests
{
    [Theory]
    [InlineData("Match", true)]
    [InlineData("App open ad is not ready yet.", true)]
    [InlineData("Banner view failed to load an ad with error : No fill.", true)]
    [InlineData("preferences: 'LineSelected' holds 99; expected -1 to 5; using -1", true)]
    [InlineData("coins: credited 23 coins of a coin flight the last run did not finish", true)]
    [InlineData("promotion tile 2 has no entry to show; it keeps its placeholder", true)]
    [InlineData("Match again", false)]
    [InlineData("GameManager: Update failed: System.InvalidOperationException: gone", false)]
    [InlineData("GameManager: Start failed: System.NullReferenceException", false)]
    [InlineData("main-thread work failed: System.Exception: boom", false)]
    [InlineData("an ad event handler failed: System.Exception: boom", false)]
    [InlineData("tween delayed call: completion call failed: System.Exception: boom", false)]
    [InlineData("analytics: the writer stopped: System.IO.IOException: disk", false)]
    [InlineData("a line nobody has listed yet", false)]
    public void A_line_is_known_only_when_the_game_writes_it_on_purpose(string line, bool known)
    {
        Assert.Equal(known, ErrorLines.IsKnown(line));

        var log = new ErrorLines();
        log.Warning(line);
        Assert.Equal(known ? [] : [line], log.Unexpected);
    }
}
