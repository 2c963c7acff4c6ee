namespace PencilPairs.Platform.Net;

/// <summary>Limits every request of an <see cref="HttpFetcher"/> obeys.</summary>
public sealed record HttpFetcherOptions
{
    /// <summary>The whole request, from connecting to the last byte of the body, must finish within this.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>Largest body <see cref="HttpFetcher.GetText"/> accepts.</summary>
    public long MaxTextBytes { get; init; } = 64 * 1024;

    /// <summary>Largest body <see cref="HttpFetcher.GetBytes"/> accepts (images).</summary>
    public long MaxImageBytes { get; init; } = 2 * 1024 * 1024;

    /// <summary>Widest and tallest picture <see cref="HttpFetcher.GetImage"/> decodes, checked in its header before decoding.</summary>
    public int MaxImageSide { get; init; } = 1024;
}
