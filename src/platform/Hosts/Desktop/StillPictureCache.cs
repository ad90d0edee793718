namespace SirenRush.Platform;

/// <summary>The <see cref="StillPicture"/> of each camera that looks straight down, let go of when its camera stops drawing (a map of an unloaded scene).</summary>
internal sealed class StillPictureCache : IDisposable
{
    private readonly Dictionary<Camera, StillPicture> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly StillPictureShader _shader;

    public StillPictureCache(StillPictureShader shader) => _shader = shader;

    /// <summary>The camera's picture, made on first use and marked used on <paramref name="frame"/>.</summary>
    public StillPicture For(Camera camera, long frame)
    {
        if (!_pictures.TryGetValue(camera, out var picture)) _pictures.Add(camera, picture = new StillPicture(_shader));
        picture.LastUsedFrame = frame;
        return picture;
    }

    public void LetGoUnused(long frame)
    {
        if (GpuResourceAge.IsSweepFrame(frame)) GpuResourceAge.Sweep(_pictures, p => p.LastUsedFrame, frame, p => p.Dispose());
    }

    public void Dispose()
    {
        foreach (var picture in _pictures.Values) picture.Dispose();
        _pictures.Clear();
        _shader.Dispose();
    }
}
