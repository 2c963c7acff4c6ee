using PencilPairs.Platform.Ads;

namespace PencilPairs.Game.Ads;

/// <summary>What every full-screen slot says of itself, whatever its ad and its reload list: read by the test card's drawer on the main thread.</summary>
public interface IFullScreenSlot
{
    AdFormat Format { get; }

    /// <summary>
    /// When the game pays for a primary ad of this slot, in the player's words (a video as it
    /// opens, a rewarded interstitial when it closes); none for a format that pays nothing. The
    /// rule is the game's, so the words are too: the network's card only says what its ad offers.
    /// </summary>
    string? PaysWhen { get; }
}
