namespace PencilPairs.Platform.Net;

/// <summary>The encodings a downloaded picture may have; anything else is refused unread.</summary>
public enum PictureFormat
{
    Png,
    Jpeg,
}
