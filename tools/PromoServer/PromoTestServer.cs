using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace SirenRush.PromoServer;

/// <summary>
/// A small web server on 127.0.0.1 only, for the cross-promotion's tests and demonstration: it serves whatever files
/// are put in <see cref="Files"/>, and can be told to fail, stall or send too much for any path.
/// </summary>
public sealed class PromoTestServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly CancellationTokenSource _stop = new();

    /// <param name="port">The port to listen on; 0 takes a free one.</param>
    public PromoTestServer(int port = 0)
    {
        if (port == 0) port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(BaseAddress);
        _listener.Start();
        _ = Task.Run(ServeAsync);
    }

    public string BaseAddress { get; }
    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    /// <summary>Paths answered with HTTP 500.</summary>
    public ConcurrentDictionary<string, bool> Failing { get; } = new();

    /// <summary>Paths answered only after this long.</summary>
    public ConcurrentDictionary<string, TimeSpan> Slow { get; } = new();

    /// <summary>Every path requested, in order.</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    public string Url(string path) => BaseAddress + path;

    public void Put(string path, string text) => Files[path] = System.Text.Encoding.UTF8.GetBytes(text);

    public void Put(string path, byte[] bytes) => Files[path] = bytes;

    public int RequestCount(string path) => Requests.Count(p => p == path);

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath.TrimStart('/');
        Requests.Enqueue(path);
        var response = context.Response;
        try
        {
            if (Slow.TryGetValue(path, out var delay)) await Task.Delay(delay, _stop.Token);
            if (Failing.ContainsKey(path)) response.StatusCode = 500;
            else if (Files.TryGetValue(path, out var bytes))
            {
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes, _stop.Token);
            }
            else response.StatusCode = 404;
            response.Close();
        }
        catch (Exception) { response.Abort(); }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
