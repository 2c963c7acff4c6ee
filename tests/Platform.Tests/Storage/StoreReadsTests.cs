/*
 * Runs the same reads against the SQLite store and the in-memory store, without closing either in
 * between, so that both are held to one behaviour. Each theory receives a kind name, and Open
 * turns it into a store behind the shared interface. SQLite stores are remembered for disposal;
 * the memory store needs none here.
 */
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Platform.Tests.Storage;

/// <summary>What a running game reads back from either store, before any reopening: the file store's memory must agree with the memory store.</summary>
public sealed class StoreReadsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<IDisposable> _opened = [];

    /// <summary>
    /// Stores are closed before the folder is deleted, because Windows refuses to delete a database
    /// file that is still open.
    /// </summary>
    public void Dispose()
    {
        _opened.ForEach(o => o.Dispose());
        _folder.Dispose();
    }

    public static TheoryData<string> Kinds => ["sqlite", "memory"];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void HasKey_answers_for_either_kind_and_forgets_a_deleted_key(string kind)
    {
        var store = Open(kind);
        store.SetInt("CoinsOwed", 23);
        store.SetFloat("SoundVolume", 0.5f);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        Assert.Equal([true, true, false, false], new[] { "CoinsOwed", "SoundVolume", "gone", "never" }.Select(store.HasKey));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_key_that_changes_kind_keeps_no_value_of_its_old_kind(string kind)
    {
        var store = Open(kind);
        store.SetFloat("k", 2.5f);
        store.SetInt("k", 7);
        // The fallback of -1 shows that the float is really gone and that 7 is not converted. The
        // second half checks the opposite change.
        Assert.Equal((7, -1f), (store.GetInt("k"), store.GetFloat("k", -1f)));

        store.SetFloat("k", 0.25f);
        Assert.Equal((-1, 0.25f), (store.GetInt("k", -1), store.GetFloat("k")));
        Assert.True(store.HasKey("k"));
    }

    private IPreferenceStore Open(string kind)
    {
        if (kind == "memory")
        {
            return new MemoryPreferenceStore();
        }
        var store = SqlitePreferenceStore.Open(_folder.File(PreferenceStoreOpener.FileName), new MemoryLog());
        _opened.Add(store);
        return store;
    }
}
