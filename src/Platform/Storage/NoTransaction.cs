namespace PencilPairs.Platform.Storage;

/// <summary>The scope of a store that keeps nothing past the run, where every change is already all-or-nothing.</summary>
internal sealed class NoTransaction : IDisposable
{
    public static readonly NoTransaction Instance = new();

    public void Dispose()
    {
    }
}
