using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// A level from a file outside the forty (an editor's, one named on the command line), read and
/// checked by <see cref="LevelLoader.ParseOutside"/>: the scene plays it alone; it pays no level
/// coins, moves no count, and leads to the main menu once finished.
/// </summary>
/// <param name="Source">The file's name as messages name it.</param>
/// <param name="Level">The level as read.</param>
public sealed record LevelFile(string Source, LevelData Level) : PlayRequest
{
    public override IReadOnlyList<LevelData> Levels(IReadOnlyList<LevelData> gameLevels) => [Level];

    public override int LevelToPlay(int playable, ILog log) => 0;

    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels) => Level;

    public override bool PaysLevelCoins => false;

    public override bool Finish() => false;

    /// <summary>Where the panels lead once finished: the editor that sent it, for a play-test; the main menu otherwise.</summary>
    public Route? Back { get; init; }

    public override Route Next => Back ?? new(ScenePaths.MainMenu);
}
