using System.Collections;

namespace SirenRush.Menus;

/// <summary>
/// The loading screen of a scene: a row of dots, a bar and a percentage while the next scene loads.
/// Every scene that shows one holds a manager, and the newest manager is the one callers reach.
/// </summary>
public sealed class LoadingManager : Component
{
    public const float DotsFirstDelay = 0.02f;
    public const float DotsRestartSeconds = 2f;
    public const float DotSeconds = 0.5f;

    public static LoadingManager? instance;

    public Image[] loadingImages = [];
    public Slider? loadingBar;
    public Text? loadingText;
    public Button? LoadButton;
    public GameObject? Loadingimage;

    /// <summary>The load that waits for the continue button, if any.</summary>
    public AsyncSceneLoad? operation;

    protected override void Awake() => instance = this;

    protected override void Start() => InvokeRepeating(StartLoading, DotsFirstDelay, DotsRestartSeconds);

    /// <summary>Loads <paramref name="sceneName"/> and waits on the continue button once it is ready.</summary>
    public void LoadLevel(string sceneName)
    {
        // A second request while one still loads or waits for its button is dropped, so a double click cannot queue two loads.
        if (GatedLoadPending)
        {
            Log.Info($"Load of \"{sceneName}\" ignored: \"{operation!.SceneName}\" is still loading");
            return;
        }
        StartCoroutine(LoadAsynchronously(sceneName));
    }

    /// <summary>The continue button: lets the waiting load switch scenes.</summary>
    public void SwitchScene()
    {
        if (operation is not null) operation.AllowSceneActivation = true;
    }

    /// <summary>Loads <paramref name="sceneName"/> and switches as soon as it is ready.</summary>
    public void LoadLevelSplash(string sceneName) => StartCoroutine(LoadAsynchronouslySplash(sceneName));

    /// <summary>Hides the dots and lets them appear again one by one.</summary>
    public void StartLoading()
    {
        foreach (var dot in loadingImages)
            if (IsAlive(dot)) dot.GameObject.SetActive(false);
        StartCoroutine(Loading());
    }

    /// <summary>A refused load (unknown scene) never finishes, so it does not block the next request.</summary>
    private bool GatedLoadPending => operation is { IsDone: false, IsRefused: false };

    private IEnumerator Loading()
    {
        foreach (var dot in loadingImages)
        {
            yield return new WaitForSeconds(DotSeconds);
            if (IsAlive(dot)) dot.GameObject.SetActive(true);
        }
    }

    private IEnumerator LoadAsynchronously(string sceneName)
    {
        var load = Engine.Current.Scenes.LoadSceneAsync(sceneName);
        operation = load;
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            if (load.Progress >= SceneManager.LoadedProgress) ShowReady();
            yield return null;
        }
    }

    private IEnumerator LoadAsynchronouslySplash(string sceneName)
    {
        var load = Engine.Current.Scenes.LoadSceneAsync(sceneName);
        while (!load.IsDone)
        {
            ShowProgress(load.Progress);
            yield return null;
        }
    }

    private void ShowProgress(float rawProgress)
    {
        float shown = Math.Clamp(rawProgress / SceneManager.LoadedProgress, 0f, 1f);
        if (IsAlive(loadingBar)) loadingBar.Value = shown;
        if (IsAlive(loadingText)) loadingText.Content = Percent(shown) + " %";
    }

    /// <summary>The percentage digits of a 0..1 progress, halves going to the even neighbour.</summary>
    public static int Percent(float progress) => (int)MathF.Round(progress * 100f, MidpointRounding.ToEven);

    private void ShowReady()
    {
        if (IsAlive(Loadingimage)) Loadingimage.SetActive(false);
        if (IsAlive(LoadButton)) LoadButton.GameObject.SetActive(true);
    }
}
