namespace SirenRush.Missions;

/// <summary>
/// The boost of a player car: while on, a push along the car's nose up to a top speed, the exhaust flame, and
/// a view that widens towards <see cref="MaxFOV"/>; when off, the view narrows back to <see cref="minFOV"/>.
/// </summary>
public sealed class NosHolder : Component
{
    public float value = 10f;
    public float maxVelocity = 50f;
    public float CameraFovSpeed = 10f;
    public GameObject? AfterBurner;
    public Camera? mainCam;
    public float minFOV = 60f;
    public float MaxFOV = 75f;
    public bool IsNosRun;

    private Rigidbody? _body;
    private VehicleFuel? _fuel;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? GetComponentInParent<Rigidbody>();
        _fuel = GetComponent<VehicleFuel>() ?? GetComponentInParent<VehicleFuel>();
    }

    protected override void FixedUpdate()
    {
        if (IsNosRun) Boost();
        else Rest();
    }

    private void Boost()
    {
        if (IsAlive(AfterBurner)) AfterBurner.SetActive(true);
        if (_fuel is not null) _fuel.BurnMultiplier = VehicleFuel.BoostMultiplier;   // boost drinks fuel
        if (IsAlive(_body) && _body.Velocity.Length() < maxVelocity)
            _body.AddForce(Transform.Forward * value, ForceMode.Acceleration);
        if (View() is { } fov && fov < MaxFOV) SetView(fov + CameraFovSpeed * Time.DeltaTime);
    }

    private void Rest()
    {
        if (IsAlive(AfterBurner)) AfterBurner.SetActive(false);
        if (_fuel is not null) _fuel.BurnMultiplier = 1f;
        if (View() is not { } fov) return;
        if (fov > minFOV) SetView(fov - CameraFovSpeed * Time.DeltaTime);
        else if (fov < minFOV) SetView(minFOV);
    }

    private float? View() => !IsAlive(mainCam) ? null : Chase()?.FieldOfView ?? mainCam.FieldOfView;

    /// <summary>A chase camera eases its view to its own angle (widened further with speed): the boost sets that angle.</summary>
    private void SetView(float fov)
    {
        if (Chase() is { } chase) chase.FieldOfView = fov;
        else mainCam!.FieldOfView = fov;
    }

    /// <summary>The speed rule of the chase camera showing now, if one is: the plain drive's, or the level's chase view.</summary>
    private ChaseSpeedView? Chase() =>
        mainCam!.GetComponent<VehicleCamera>()?.Speed ?? (mainCam.GetComponent<SmoothFollowCSharp1>() is { Enabled: true } follow ? follow.Speed : null);
}
