namespace PencilPairs.Desktop.Backend.Window;

/// <summary>
/// One full collection as a scene settles, at every other scene change. The scene before is
/// garbage by then, with the arrays its pictures were drawn in, and the pictures drawn ahead
/// that the new scene did not take have just been dropped. A collection that gives the free pages
/// back keeps the heap from growing level after level, where an ordinary one keeps them (the
/// bench's <c>levels</c> command prints the growth over forty levels). It pauses the frame it runs
/// in, so it comes after every other change: every change passes through the loading scene, whose
/// picture stands still, and the level or menu after it opens without one, only the loading
/// scene's own little garbage left over. The first scene has none: start-up's garbage was
/// collected before it was shown.
/// </summary>
internal sealed class SceneChangeCollection(Action collect)
{
    private bool _collectedAtLastChange;

    public SceneChangeCollection()
        : this(() => GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true))
    {
    }

    /// <summary>The draw of a frame found scene <paramref name="number"/> (1 for the first shown) settled; call after that draw, before the frame is presented.</summary>
    public void Settled(int number)
    {
        var due = number > 1 && !_collectedAtLastChange;
        if (due)
        {
            collect();
        }
        _collectedAtLastChange = due;
    }
}
