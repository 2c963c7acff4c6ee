namespace PencilPairs.Bench;

/// <summary>Benchmarks, run by hand: <c>dotnet run --project bench -c Release -- [frame|startup|store|all]</c>.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var which = args.Length > 0 ? args[0] : "all";
        switch (which)
        {
            case "frame":
                FrameBench.Run();
                return 0;
            case "startup":
                StartupBench.Run();
                return 0;
            case "store":
                // Lead: call StoreBench.Run() here once the storage benchmark lands.
                Console.Error.WriteLine("the store benchmark is not built yet");
                return 2;
            case StartupBench.BareWindowMode:
                StartupBench.BareWindow();
                return 0;
            case "all":
                FrameBench.Run();
                Console.WriteLine();
                StartupBench.Run();
                return 0;
            default:
                Console.Error.WriteLine($"unknown benchmark \"{which}\"; expected frame, startup, store or all");
                return 2;
        }
    }
}
