using System.Net.Sockets;

namespace PencilPairs.Platform.Net;

/// <summary>Tells a request that found no network apart from one that met a fault.</summary>
internal static class Offline
{
    /// <summary>True when no connection could be made at all: a name that does not resolve, no route, or a refusal.</summary>
    public static bool Is(HttpRequestException e)
    {
        for (Exception? inner = e; inner is not null; inner = inner.InnerException)
        {
            if (inner is SocketException socket)
            {
                return socket.SocketErrorCode is SocketError.HostNotFound or SocketError.TryAgain or SocketError.NoData
                    or SocketError.NetworkDown or SocketError.NetworkUnreachable or SocketError.HostUnreachable
                    or SocketError.ConnectionRefused;
            }
        }
        // Some resolvers report a failed lookup without a socket error beneath it.
        return e.HttpRequestError == HttpRequestError.NameResolutionError;
    }
}
