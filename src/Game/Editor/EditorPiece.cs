namespace PencilPairs.Game.Editor;

/// <summary>
/// One picture placed on the editor's canvas (canvas units, centre origin, y up). What
/// <see cref="Pair"/> means is the kind's: a line level's hidden type 0-3 (its side is the side of
/// the centre line it stands on), 1 for a drag level's slot and 0 for its items, 1 for the stop a
/// row level wins on; a tap level's right items are those showing its target.
/// </summary>
public sealed record EditorPiece(string Sprite, float X, float Y, float Size, int Pair = 0);
