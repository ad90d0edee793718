namespace SirenRush.Tests.Support;

/// <summary>
/// A headless engine on a temporary data folder, for tests. Frames are 1/60 s like the headless host's.
/// Dispose removes the folder unless <see cref="KeepData"/> is set (restart tests reopen it).
/// </summary>
public sealed class TestEngine : IDisposable
{
    public const double FrameSeconds = 1.0 / 60.0;

    public TestEngine(SceneRegistry? scenes = null, string? dataDirectory = null, RuntimePlatform platform = RuntimePlatform.Desktop, IAudioBackend? audio = null,
        IVideoDecoder? video = null)
    {
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("sirenrush-test-").FullName;
        Scenes = scenes ?? new SceneRegistry();
        if (!Scenes.Contains(EmptySceneName)) Scenes.Register(EmptySceneName, _ => { });
        Urls = new RecordingUrlLauncher();
        Engine = new Engine(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Scenes = Scenes,
            Platform = platform,
            NetworkOverride = false,
            UrlLauncher = Urls,
            Audio = audio,
            // Tests decode videos only where they ask for a decoder: none by default, so no test starts ffmpeg by accident.
            VideoDecoder = video ?? new NoVideoDecoder(),
        });
    }

    public const string EmptySceneName = "Empty";

    public Engine Engine { get; }
    public SceneRegistry Scenes { get; }
    public string DataDirectory { get; }
    public RecordingUrlLauncher Urls { get; }
    public bool KeepData { get; set; }

    /// <summary>Builds and switches to a scene made by <paramref name="build"/>, outside any frame.</summary>
    public Scene Load(Action<Scene> build, string name = "Test")
    {
        Scenes.Register(name, build);
        Engine.Scenes.LoadSceneNow(name);
        return Engine.Scenes.ActiveScene;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Engine.RunFrame(FrameSeconds);
    }

    /// <summary>Runs whole frames for about <paramref name="realSeconds"/> of real time.</summary>
    public void Seconds(double realSeconds) => Frames((int)Math.Round(realSeconds / FrameSeconds));

    public IEnumerable<string> LogMessages => Engine.Log.Lines().Select(l => l.Message);

    public void Dispose()
    {
        Engine.Dispose();
        if (!KeepData)
            try { Directory.Delete(DataDirectory, recursive: true); } catch (IOException) { }
    }
}
