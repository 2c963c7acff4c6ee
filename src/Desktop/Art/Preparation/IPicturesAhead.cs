namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>Pictures drawn on the pool before they are shown; the renderer's scene schedule (<see cref="Backend.Render.ScenePictureSchedule"/>) calls it, on the main thread, as scenes open and settle.</summary>
internal interface IPicturesAhead
{
    /// <summary>Another scene opens: what is asked for from now on is its own.</summary>
    void NextScene();

    /// <summary>Starts drawing <paramref name="name"/>, shown in a frame or two, unless it is drawn or under way.</summary>
    void Prefetch(string name);

    /// <summary>As <see cref="Prefetch"/>, for a picture not shown for a while: it is drawn on few threads, leaving the cores to the frames meanwhile.</summary>
    void PrefetchLater(string name);

    /// <summary>Drops the pictures drawn ahead that the scene now open has not asked for.</summary>
    void DropUnasked();
}
