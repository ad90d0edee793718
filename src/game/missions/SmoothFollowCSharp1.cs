using System.Numerics;

namespace SirenRush.Missions;

/// <summary>
/// The level's chase camera: trails the player's car <see cref="distance"/> metres behind and <see cref="height"/>
/// above, swinging round and rising after it smoothly. The car is the object tagged "Player" when the camera
/// starts; with <see cref="tempObj"/> gone (or let go, as when the car falls where it must not) it stays put.
/// The faster the car, the wider the view and the further the camera drops back (<see cref="Speed"/>), as in free drive.
/// </summary>
public sealed class SmoothFollowCSharp1 : Component
{
    /// <summary>Metres above the car's origin from which the camera's line of sight is checked for walls.</summary>
    private const float LookHeight = 1f;

    public Transform? target;
    public float distance = 6f;
    public float height = 1.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public GameObject? tempObj;

    private bool _cut;
    private readonly ChaseCameraView _view = new();

    /// <summary>How the view widens and the camera drops back with the car's speed; its angle at rest is the boost's to set.</summary>
    public ChaseSpeedView Speed { get; } = new();

    /// <summary>A view switched on starts behind the car rather than flying in from where it was left.</summary>
    protected override void OnEnable() => _cut = true;

    protected override void Start()
    {
        tempObj = GameObject.FindWithTag(LevelTags.Player);
        if (GetComponent<Camera>() is { } camera) Speed.FieldOfView = camera.FieldOfView;
    }

    protected override void LateUpdate()
    {
        target = IsAlive(tempObj) ? tempObj.Transform : null;
        var body = target is null ? null : target.GameObject.GetComponentInParent<Rigidbody>() ?? target.GameObject.GetComponent<Rigidbody>();
        Speed.Track(body);
        if (GetComponent<Camera>() is { } camera) Speed.EaseFieldOfView(camera, Time.DeltaTime, target is not null);
        if (target is null) return;
        FollowCameraStep.Follow(Transform, target, 0f, distance + Speed.LagNow, height, heightDamping, rotationDamping, Time.DeltaTime, _cut);
        KeepInFrontOfWalls(target, body, _cut);
        _cut = false;
    }

    /// <summary>
    /// In a narrow street the camera slides in front of the wall behind the car instead of looking at its inside;
    /// poles and other thin props never pull it in.
    /// </summary>
    private void KeepInFrontOfWalls(Transform car, Rigidbody? body, bool cut)
    {
        var look = car.Position + Vector3.UnitY * LookHeight;
        var place = _view.Place(look, Transform.Position, body, Time.DeltaTime, snap: cut);
        if (place == Transform.Position) return;
        Transform.Position = place;
        Transform.LookAt(car.Position);
    }
}
