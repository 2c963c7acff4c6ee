using PencilPairs.Game.Content;
using PencilPairs.Platform.Diagnostics;

namespace PencilPairs.Game.State.Routes;

/// <summary>
/// What the gameplay scene plays and where its panels lead afterwards, carried by the scene load
/// itself (<see cref="Platform.Scenes.Scene.Argument"/>). A new way to play (a chapter, a pack, a
/// file from an editor) is a new kind of request; the controller asks the request and holds no
/// flag of its own.
/// </summary>
public abstract record PlayRequest
{
    /// <summary>What a load that carries no request plays: the loop of forty levels.</summary>
    public static PlayRequest Default => MainSequence.Instance;

    /// <summary>The levels the scene makes templates of: the game's forty, unless the request brings its own.</summary>
    public virtual IReadOnlyList<LevelData> Levels(IReadOnlyList<LevelData> gameLevels) => gameLevels;

    /// <summary>
    /// Which of <see cref="Levels"/> the scene plays, decided once at its start; stored values
    /// this reads are repaired here rather than thrown on.
    /// </summary>
    /// <param name="playable">The last position the scene can show a level and its number for.</param>
    /// <param name="log">Where a repaired stored value is reported.</param>
    public abstract int LevelToPlay(int playable, ILog log);

    /// <summary>The level the loading scene prepares pictures for on the way here; none when it cannot tell. Changes nothing.</summary>
    public abstract LevelData? UpcomingLevel(IReadOnlyList<LevelData> gameLevels);

    /// <summary>
    /// The index a win of the level at <paramref name="played"/> counts as, to decide whether an
    /// interstitial follows (it follows an odd one); the level's own index unless the request
    /// keeps a count of its own.
    /// </summary>
    public virtual int IndexAtWin(int played) => played;

    /// <summary>
    /// The number (1 to 40) of the level whose star a clean win of the level at
    /// <paramref name="played"/> earns; none where it is not one of the forty.
    /// </summary>
    public virtual int? StarNumber(int played) => null;

    /// <summary>Whether its win panel offers the level again and the levels view, in place of a way on.</summary>
    public virtual bool PlaysAgain => false;

    /// <summary>What the level's badge says in place of the level's numbered ribbon; none shows the ribbon.</summary>
    public virtual string? Badge => null;

    /// <summary>The game mode the level events name; none sends no level events.</summary>
    public virtual string? GameMode => null;

    /// <summary>The level number the level events name for the level at <paramref name="played"/>.</summary>
    public virtual int EventNumber(int played) => played + 1;

    /// <summary>
    /// Keeps a win the request records itself (a daily puzzle's date), inside the caller's
    /// transaction; returns the coins it pays, which the caller flies to the counter in that
    /// same transaction. Requests that keep nothing pay nothing.
    /// </summary>
    public virtual int RecordWin(ILog log) => 0;

    /// <summary>
    /// Whether the level offers a skip by video. Only where a skip moves the player on to a level
    /// they could not reach otherwise: elsewhere it would sell for a video what HOME gives free.
    /// </summary>
    public virtual bool OffersSkip => false;

    /// <summary>Whether a win draws the level's coins and offers to multiply them.</summary>
    public abstract bool PaysLevelCoins { get; }

    /// <summary>
    /// What the win panel's one button says where no reward is offered to multiply, so it declines
    /// nothing; none keeps the decline's own words.
    /// </summary>
    public virtual string? OnwardWords => null;

    /// <summary>
    /// Records the level's one way on (a claim, a decline, a paid skip); true when that finished
    /// the last level of a round, which the scene ends with its ending rather than a load.
    /// </summary>
    public abstract bool Finish();

    /// <summary>Where the panels lead once the level is finished.</summary>
    public abstract Route Next { get; }
}
