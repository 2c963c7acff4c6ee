namespace PencilPairs.Platform.UI;

/// <summary>
/// A component naming pictures that are not on screen yet but will be, in this scene (a panel
/// that fills its cells as it opens) or in one to come (a loading screen's next level), so they
/// can be prepared meanwhile; the renderer asks the components of each scene as it opens.
/// </summary>
public interface IUpcomingPictures
{
    /// <summary>Adds the sprite names of the pictures to come to <paramref name="names"/>.</summary>
    void AddUpcomingPictures(ICollection<string> names);
}
