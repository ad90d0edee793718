using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// The pictures on the graphics card behind each <see cref="RenderTarget"/>: made when a camera first draws into
/// one, released when neither a camera nor the UI used it for a while (a map of an unloaded scene). Shared by the
/// scene renderer, which fills them, and the UI painter, which shows them. A picture the card refuses is skipped
/// with one warning.
/// </summary>
internal sealed class GpuRenderTargetCache : IDisposable
{
    private readonly Dictionary<RenderTarget, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly DebugLog _log;
    private long _frame;

    public GpuRenderTargetCache(DebugLog log) => _log = log;

    public int Count => _entries.Count;

    public void BeginFrame()
    {
        _frame++;
        if (GpuResourceAge.IsSweepFrame(_frame)) GpuResourceAge.Sweep(_entries, e => e.LastUsedFrame, _frame, Release);
    }

    /// <summary>The card's picture for <paramref name="target"/>, made on first use; false when it could not be made.</summary>
    public bool TryGet(RenderTarget target, out Rl.RenderTexture2D texture)
    {
        if (!_entries.TryGetValue(target, out var entry))
        {
            entry = new Entry { Gpu = Make(target) };
            _entries.Add(target, entry);
        }
        entry.LastUsedFrame = _frame;
        texture = entry.Gpu;
        return entry.Gpu.Id != 0;
    }

    /// <summary>As <see cref="TryGet"/>, only if a camera already drew into it: the UI never shows uninitialised pixels.</summary>
    public bool TryGetDrawn(RenderTarget target, out Rl.Texture2D texture)
    {
        texture = default;
        if (!_entries.TryGetValue(target, out var entry) || entry.Gpu.Id == 0) return false;
        entry.LastUsedFrame = _frame;
        texture = entry.Gpu.Texture;
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
    }

    private Rl.RenderTexture2D Make(RenderTarget target)
    {
        var gpu = LoadRenderTexture(target.Width, target.Height);
        if (!IsRenderTextureValid(gpu))
        {
            _log.Warning($"Render target '{target.Name}' ({target.Width} x {target.Height}) could not be made; its camera draws nothing");
            return default;
        }
        // Smooth when the HUD shows it a little larger or smaller than its pixels.
        SetTextureFilter(gpu.Texture, Rl.TextureFilter.Bilinear);
        return gpu;
    }

    private static void Release(Entry entry)
    {
        if (entry.Gpu.Id != 0) UnloadRenderTexture(entry.Gpu);
        entry.Gpu = default;
    }

    private sealed class Entry
    {
        public Rl.RenderTexture2D Gpu;
        public long LastUsedFrame;
    }
}
