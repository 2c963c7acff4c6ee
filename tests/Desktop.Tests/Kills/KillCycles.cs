using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Consent;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Storage;

namespace PencilPairs.Desktop.Tests.Kills;

/// <summary>
/// The real executable in a window on <see cref="XDisplay"/>, driven to a reward (a day's claim, or
/// a purchase, in turns) and killed with SIGKILL at a random moment around it; the next start is the
/// restart. Between runs the store is read against a ledger: the coins and what is owed add up to
/// what the last state plus what was recorded as paid says, and the file always opens.
/// </summary>
public sealed class KillCycles(XDisplay display, string dataDir, int seed, ScreenPoints points)
{
    private const int DayOneCoins = 25;
    private const int FlightCoins = 10;
    private const int Rich = 1000;

    // Every priced item of the shop by its purchase record's key: the page's position, then the cell's.
    private static readonly Dictionary<string, int> Prices = new[] { ShopBuilder.BgPrices, ShopBuilder.PencilPrices, ShopBuilder.LinePrices }
        .SelectMany((prices, page) => prices.Select((price, cell) => (Key: $"{page}{cell}", Price: price)))
        .Where(p => p.Price > 0)
        .ToDictionary(p => p.Key, p => p.Price);

    private readonly Random _random = new(seed);
    private readonly ScreenPoints _points = points;
    private readonly string _prefs = Path.Combine(dataDir, PreferenceStoreOpener.FileName);

    public List<string> Findings { get; } = [];

    /// <summary>Claims and purchases the store recorded before the kill, the kills that came before they were written, and those that left coins owed.</summary>
    public (int Claims, int Purchases, int KilledBefore, int LeftOwed) Counts => (_claims, _purchases, _before, _owed);

    private int _owed;

    private int _claims;
    private int _purchases;
    private int _before;

    public void Run(int cycles)
    {
        Directory.CreateDirectory(dataDir);
        var expected = Prepare(claim: true, checkFirst: false);
        for (var cycle = 0; cycle < cycles; cycle++)
        {
            var claim = cycle % 2 == 0;
            PlayAndKill(claim);
            expected = Check(cycle, claim, expected);
            expected = Prepare(claim: cycle % 2 == 1, checkFirst: true, expected);
        }
        // The last restart runs to the menu and closes by itself: what was owed is paid then.
        RunToMenuAndQuit();
        using var store = SqlitePreferenceStore.Open(_prefs, new MemoryLog());
        var total = store.GetInt("TotalCoins", 150);
        if (store.HasKey("CoinsOwed") || total != expected)
        {
            Findings.Add($"after the last restart: {total} coins and {store.GetInt("CoinsOwed")} owed, not {expected} and none");
        }
    }

    // Sets the store up for the next reward: claimable day one, or the priced line unbought with coins enough.
    private int Prepare(bool claim, bool checkFirst, int expected = 150)
    {
        using var store = Open("before a run");
        if (store is null)
        {
            return expected;
        }
        store.SetInt(ConsentService.StatusKey, (int)ConsentStatus.Obtained);
        store.DeleteKey(DailyRewardState.LastClaimKey);
        store.SetInt(DailyRewardState.DayKey, 1);
        foreach (var key in Prices.Keys)
        {
            store.DeleteKey(key);
        }
        var owed = store.GetInt("CoinsOwed");
        var total = store.GetInt("TotalCoins", 150);
        if (!claim && total < Rich)
        {
            // Coins are owed until the next start pays them; the balance is raised beside them.
            store.SetInt("TotalCoins", Rich);
            return Rich + owed;
        }
        return checkFirst ? expected : total + owed;
    }

