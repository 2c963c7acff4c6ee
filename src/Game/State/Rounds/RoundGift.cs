namespace PencilPairs.Game.State.Rounds;

/// <summary>
/// The shop item given for the first round finished (or, on a save older than the gift, the next):
/// the pencil scroller's cell at <see cref="Cell"/>.
/// Its record is kept like a bought item's, under the same kind of key (the page's position, then
/// the cell's), so the shop shows it as its own once the key is there.
/// </summary>
public static class RoundGift
{
    public const int Page = 1;

    public const int Cell = 10;

    public const string Key = "110";
}
