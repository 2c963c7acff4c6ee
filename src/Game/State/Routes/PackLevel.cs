using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.State.Packs;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// A level of a player's pack: it pays no level coins (a pack anyone can write must not be a
/// mint), moves no count of the forty, earns the pack level's own star and leads back to the
/// player's levels once finished.
/// </summary>
/// <param name="Pack">The pack as read from its copy in the data folder.</param>
/// <param name="Place">The level's place in the pack, from 0.</param>
public sealed record PackLevel(LevelPack Pack, int Place) : PlayRequest
{
    /// <summary>The game mode of a pack level's level events.</summary>
    public const string Mode = "Pack";

    public LevelData Level => Pack.Levels[Place];

    public override IReadOnlyList<LevelData> Levels(IReadOnlyList<LevelData> gameLevels) => [Level];

    public override int LevelToPlay(int playable, ILog log) => 0;

    public override LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels) => Level;

    public override string GameMode => Mode;

    public override int EventNumber(int played) => Place + 1;

    // The pack level's own star for a clean win, by the forty's rule but never one of theirs; and no coins, whatever the pack says.
    public override int RecordWin(ILog log)
    {
        if (StarChance.Clean)
        {
            PackStars.Earn(Pack.Id, Place + 1);
        }

        return 0;
    }

    public override bool PaysLevelCoins => false;

    public override bool Finish() => false;

    public override Route Next => new(ScenePaths.Levels);
}
