using PencilPairs.Platform.Net;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>A browser that takes every link the monkey's taps open, and counts them.</summary>
public sealed class OpenedLinks : ILinkOpener
{
    public int Count { get; private set; }

    public bool Open(string url, Action<bool>? opened = null)
    {
        Count++;
        opened?.Invoke(true);
        return true;
    }
}
