using System.Runtime;

namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// One full collection as a scene settles, at every other scene change. The scene before is
/// garbage by then, and the pictures drawn ahead that the new scene did not take have just been
/// dropped (their pixels, outside the collected heap, freed at the drop). A collection that gives the free pages
/// back keeps the heap from growing level after level, where an ordinary one keeps them (the
/// bench's <c>levels</c> command prints the growth over forty levels). It pauses the frame it runs
/// in, so it comes after every other change: every change passes through the loading scene, whose
/// picture stands still, and the level or menu after it opens without one, only the loading
/// scene's own little garbage left over. The first scene has none: start-up's garbage was
/// collected before it was shown.
/// From the opening of a scene whose settling brings the collection until it has run, the
/// runtime makes no full collection of its own (<see cref="GCLatencyMode.LowLatency"/>): the
/// pictures the pool draws for the next scene as it opens set one off, which paused one of its
/// first frames only to do two frames early what this collection does.
/// </summary>
internal sealed class SceneChangeCollection
{
    private readonly Action _collect;
    private readonly Action<bool> _holdFullCollections;
    private bool _collectedAtLastChange;
    private bool _holding;
    private GCLatencyMode _before;

    public SceneChangeCollection()
    {
        _collect = () => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _holdFullCollections = Hold;
    }

    /// <summary>With <paramref name="collect"/> for the collection and <paramref name="holdFullCollections"/> told when the runtime's own full collections are held (true) and let go (false).</summary>
    public SceneChangeCollection(Action collect, Action<bool> holdFullCollections)
    {
        _collect = collect;
        _holdFullCollections = holdFullCollections;
    }

    /// <summary>A frame is about to draw scene <paramref name="number"/> (1 for the first shown) for the first time; call before that draw.</summary>
    public void Opening(int number)
    {
        if (Due(number) && !_holding)
        {
            _holding = true;
            _holdFullCollections(true);
        }
    }

    /// <summary>The draw of a frame found scene <paramref name="number"/> (1 for the first shown) settled; call after that draw, before the frame is presented.</summary>
    public void Settled(int number)
    {
        var due = Due(number);
        if (due)
        {
            _collect();
        }
        _collectedAtLastChange = due;
        if (_holding)
        {
            _holding = false;
            _holdFullCollections(false);
        }
    }

    private bool Due(int number) => number > 1 && !_collectedAtLastChange;

    private void Hold(bool hold)
    {
        if (hold)
        {
            _before = GCSettings.LatencyMode;
            GCSettings.LatencyMode = GCLatencyMode.LowLatency;
        }
        else
        {
            GCSettings.LatencyMode = _before;
        }
    }
}
