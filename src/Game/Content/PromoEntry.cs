namespace PencilPairs.Game.Content;

/// <summary>One promotion entry as <c>promo.json</c> gives it.</summary>
/// <param name="Name">A label for people reading the file.</param>
/// <param name="TextUrl">The address whose answer is the link the tile opens.</param>
/// <param name="ImageUrl">The address of the tile's picture.</param>
/// <param name="Link">The link the tile opens until (or unless) one is downloaded; none waits for the download.</param>
/// <param name="Title">The game's name, written under its tile; none leaves the tile without one.</param>
public sealed record PromoEntry(string Name, string TextUrl, string ImageUrl, string? Link = null, string? Title = null);
