using System.Net.Sockets;

namespace SirenRush.Platform;

/// <summary>The real network check: can a TCP connection to host:port be opened within the timeout?</summary>
internal static class TcpConnectProbe
{
    public static Func<CancellationToken, Task<bool>> Create(string host, int port, TimeSpan timeout) =>
        cancel => ProbeAsync(host, port, timeout, cancel);

    private static async Task<bool> ProbeAsync(string host, int port, TimeSpan timeout, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        deadline.CancelAfter(timeout);
        try
        {
            using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            await socket.ConnectAsync(host, port, deadline.Token).ConfigureAwait(false);
            return true;
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return false; // timed out
        }
        catch (SocketException)
        {
            return false; // no route, refused, name not found…
        }
    }
}
