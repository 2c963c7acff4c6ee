using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Analytics;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>
/// The analytics rows of a seeded whole-game run are kept in a file beside this test, so a change
/// to how the ad manager is built inside cannot move what it reports. Set PENCILPAIRS_RECORD_ROWS=1
/// to write the files again after a change that means to move them.
/// </summary>
public sealed class WholeGameRowsTests
{
    [Theory]
    [MemberData(nameof(WholeGameWithAdsTests.Profiles), MemberType = typeof(WholeGameWithAdsTests))]
    public void A_seeded_whole_game_run_sends_the_rows_on_file(string profile)
    {
        var h = new GameHarness(adInventory: ProfileInventory.Create(profile, seed: 3), consentAnswered: true);
        WholeGameWithAdsTests.PlayThrough(h);
        var rows = ((MemoryAnalytics)h.Engine.RecentEvents.Inner).Names;

        var file = Path.Combine(RowsFolder(), profile + ".txt");
        if (Environment.GetEnvironmentVariable("PENCILPAIRS_RECORD_ROWS") == "1")
        {
            File.WriteAllLines(file, rows);
        }
        Assert.Equal(File.ReadAllLines(file), rows);
    }

    private static string RowsFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Rows");
}
