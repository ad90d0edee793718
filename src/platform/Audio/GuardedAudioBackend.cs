namespace SirenRush.Platform;

/// <summary>
/// Calls a sound output so that its failures never reach the game: each exception is caught, and the first of
/// each kind is logged (a failing volume change would otherwise fill the log every frame).
/// </summary>
internal sealed class GuardedAudioBackend(IAudioBackend inner, DebugLog log)
{
    private readonly HashSet<string> _reported = new();

    public bool IsAvailable()
    {
        try { return inner.IsAvailable; }
        catch (Exception e) { Report("report whether it is available", e); return false; }
    }

    public AudioClipHandle Load(AudioClip clip)
    {
        try { return inner.Load(clip); }
        catch (Exception e) { Report("load a clip", e); return AudioClipHandle.None; }
    }

    public AudioVoiceHandle Play(AudioClipHandle clip, bool loop, float volume, float pitch)
    {
        try { return inner.Play(clip, loop, volume, pitch); }
        catch (Exception e) { Report("play", e); return AudioVoiceHandle.None; }
    }

    // Volume and pitch change every frame for engine sounds: the calls pass their arguments to static
    // lambdas, so guarding them allocates nothing.
    public void Unload(AudioClipHandle clip) => Guard("unload a clip", clip, static (b, c) => b.Unload(c));
    public void Stop(AudioVoiceHandle voice) => Guard("stop", voice, static (b, v) => b.Stop(v));
    public void Release(AudioVoiceHandle voice) => Guard("release", voice, static (b, v) => b.Release(v));
    public void SetPaused(AudioVoiceHandle voice, bool paused) => Guard("pause or resume", (voice, paused), static (b, a) => b.SetPaused(a.voice, a.paused));
    public void SetVolume(AudioVoiceHandle voice, float volume) => Guard("set a volume", (voice, volume), static (b, a) => b.SetVolume(a.voice, a.volume));
    public void SetPitch(AudioVoiceHandle voice, float pitch) => Guard("set a pitch", (voice, pitch), static (b, a) => b.SetPitch(a.voice, a.pitch));
    public void Update() => Guard("update", 0, static (b, _) => b.Update());
    public void Dispose() => Guard("close", 0, static (b, _) => b.Dispose());

    private void Guard<T>(string action, T argument, Action<IAudioBackend, T> call)
    {
        try { call(inner, argument); }
        catch (Exception e) { Report(action, e); }
    }

    private void Report(string action, Exception e)
    {
        if (_reported.Add(action))
            log.Error($"Sound output failed to {action}: {e.GetType().Name}: {e.Message} (later failures to {action} are not logged)");
    }
}
