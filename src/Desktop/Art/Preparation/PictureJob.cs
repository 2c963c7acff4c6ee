namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// One picture to make, run once by whichever comes first: a pool thread, or the main thread that
/// needs it now and does not wait behind a queue (<see cref="Result"/>); dropped before either, it
/// is never made. The picture is the taker's; one dropped is freed here, at the drop if it was
/// made by then, else as its making ends.
/// </summary>
internal sealed class PictureJob(Func<PreparedPicture> make)
{
    private readonly TaskCompletionSource<PreparedPicture> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Lock _gate = new();
    private bool _begun;
    private bool _dropped;

    /// <summary>Makes the picture unless it was made, is being made or was dropped.</summary>
    public void Run()
    {
        lock (_gate)
        {
            if (_begun || _dropped)
            {
                return;
            }
            _begun = true;
        }
        PreparedPicture made;
        try
        {
            made = make();
        }
        catch (Exception e)
        {
            _done.SetException(e);
            return;
        }
        lock (_gate)
        {
            if (_dropped)
            {
                made.Dispose();
                _done.SetCanceled();
                return;
            }
            _done.SetResult(made);
        }
    }

    /// <summary>Not wanted any more: if it has not begun, it never will; if it is made, its pixels are freed now.</summary>
    public void Drop()
    {
        lock (_gate)
        {
            _dropped = true;
            if (!_begun)
            {
                _done.SetCanceled();
            }
            else if (_done.Task.IsCompletedSuccessfully)
            {
                _done.Task.Result.Dispose();
            }
        }
    }

    /// <summary>The picture, the caller's to dispose: made here and now if no thread has begun it, else waited for.</summary>
    /// <exception cref="Exception">What the making threw.</exception>
    public PreparedPicture Result()
    {
        Run();
        return _done.Task.GetAwaiter().GetResult();
    }
}
