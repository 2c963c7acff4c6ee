using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Daily;
using PencilPairs.Game.State.Daily;
using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Diagnostics;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// The daily puzzle of a date: the scene plays its one made level, a win is kept in
/// <see cref="DailyRecord"/> (the date's star, and on its own day the coins and the streak), the
/// level events name the mode "Daily" and the date, and the way on leads to the main menu.
/// </summary>
/// <param name="Puzzle">The date's checked puzzle.</param>
/// <param name="OpenedOn">The date the clock showed when the player opened it.</param>
/// <param name="Clock">The wall clock read again at the win.</param>
/// <param name="Keeps">Whether a win goes on the player's record; a maker's look at any date's puzzle keeps nothing.</param>
public sealed record DailyPuzzlePlay(DailyLevel Puzzle, DateOnly OpenedOn, IClock Clock, bool Keeps = true) : PlayRequest
{
    public const string Mode = "Daily";

    /// <summary>The puzzle of <paramref name="date"/>, made and checked now, opened on the clock's date.</summary>
    public static DailyPuzzlePlay Of(DateOnly date, IClock clock, ILog log) =>
        new(DailyPuzzle.For(date, log), DateOnly.FromDateTime(clock.Now), clock);

    public DateOnly Date => Puzzle.Date;

    public override IReadOnlyList<LevelData> Levels(IReadOnlyList<LevelData> gameLevels) => [Puzzle.Level];

    public override int LevelToPlay(int playable, ILog log) => 0;

    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels) => Puzzle.Level;

    public override bool PaysLevelCoins => false;

    public override string? OnwardWords => Texts.Get("daily.continue");

    public override string? GameMode => Mode;

    public override string? Badge => DailyWords.Badge(Date);

    public override int EventNumber(int played) => DailyRecord.Number(Date);

    public override int RecordWin(ILog log) => Keeps ? DailyRecord.Win(Date, OpenedOn, DateOnly.FromDateTime(Clock.Now), log).Coins : 0;

    public override bool Finish() => false;

    public override Route Next => new(ScenePaths.MainMenu);
}
