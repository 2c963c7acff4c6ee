/*
 * Checks how the stored remove-ads switch is read and written: zero or no value allows ads, and
 * the other values tried, negative ones included, turn them off.
 */
using PencilPairs.Game.Ads;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Game.Tests.Ads;

public sealed class PreferenceManagerTests
{
    public static TheoryData<int?, bool> Values => new()
    {
        { null, true },
        { 0, true },
        { 1, false },
        { -1, false },
        { 7, false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Ads_are_allowed_only_while_the_switch_is_absent_or_zero(int? stored, bool allowed)
    {
        var store = new MemoryPreferenceStore();
        // A null case leaves the key unwritten, which keeps "absent" distinct from a stored zero.
        if (stored is { } value)
        {
            store.SetInt(PreferenceManager.RemoveAds, value);
        }
        _ = new GameHarness(store);

        Assert.Equal(allowed, PreferenceManager.GetAdsStatus());
    }

    [Fact]
    public void Setting_the_switch_writes_the_key_at_once()
    {
        var h = new GameHarness();
        PreferenceManager.SetAdsStatus(3);
        // The literal key pins the stored name, and 3 shows the value is kept as given.
        Assert.Equal(3, h.Store.GetInt("RemoveAds", 0));
        Assert.False(PreferenceManager.GetAdsStatus());
    }
}
