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

    /// <summary>Degrees the resting view widens by at the boost's top speed, so going fast reads even without it.</summary>
    public const float SpeedFovDegrees = 8f;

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
        // The rest widens with speed; it moves smoothly, so following it up never jumps.
        float rest = minFOV + SpeedFovDegrees * SpeedShare();
        if (fov > rest) SetView(fov - CameraFovSpeed * Time.DeltaTime);
        else if (fov < rest) SetView(rest);
    }

    /// <summary>0 standing to 1 at the boost's top speed, eased in so town speeds barely widen the view.</summary>
    private float SpeedShare()
    {
        if (!IsAlive(_body) || maxVelocity <= 0f) return 0f;
        float share = Math.Clamp(_body!.Velocity.Length() / maxVelocity, 0f, 1f);
        return share * share;
    }

    private float? View() => IsAlive(mainCam) ? mainCam.FieldOfView : null;

    /// <summary>A chase camera eases its view to its own angle: it is told the same angle so the two agree.</summary>
    private void SetView(float fov)
    {
        mainCam!.FieldOfView = fov;
        if (mainCam.GetComponent<VehicleCamera>() is { } chase) chase.FieldOfView = fov;
    }
}
