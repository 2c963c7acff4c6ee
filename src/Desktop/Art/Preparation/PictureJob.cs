namespace PencilPairs.Desktop.Art.Preparation;

/// <summary>
/// One picture to make, run once by whichever comes first: a pool thread, or the main thread that
/// needs it now and does not wait behind a queue (<see cref="Result"/>); dropped before either, it
/// is never made.
/// </summary>
internal sealed class PictureJob(Func<PreparedPicture> make)
{
    private readonly TaskCompletionSource<PreparedPicture> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _claimed;

    /// <summary>Makes the picture unless it was made, is being made or was dropped.</summary>
    public void Run()
    {
        if (Interlocked.Exchange(ref _claimed, 1) != 0)
        {
            return;
        }
        try
        {
            _done.SetResult(make());
        }
        catch (Exception e)
        {
            _done.SetException(e);
        }
    }

    /// <summary>Not wanted any more: if it has not begun, it never will.</summary>
    public void Drop()
    {
        if (Interlocked.Exchange(ref _claimed, 1) == 0)
        {
            _done.SetCanceled();
        }
    }

    /// <summary>The picture: made here and now if no thread has begun it, else waited for.</summary>
    /// <exception cref="Exception">What the making threw.</exception>
    public PreparedPicture Result()
    {
        Run();
        return _done.Task.GetAwaiter().GetResult();
    }
}