    private int Check(int cycle, bool claim, int expected)
    {
        using var store = Open($"after kill {cycle}");
        if (store is null)
        {
            return expected;
        }
        var coins = store.GetInt("TotalCoins", 150) + store.GetInt("CoinsOwed");
        _owed += store.HasKey("CoinsOwed") ? 1 : 0;
        // A click that missed its tab may buy a neighbour instead: whatever was bought is what was paid for.
        var bought = Prices.Where(p => store.HasKey(p.Key)).Sum(p => p.Value);
        var paid = claim ? store.HasKey(DailyRewardState.LastClaimKey) : bought > 0;
        var due = claim ? expected + (paid ? DayOneCoins + FlightCoins : 0) : expected - bought;
        if (coins != due)
        {
            Findings.Add($"kill {cycle} ({(claim ? "claim" : "purchase")}, {(paid ? "recorded" : "not recorded")}): coins and owed add up to {coins}, not {due}");
        }
        if (paid)
        {
            _ = claim ? _claims++ : _purchases++;
        }
        else
        {
            _before++;
        }
        return coins;
    }

    private SqlitePreferenceStore? Open(string when)
    {
        try
        {
            var aside = Directory.GetFiles(dataDir, PreferenceStoreOpener.FileName + ".*")
                .Where(f => Path.GetFileName(f) != PreferenceStoreOpener.FileName && !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal)).ToList();
            if (aside.Count > 0)
            {
                Findings.Add($"{when}: the store was moved aside: {string.Join(", ", aside)}");
            }
            return SqlitePreferenceStore.Open(_prefs, new MemoryLog());
        }
        catch (Exception e)
        {
            Findings.Add($"{when}: the store does not open: {e.Message}");
            return null;
        }
    }

    private void PlayAndKill(bool claim)
    {
        using var game = Start(out var window, out var output);
        if (window is null)
        {
            Findings.Add($"the game showed no menu: {output}");
            return;
        }
        if (claim)
        {
            // From just before the claim to past the two seconds its coin flight owes what it carries.
            var after = _random.Next(-300, 2600);
            Click(window, _points.DailyReward);
            Thread.Sleep(700 + Math.Min(after, 0));
            if (after >= 0)
            {
                Click(window, _points.DayOne);
                Thread.Sleep(after);
            }
        }
        else
        {
            Click(window, _points.Shop);
            Thread.Sleep(900);
            Click(window, _points.LinesTab);
            Thread.Sleep(500);
            Click(window, _points.PricedLine);
            Thread.Sleep(700);
            Click(window, _points.Buy);
            Thread.Sleep(_random.Next(0, 600));
        }
        game.Kill();
        game.WaitForExit();
    }

    private void RunToMenuAndQuit()
    {
        using var game = Start(out var window, out var output);
        if (window is null)
        {
            Findings.Add($"the game showed no menu at the last restart: {output}");
        }
        Thread.Sleep(500);
        game.Kill();
        game.WaitForExit();
    }

    private void Click(string window, Vector2 at) =>
        display.XDoTool("mousemove", "--window", window, ((int)at.X).ToString(CultureInfo.InvariantCulture), ((int)at.Y).ToString(CultureInfo.InvariantCulture), "click", "1");

    // Starts the game and waits until its log says the menu stands; the window id, or none if it never did.
    private Process Start(out string? window, out string output)
    {
        var exe = Environment.GetEnvironmentVariable("PENCILPAIRS_EXE") is { Length: > 0 } native ? Path.GetFullPath(native) : null;
        var start = new ProcessStartInfo(exe ?? "dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display.Name;
        if (exe is null)
        {
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "PencilPairs.dll"));
        }
        foreach (var a in new[] { "--data-dir", dataDir, "--window", $"{ScreenPoints.Width}x{ScreenPoints.Height}", "--ads", "instant" })
        {
            start.ArgumentList.Add(a);
        }
        var menu = new ManualResetEventSlim();
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var game = new Process { StartInfo = start };
        DataReceivedEventHandler read = (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }
            lines.Enqueue(line);
            if (line.Contains("scene loaded: Scenes/MainMenu", StringComparison.Ordinal))
            {
                menu.Set();
            }
        };
        game.OutputDataReceived += read;
        game.ErrorDataReceived += read;
        game.Start();
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        window = null;
        if (menu.Wait(TimeSpan.FromSeconds(60)))
        {
            // The menu's first frames: its buttons take presses from the frame after the scene loads.
            Thread.Sleep(400);
            window = display.XDoTool("search", "--name", "^PencilPairs$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        }
        output = string.Join("\n", lines.TakeLast(10));
        return game;
    }
}
