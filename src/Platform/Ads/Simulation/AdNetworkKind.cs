/*
 * Tells the shared inventory and overlay card which network is asking.
 */
namespace PencilPairs.Platform.Ads;

public enum AdNetworkKind
{
    Primary,
    Secondary,
}
