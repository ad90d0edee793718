namespace SirenRush.Menus;

/// <summary>
/// The loading screen of a scene: a row of dots, a bar and a percentage while the next scene loads.
/// Every scene that shows one holds a manager, and the newest manager is the one callers reach.
/// </summary>
public sealed class LoadingManager : Component
{
    public static LoadingManager? instance;

    public Image[] loadingImages = [];
    public Slider? loadingBar;
    public Text? loadingText;
    public Button? LoadButton;
    public GameObject? Loadingimage;

    /// <summary>The load that waits for the continue button, if any.</summary>
    public AsyncSceneLoad? operation;

    protected override void Awake() => instance = this;

    /// <summary>Loads <paramref name="sceneName"/> and waits on the continue button once it is ready.</summary>
    public void LoadLevel(string sceneName) { }

    /// <summary>The continue button: lets the waiting load switch scenes.</summary>
    public void SwitchScene() { }

    /// <summary>Loads <paramref name="sceneName"/> and switches as soon as it is ready.</summary>
    public void LoadLevelSplash(string sceneName) { }

    /// <summary>Hides the dots and lets them appear again one by one.</summary>
    public void StartLoading() { }
}
