namespace PencilPairs.Platform.Net;

/// <summary>Opens web links in the system's browser; the main menu's page buttons and the promotion tiles call it, on the main thread.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Starts opening <paramref name="url"/> and returns at once: false for a link it refuses.
    /// When it returns true and <paramref name="opened"/> is given, that runs later on the main
    /// thread, told whether a browser took the link.
    /// </summary>
    bool Open(string url, Action<bool>? opened = null);
}
