namespace SirenRush.Missions;

/// <summary>
/// The overhead camera: high over the player's car, turned by <see cref="side"/> degrees from its heading. It
/// looks the car (tag "Player") up every frame, so with the car hidden or destroyed it stops where it is.
/// </summary>
public sealed class SmoothFollowArrow1 : Component
{
    public Transform? target;
    public float distance = 6f;
    public float height = 130f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float side;
    public GameObject? tempObj;

    private bool _cut;

    /// <summary>A view switched on starts behind the car rather than flying in from where it was left.</summary>
    protected override void OnEnable() => _cut = true;

    protected override void Start()
    {
        heightDamping = 2f;
        rotationDamping = 1f;
    }

    protected override void LateUpdate()
    {
        tempObj = GameObject.FindWithTag(LevelTags.Player);
        target = tempObj?.Transform;
        if (target is null) return;
        FollowCameraStep.Follow(Transform, target, side, distance, height, heightDamping, rotationDamping, Time.DeltaTime, _cut);
        _cut = false;
    }
}
