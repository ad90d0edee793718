using System.Numerics;

namespace SirenRush.Scenes.Cars;

/// <summary>
/// A car model built by <see cref="CarModelBuilder"/>: the objects game code moves or switches and the
/// measurements the physics fits to. Model space: forward is −Z, right is +X, up is +Y; the origin is
/// on the ground under the centre of the car, so at rest the tyres touch y = 0. The body is centred on
/// the origin in X and Z. Nothing in the model has a collider.
/// Materials are shared between cars (one per colour): switch the light objects on and off, never
/// change their materials, or every car changes with them.
/// </summary>
public sealed class CarModel
{
    internal CarModel(CarStyle style, GameObject root, Transform body, CarWheel[] wheels,
        GameObject headlights, GameObject brakeLights, GameObject afterBurner, GameObject? redLight, GameObject? blueLight)
    {
        Style = style;
        Root = root;
        Body = body;
        Wheels = wheels;
        Headlights = headlights;
        BrakeLights = brakeLights;
        AfterBurner = afterBurner;
        RedLight = redLight;
        BlueLight = blueLight;
        var shape = style.Shape;
        Length = shape.Length;
        Width = shape.Width;
        RideHeight = shape.RideHeight;
        Height = shape.RideHeight + shape.BodyHeight + shape.CabinHeight;
        WheelBase = shape.WheelBase;
        TrackWidth = MathF.Abs(wheels[1].LocalHub.X - wheels[0].LocalHub.X);
        WheelRadius = shape.WheelRadius;
        PartCount = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
    }

    public CarStyle Style { get; }

    /// <summary>The model's own object, under the parent it was built for, at the parent's origin.</summary>
    public GameObject Root { get; }

    /// <summary>Everything but the wheels: lean or bounce it for body roll without moving the wheels.</summary>
    public Transform Body { get; }

    /// <summary>Front-left, front-right, rear-left, rear-right.</summary>
    public IReadOnlyList<CarWheel> Wheels { get; }

    /// <summary>The lit headlamps, shown from the start.</summary>
    public GameObject Headlights { get; }

    /// <summary>Named "BrakeLights": the glowing brake lamps, hidden until the car brakes.</summary>
    public GameObject BrakeLights { get; }

    /// <summary>Flames at the exhausts, hidden until the car boosts.</summary>
    public GameObject AfterBurner { get; }

    /// <summary>The light bar's red half lit (glow and lamp); police only, hidden until the siren runs.</summary>
    public GameObject? RedLight { get; }

    /// <summary>The light bar's blue half lit; police only, hidden until the siren runs.</summary>
    public GameObject? BlueLight { get; }

    public bool HasLightBar => RedLight is not null;

    /// <summary>Bumper to bumper, metres.</summary>
    public float Length { get; }

    /// <summary>Body width, metres (the tyres stand out a few centimetres more: <see cref="OverallWidth"/>).</summary>
    public float Width { get; }

    /// <summary>Ground to roof, metres (a light bar adds about 0.12 m).</summary>
    public float Height { get; }

    /// <summary>Front axle to rear axle, metres.</summary>
    public float WheelBase { get; }

    /// <summary>Front left hub to front right hub, metres (fat rear tyres sit a few centimetres further in: see <see cref="Wheels"/>).</summary>
    public float TrackWidth { get; }

    /// <summary>Across the tyres' outer faces, metres: the body width plus the tyres' outset each side.</summary>
    public float OverallWidth => Width + 2f * Style.Shape.WheelOutset;

    /// <summary>Ground to the underside of the body, metres.</summary>
    public float RideHeight { get; }

    public float WheelRadius { get; }

    /// <summary>Drawn parts (mesh renderers), hidden ones included; the shadow on the road under the car is not one.</summary>
    public int PartCount { get; }

    /// <summary>Centre of the box from the underside of the body to the roof, in model space (metres).</summary>
    public Vector3 BodyBoxCenter => new(0f, (RideHeight + Height) * 0.5f, 0f);

    /// <summary>Full size of that box, metres: what a BoxCollider fitted to the body takes.</summary>
    public Vector3 BodyBoxSize => new(Width, Height - RideHeight, Length);

    public void ShowBrakeLights(bool on) => Show(BrakeLights, on);

    public void ShowAfterBurner(bool on) => Show(AfterBurner, on);

    /// <summary>Lights the light bar's halves; does nothing on a car without one.</summary>
    public void ShowLightBar(bool red, bool blue)
    {
        if (RedLight is not null) Show(RedLight, red);
        if (BlueLight is not null) Show(BlueLight, blue);
    }

    private static void Show(GameObject part, bool on)
    {
        if (part.ActiveSelf != on) part.SetActive(on);
    }
}
