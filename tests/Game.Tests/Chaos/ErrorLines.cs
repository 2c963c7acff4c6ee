using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>
/// A log that keeps its warning and error lines, from any thread, and says which of them are none
/// of the lines the game writes at those levels on purpose. The list is of what the game writes, not
/// of what it must not: a line added to the game fails every run that meets it until it is listed
/// here, and the engine's reports of code that threw are never listed.
/// </summary>
public sealed class ErrorLines : ILog
{
    /// <summary>Every warning and error line the game and its engine write about the world outside the code, whole.</summary>
    public static readonly IReadOnlyList<Regex> Known =
    [
        // Developer traces of the hint and of a line being drawn.
        Line("Match"),
        Line("Working"),
        // Ads and consent.
        Line("App open ad is not ready yet."),
        Line("app open ad failed to load an ad with error : .*"),
        Line("App open ad failed to open full screen content with error : .*"),
        Line("Banner view failed to load an ad with error : .*"),
        Line("consent information could not be updated: .*"),
        Line("consent form could not be loaded: .*"),
        Line("consent form could not be shown: .*"),
        Line("consent: '[^']+' holds .*, not a status; the player is asked again"),
        // Stored values out of range, and what a killed run left.
        Line("preferences: '[^']+' holds -?[0-9]+; (expected -?[0-9]+ to -?[0-9]+|no value is usable); using -?[0-9]+"),
        Line("coins: credited [0-9]+ coins of a coin flight the last run did not finish"),
        Line("[A-Za-z.]+ holds -?[0-9]+, not a day of 1 to [0-9]+; starting from day 1"),
        Line("[A-Za-z.]+ holds -?[0-9]+, not a yyyymmdd date; treating the reward as never claimed"),
        Line("[A-Za-z.]+ holds [0-9]+, after today; counting that claim as made today"),
        // The daily puzzle: a made level that failed a check (the next seed is tried), and a clock set back.
        Line("daily: seed [0-9]+ of [0-9-]+ \\([a-z-]+\\) failed the [a-z]+ check: .+; trying the next"),
        Line("daily: no seed of [0-9-]+ passed the checks; showing plain tallies"),
        Line("daily: the clock reads [0-9-]+, more than a day before [0-9-]+ seen already; the win of [0-9-]+ pays nothing"),
        Line(".+: -?[0-9]+ is no key that can be bound; .+ is used"),
        // Players' packs and the editor's files, which are outside input.
        Line("Pack refused: .+"),
        Line("Pack skipped: .+"),
        Line("Editor: .+ opened as a new level: .+"),
        Line("Editor: could not (save|export) .+"),
        // The promotion feed and links.
        Line("promotion tile .+ has no entry to show; it keeps its placeholder"),
        Line("promotion picture .+ not shown: .*"),
        Line("promotion link .+ not downloaded: .*"),
        Line("promotion link from .+ ignored, .*"),
        Line("status .+ not downloaded: .*"),
        Line("link refused, only absolute http and https links are opened: '.*'"),
        Line("could not open .+ with .+: .*"),
        // The store and the analytics file on a disk that fails.
        Line("preferences: reset; the old store .+ was moved to .+"),
        Line("preferences: journal files without .+ were moved to .+"),
        Line("preferences: .+ cannot be read \\(.*\\)(; it was moved to .+ and the game starts from defaults| and could not be moved aside \\(.*\\))"),
        Line("preferences: .+ cannot be created or written \\(.*\\); this run keeps its changes in memory only(, starting from the [0-9]+ values it could still read)?"),
        Line("preferences: .+ kept journal mode '.*' instead of WAL"),
        Line("preferences: saving to .+ works again"),
        Line("preferences: could not save .+ to .+: .*; changes are kept only until the game closes"),
        Line("analytics: the writer did not finish within [0-9]+ s; events it had not yet written are lost"),
        Line("analytics: writing to .+ works again"),
        Line("analytics: writing to .+ failed \\(.*\\); events are lost until it works again"),
        Line("analytics: [0-9]+ events were dropped because the writer fell behind \\(queue of [0-9]+ full\\)"),
        Line("analytics: [0-9]+ events could not be written to .+"),
        Line("analytics: .+ cannot be read \\(.*\\); it was moved to .+ and a new file begun"),
        Line("analytics: .+ cannot be created or written \\(.*\\); this run's events are not kept"),
    ];

    // Lines not yet looked at; each is matched once, as the monkey checks after a frame.
    private readonly ConcurrentQueue<string> _unread = new();
    private readonly List<string> _unexpected = [];

    public int Count { get; private set; }

    public void Debug(string message)
    {
    }

    public void Warning(string message) => _unread.Enqueue(message);

    public void Error(string message) => _unread.Enqueue(message);

    /// <summary>The lines written so far that are not known, oldest first; reads the new ones on the caller's thread.</summary>
    public IReadOnlyList<string> Unexpected
    {
        get
        {
            while (_unread.TryDequeue(out var line))
            {
                Count++;
                if (!IsKnown(line))
                {
                    _unexpected.Add(line);
                }
            }
            return _unexpected;
        }
    }

    public static bool IsKnown(string line) => Known.Any(k => k.IsMatch(line));

    // Whole lines only: a known line with an engine failure glued to it is not the known line.
    private static Regex Line(string pattern) => new($"^(?:{pattern})$", RegexOptions.Singleline | RegexOptions.CultureInvariant);
}
