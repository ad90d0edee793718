using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The first-run intro: the camera sweeps in from high over the city and spirals down to its place behind the
/// player's car, between black bars, while the captions tell the level's story. Game time stands still while it
/// shows, so it runs on real time; the chase camera rests meanwhile and takes over again when the intro goes.
/// </summary>
public sealed class IntroAnimation : Component
{
    public const float FlightSeconds = 8f;
    public const float CaptionSeconds = 2.6f;

    private const float StartDistance = 150f, StartHeight = 85f;   // metres from the car at the start of the sweep
    private const float EndDistance = 7f, EndHeight = 2.8f;         // the chase camera's own place

    private static readonly string[] Captions =
    [
        "The city never sleeps.",
        "Neither do its racers.",
        "Hunt them down before the clock runs out.",
    ];

    /// <summary>The camera the intro flies; the level's main camera unless set.</summary>
    public Camera? camera;
    public Text? caption;

    private readonly List<GameObject> _hudPutAway = new();
    private VehicleCamera? _chase;
    private bool _hudAway;
    private float _elapsed;

    /// <summary>Seconds into the intro.</summary>
    public float Elapsed => _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        _hudAway = false;
        camera ??= Camera.Main;
        _chase = camera?.GetComponent<VehicleCamera>();
        if (_chase is not null) _chase.Enabled = false;
        Show();
    }

    protected override void OnDisable()
    {
        if (IsAlive(_chase)) _chase!.Enabled = true;
        foreach (var part in _hudPutAway)
            if (IsAlive(part)) part.SetActive(true);
        _hudPutAway.Clear();
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (_elapsed > 0f && !_hudAway) PutHudAway();
        if (caption is not null) caption.Content = CaptionAt(_elapsed, LevelName());
        if (camera is not null && Car() is { } car) Fly(camera.Transform, car, Math.Clamp(_elapsed / FlightSeconds, 0f, 1f));
    }

    /// <summary>The caption at <paramref name="seconds"/>: the level's name first, then the story, round again.</summary>
    public static string CaptionAt(float seconds, string? levelName)
    {
        var lines = levelName is { Length: > 0 } ? [levelName, .. Captions] : Captions;
        return lines[(int)(seconds / CaptionSeconds) % lines.Length];
    }

    /// <summary>
    /// The flight shows the city, not the HUD: on its first frame the rest of the level's screen is put away, and it
    /// comes back as it was when the intro goes; the panels that wait under the intro stay hidden until called.
    /// </summary>
    private void PutHudAway()
    {
        _hudAway = true;
        var level = gamePlayScript.instance;
        level?.tutorial?.SetActive(false);
        level?.ObjectiveDialougeBox?.SetActive(false);
        if (Transform.Parent is not { } hud) return;
        foreach (var part in hud.Children)
        {
            var go = part.GameObject;
            if (go == GameObject || !go.ActiveSelf) continue;
            go.SetActive(false);
            _hudPutAway.Add(go);
        }
    }

    private static string? LevelName() => gamePlayScript.instance is { levelText: { } text } ? text.Content : null;

    private Transform? Car()
    {
        var target = _chase?.Target;
        if (target is not null && IsAlive(target.GameObject) && target.GameObject.ActiveInHierarchy) return target;
        return null;
    }

    /// <summary>Half a turn round the car, closing in and coming down, eased so it lands softly behind it.</summary>
    private static void Fly(Transform eye, Transform car, float t)
    {
        float ease = t * t * (3f - 2f * t);
        var forward = car.Forward;
        float heading = MathF.Atan2(-forward.X, -forward.Z);
        float around = heading + MathF.PI * (1f - ease);                       // from in front of the car round to behind it
        float distance = StartDistance + (EndDistance - StartDistance) * MathF.Sqrt(ease);
        float height = StartHeight + (EndHeight - StartHeight) * ease;
        var back = new Vector3(MathF.Sin(around), 0f, MathF.Cos(around));
        eye.Position = car.Position + back * distance + Vector3.UnitY * height;
        eye.LookAt(car.Position + Vector3.UnitY);
    }
}
