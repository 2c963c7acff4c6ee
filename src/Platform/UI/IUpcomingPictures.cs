namespace PencilPairs.Platform.UI;

/// <summary>
/// A component naming pictures a scene still to come will show, so they can be prepared while
/// this one is up; the renderer asks the components of each scene as it opens.
/// </summary>
public interface IUpcomingPictures
{
    /// <summary>Adds the sprite names of the pictures to come to <paramref name="names"/>.</summary>
    void AddUpcomingPictures(ICollection<string> names);
}
