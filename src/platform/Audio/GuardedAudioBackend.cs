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

    public void Unload(AudioClipHandle clip) => Guard("unload a clip", () => inner.Unload(clip));
    public void Stop(AudioVoiceHandle voice) => Guard("stop", () => inner.Stop(voice));
    public void Release(AudioVoiceHandle voice) => Guard("release", () => inner.Release(voice));
    public void SetPaused(AudioVoiceHandle voice, bool paused) => Guard("pause or resume", () => inner.SetPaused(voice, paused));
    public void SetVolume(AudioVoiceHandle voice, float volume) => Guard("set a volume", () => inner.SetVolume(voice, volume));
    public void SetPitch(AudioVoiceHandle voice, float pitch) => Guard("set a pitch", () => inner.SetPitch(voice, pitch));
    public void Update() => Guard("update", inner.Update);
    public void Dispose() => Guard("close", inner.Dispose);

    private void Guard(string action, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(action, e); }
    }

    private void Report(string action, Exception e)
    {
        if (_reported.Add(action))
            log.Error($"Sound output failed to {action}: {e.GetType().Name}: {e.Message} (later failures to {action} are not logged)");
    }
}
