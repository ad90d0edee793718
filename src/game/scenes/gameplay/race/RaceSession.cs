using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay.Race;

/// <summary>
/// The race being run, on its level group: the course, the rivals and the finish line, and where the player's car
/// is among them. A race hides the fuel gauge, so it burns no fuel either: the tank cannot run dry where the
/// player cannot see it. The open lot's gates stay shut for a race, so nobody cuts across it from one street to
/// the next. The first live session is <see cref="instance"/>; a hidden one (another level's) is none.
/// </summary>
public sealed class RaceSession : Component
{
    public static RaceSession? instance;

    public RaceCourse? Course;
    public List<RaceRival> Rivals = new();
    public Racing_Finish? Finish;

    private int _playerSegment;

    /// <summary>The live race, or null on a mission level or in free drive.</summary>
    public static RaceSession? Live => IsAlive(instance) && instance.IsActiveAndEnabled ? instance : null;

    /// <summary>Metres the player's car has come along the course.</summary>
    public float PlayerDistance { get; private set; }

    /// <summary>Cars in the race, the player's included.</summary>
    public int CarCount => Rivals.Count + 1;

    /// <summary>The player's place now: once over the line the placing the finish gave, before that by distance covered.</summary>
    public int Placing => Finish is { PlayerFinished: true } finish ? finish.count : 1 + Rivals.Count(r => r.Distance > PlayerDistance);

    /// <summary>Share of the way from the grid to the finish line, 0 to 1.</summary>
    public float Progress => Course is null ? 0f : Math.Clamp(PlayerDistance / Course.FinishDistance, 0f, 1f);

    protected override void OnEnable()
    {
        if (!IsAlive(instance) || !instance.IsActiveAndEnabled) instance = this;
    }

    protected override void Start()
    {
        if (PlayerCar()?.GetComponent<VehicleFuel>() is { } fuel)
        {
            fuel.Level = 1f;
            fuel.Enabled = false;
        }
        foreach (var gate in FindObjectsByType<water_P>()) gate.GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (Course is null || PlayerCar() is not { } car) return;
        if (Finish is { PlayerFinished: true }) return;
        PlayerDistance = Course.DistanceAlong(car.Transform.Position, ref _playerSegment);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static GameObject? PlayerCar() =>
        vehicleManagerScript.selectedCar is { } car && IsAlive(car) ? car : null;
}
