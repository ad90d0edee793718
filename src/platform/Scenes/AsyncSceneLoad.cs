namespace SirenRush.Platform;

/// <summary>
/// An asynchronous scene load. <see cref="Progress"/> runs from 0 to 0.9 while the scene "loads"; with
/// <see cref="AllowSceneActivation"/> false it holds at 0.9 and never reports done. Once activation is
/// allowed the scene replaces the current one at the end of that frame, and the load reports done with
/// progress 1. A load of an unknown scene is refused: it stays at 0 and never finishes.
/// </summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(string sceneName, bool refused)
    {
        SceneName = sceneName;
        IsRefused = refused;
    }

    public string SceneName { get; }

    /// <summary>Raw progress: 0 to 0.9 while loading, 1 when done.</summary>
    public float Progress { get; internal set; }

    /// <summary>Set to false to hold the finished load at 0.9 until it is set back to true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
    public bool IsRefused { get; }

    internal bool ReadyToActivate => !IsRefused && !IsDone && Progress >= SceneManager.LoadedProgress && AllowSceneActivation;
}
