using Rl = Raylib_cs;
using static Raylib_cs.Raylib;

namespace SirenRush.Platform;

/// <summary>
/// The textures on the graphics card, one per <see cref="Texture"/> object: uploaded when first drawn,
/// uploaded again when its <see cref="Texture.Version"/> changes, and released when unused for a while
/// (a texture of an unloaded scene). A picture that cannot be decoded draws as plain white, with one warning.
/// Shared by the scene and the UI; the window loop calls <see cref="BeginFrame"/> once per frame.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly DebugLog _log;
    private long _frame;

    public GpuTextureCache(DebugLog log) => _log = log;

    /// <summary>The library's 1 x 1 white texture: what an untextured material samples.</summary>
    public static Rl.Texture2D White => new()
    {
        Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8,
    };

    public int Count => _entries.Count;

    /// <summary>Counts the frame and now and then releases textures no frame has used for <see cref="GpuResourceAge.IdleFrames"/> frames.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (GpuResourceAge.IsSweepFrame(_frame)) GpuResourceAge.Sweep(_entries, e => e.LastUsedFrame, _frame, Release);
    }

    public Rl.Texture2D Get(Texture? texture)
    {
        if (texture is null) return White;
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Upload(texture), Version = texture.Version };
            _entries.Add(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Refresh(texture, entry);
        }
        entry.LastUsedFrame = _frame;
        return entry.Gpu.Id == 0 ? White : entry.Gpu;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Release(entry);
        _entries.Clear();
    }

    private void Refresh(Texture texture, Entry entry)
    {
        entry.Version = texture.Version;
        if (entry.Gpu.Id != 0 && texture.Pixels is { } pixels && entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
        {
            UpdateTexture(entry.Gpu, pixels);
            GenTextureMipmaps(ref entry.Gpu);
            return;
        }
        Release(entry);
        entry.Gpu = Upload(texture);
    }

    private Rl.Texture2D Upload(Texture texture)
    {
        Rl.Texture2D gpu;
        if (texture.Pixels is { } pixels)
        {
            fixed (byte* data = pixels)
            {
                var image = new Rl.Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
                gpu = LoadTextureFromImage(image);
            }
        }
        else
        {
            var image = texture.Encoded is { } bytes ? LoadImageFromMemory(texture.EncodedType ?? ".png", bytes) : default;
            if (!IsImageValid(image))
            {
                _log.Warning($"Texture '{texture.Name}' could not be decoded; drawing it white");
                return default;
            }
            texture.SetDecodedSize(image.Width, image.Height);
            gpu = LoadTextureFromImage(image);
            UnloadImage(image);
        }
        if (!IsTextureValid(gpu))
        {
            _log.Warning($"Texture '{texture.Name}' could not be uploaded; drawing it white");
            return default;
        }
        // Mipmaps keep road markings and distant signs from shimmering; repeat lets materials tile and scroll.
        GenTextureMipmaps(ref gpu);
        SetTextureFilter(gpu, Rl.TextureFilter.Trilinear);
        SetTextureWrap(gpu, Rl.TextureWrap.Repeat);
        return gpu;
    }

    private static void Release(Entry entry)
    {
        if (entry.Gpu.Id != 0) UnloadTexture(entry.Gpu);
        entry.Gpu = default;
    }

    private sealed class Entry
    {
        public Rl.Texture2D Gpu;
        public int Version;
        public long LastUsedFrame;
    }
}
