using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.StoreKillHelper;

/// <summary>
/// Opens the store in the folder given, then sets "counter" to one more than it holds, again and
/// again, printing each value only after its set returned: a printed value is one the store
/// acknowledged. A few other keys churn alongside so the WAL grows and gets checkpointed. With
/// a second argument "pair", "counter" and "partner" are set to each value in one transaction.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var log = new MemoryLog();
        using var opened = PreferenceStoreOpener.Open(args[0], log);
        if (!opened.IsPersistent || opened.Warning is not null)
        {
            Console.Error.WriteLine($"store did not open cleanly: {opened.Warning}");
            return 2;
        }
        var store = opened.Store;
        var pair = args.Length > 1 && args[1] == "pair";
        for (var i = store.GetInt("counter") + 1; ; i++)
        {
            if (pair)
            {
                using (store.BeginTransaction())
                {
                    store.SetInt("counter", i);
                    store.SetFloat($"churn{i % 50}", i * 0.5f);
                    store.SetInt("partner", i);
                }
            }
            else
            {
                store.SetInt("counter", i);
                store.SetFloat($"churn{i % 50}", i * 0.5f);
            }
            Console.Out.WriteLine(i);
        }
    }
}
