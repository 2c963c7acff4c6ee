using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// When a scene's pictures are asked for, counted in the draws of the scene: on its first draw,
/// what it shows, then, to be drawn on few threads (<see cref="IPicturesAhead.PrefetchLater"/>),
/// everything it holds hidden or off screen and names ahead
/// (<see cref="SceneSprites.PrefetchAhead"/>); on its third it has settled (a level is made in
/// its first frames): what the scene before drew ahead and this one has not asked for is dropped,
/// and the host's scene-change collection may run; on its fourth, after that collection, the
/// pictures of the scene it leads to (<see cref="SceneSprites.PrefetchUpcomingScenes"/>), also on
/// few threads, so that scene's first frame only uploads. The collection comes before them
/// because it would otherwise have to move the large pictures the pool has begun to draw.
/// </summary>
internal sealed class ScenePictureSchedule(IPicturesAhead pictures)
{
    private const int SettledDraws = 3;
    private const int UpcomingDraws = SettledDraws + 1;

    private readonly Action<string> _prefetch = pictures.Prefetch;
    private readonly Action<string> _prefetchLater = pictures.PrefetchLater;
    private Scene? _scene;
    private int _opened;
    private int _draws;

    /// <summary>
    /// A frame of the active scene of <paramref name="scenes"/>, showing <paramref name="shown"/>,
    /// is being drawn. Returns which scene, counted from 1 at the first shown, settled with this
    /// draw, or 0.
    /// </summary>
    public int Drawing(SceneManager scenes, DrawList shown)
    {
        if (scenes.ActiveScene != _scene)
        {
            _scene = scenes.ActiveScene;
            _opened++;
            _draws = 0;
            pictures.NextScene();
            // What shows now first, on every core: the draws below wait for their own, in this order.
            SceneSprites.Prefetch(shown, _prefetch);
            SceneSprites.PrefetchAhead(_scene, _prefetchLater);
        }
        switch (++_draws)
        {
            case SettledDraws:
                pictures.DropUnasked();
                return _opened;
            case UpcomingDraws:
                SceneSprites.PrefetchUpcomingScenes(_scene, scenes, _prefetchLater);
                break;
        }
        return 0;
    }
}
