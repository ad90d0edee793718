namespace SirenRush.Platform;

/// <summary>Placeholder: audio is being written.</summary>
public sealed class AudioSystem(IAudioBackend backend, DebugLog log) : IDisposable
{
    internal void Update(float realDeltaSeconds) { }
    public void Dispose() => backend.Dispose();
}
public interface IAudioBackend : IDisposable { }
public sealed class SilentAudioBackend : IAudioBackend { public void Dispose() { } }
