using SirenRush.Missions;
using SirenRush.Progress;

namespace SirenRush.Scenes.Gameplay;

/// <summary>The four views the player steps through with C.</summary>
public enum CameraView { Chase, FarChase, Overhead, Bumper }

/// <summary>
/// The level camera's views: chase and far chase (the chase camera at two distances), overhead and bumper. C (or
/// <see cref="CameraButtonClicked"/>) steps to the next; the choice is kept in "CameraView" for every later level.
/// </summary>
public sealed class LevelCameras : Component
{
    public static LevelCameras? instance;

    public SmoothFollowCSharp1? Chase;
    public SmoothFollowArrow1? Overhead;
    public BumperCamera? Bumper;

    public const float ChaseDistance = 7f, ChaseHeight = 2.8f;
    public const float FarChaseDistance = 13f, FarChaseHeight = 5.5f;
    private const int ViewCount = 4;

    public CameraView View { get; private set; }

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    protected override void Start() => Show(Stored());

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.C)) CameraButtonClicked();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>On to the next view, round from bumper to chase, and remembered.</summary>
    public void CameraButtonClicked()
    {
        var next = (CameraView)(((int)View + 1) % ViewCount);
        Prefs.SetInt(PrefKeys.CameraView, (int)next);
        Show(next);
        Log.Info("Camera: " + next);
    }

    private static CameraView Stored()
    {
        int stored = Prefs.GetInt(PrefKeys.CameraView);
        return stored is >= 0 and < ViewCount ? (CameraView)stored : CameraView.Chase;
    }

    private void Show(CameraView view)
    {
        View = view;
        if (Chase is not null)
        {
            Chase.Enabled = view is CameraView.Chase or CameraView.FarChase;
            bool far = view == CameraView.FarChase;
            Chase.distance = far ? FarChaseDistance : ChaseDistance;
            Chase.height = far ? FarChaseHeight : ChaseHeight;
        }
        if (Overhead is not null) Overhead.Enabled = view == CameraView.Overhead;
        if (Bumper is not null) Bumper.Enabled = view == CameraView.Bumper;
    }
}
