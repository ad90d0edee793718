namespace SirenRush.Platform;

/// <summary>
/// One HTTP GET running off the main thread, which a routine polls once per frame (<see cref="IsDone"/>). Only
/// http and https addresses are fetched; the answer must arrive within its time-out and stay within its size
/// limit, so a slow or runaway server can neither hang a page nor fill the memory.
/// </summary>
public sealed class WebDownload
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    private volatile bool _done;

    private WebDownload() { }

    /// <summary>True once the request has ended, well or badly.</summary>
    public bool IsDone => _done;

    /// <summary>Why the request failed, or null when it succeeded (read after <see cref="IsDone"/>).</summary>
    public string? Error { get; private set; }

    /// <summary>The response body exactly as received; empty on failure.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    /// <summary>Starts fetching <paramref name="address"/>. A refused address fails at once, without touching the network.</summary>
    public static WebDownload Get(string? address, TimeSpan timeout, long maxBytes)
    {
        var download = new WebDownload();
        if (!WebAddress.TryParse(address, out var uri))
            download.Finish(null, "refused address " + WebAddress.ForLog(address));
        else
            _ = download.RunAsync(uri, timeout, maxBytes);
        return download;
    }

    private async Task RunAsync(Uri uri, TimeSpan timeout, long maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Finish(null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                Finish(null, $"response larger than {maxBytes} bytes");
                return;
            }
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            Finish(await ReadLimitedAsync(body, maxBytes, cancel.Token).ConfigureAwait(false), null);
        }
        catch (OperationCanceledException)
        {
            Finish(null, $"no answer within {timeout.TotalSeconds:0.##} s");
        }
        catch (ResponseTooLargeException e)
        {
            Finish(null, e.Message);
        }
        catch (Exception e)
        {
            // Whatever went wrong, the waiting routine must hear of it, or it would wait for ever.
            Finish(null, e.Message);
        }
    }

    /// <summary>Reads at most <paramref name="maxBytes"/>; a body that goes on (or lied about its length) is refused.</summary>
    private static async Task<byte[]> ReadLimitedAsync(Stream body, long maxBytes, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > maxBytes) throw new ResponseTooLargeException(maxBytes);
            kept.Write(buffer, 0, read);
        }
        return kept.ToArray();
    }

    private void Finish(byte[]? bytes, string? error)
    {
        Bytes = bytes ?? [];
        Error = error;
        _done = true;
    }

    private sealed class ResponseTooLargeException(long maxBytes) : Exception($"response larger than {maxBytes} bytes");
}
