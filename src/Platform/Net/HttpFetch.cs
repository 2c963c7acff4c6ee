using PencilPairs.Platform.Timing;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Net;

/// <summary>
/// One download started by <see cref="HttpFetcher"/>. Every result member is set together, on the
/// main thread, in the main-thread queue phase of a frame; until then <see cref="IsDone"/> is
/// false and the rest is empty. A refused address is done (with an error) from the start.
/// </summary>
public sealed class HttpFetch : IAsyncOperation
{
    internal HttpFetch(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public bool IsDone { get; private set; }

    /// <summary>True when no usable answer came: refused address, no connection, an HTTP error status, a body too large, the deadline passed, or (for <see cref="HttpFetcher.GetImage"/>) a picture refused.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>
    /// True when the failure was only that no network could be reached: the host's name did not
    /// resolve, the network or host was unreachable, or the connection was refused. Timeouts and
    /// everything a server answered are faults of their own and leave it false.
    /// </summary>
    public bool IsOffline { get; private set; }

    /// <summary>Why <see cref="IsNetworkError"/> is set, for the log.</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status received, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body decoded as text (charset from the answer, UTF-8 otherwise); only for <see cref="HttpFetcher.GetText"/>.</summary>
    public string? Text { get; private set; }

    /// <summary>Body bytes read (after decompression), on success or failure: never more than one past the cap.</summary>
    public long BytesRead { get; internal set; }

    /// <summary>The body as received, on success.</summary>
    public byte[]? Bytes { get; private set; }

    /// <summary>The picture decoded from the body; only for <see cref="HttpFetcher.GetImage"/>.</summary>
    public Texture? Texture { get; private set; }

    internal void Succeed(int statusCode, byte[] bytes, string? text, Texture? texture = null)
    {
        StatusCode = statusCode;
        Bytes = bytes;
        Text = text;
        Texture = texture;
        IsDone = true;
    }

    internal void Fail(int statusCode, string error, bool offline = false)
    {
        StatusCode = statusCode;
        Error = error;
        IsNetworkError = true;
        IsOffline = offline;
        IsDone = true;
    }
}
