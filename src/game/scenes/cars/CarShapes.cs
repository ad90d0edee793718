/*
 * Holds the fixed proportions that car styles refer to and the builder turns into body, cabin,
 * wheels and lamps. Each entry is an immutable record shared by the styles that name it, so
 * editing one reshapes all of those cars. Values left out fall back to the CarShape defaults,
 * notably a cabin 0.88 of the body width and rear tyres as wide as the front. Lengths are metres,
 * while slopes, rakes and cabin width are fractions.
 */
namespace SirenRush.Scenes.Cars;

/// <summary>The body shapes cars are built on, metres (see <see cref="CarShape"/>).</summary>
public static class CarShapes
{
    /// <summary>
    /// Must stay above HotHatch, which copies it: static fields initialise in textual order, and a
    /// copy of a null record throws.
    /// </summary>
    public static readonly CarShape PatrolHatch = new()
    {
        Length = 3.95f, Width = 1.76f, RideHeight = 0.2f, BodyHeight = 0.56f, NoseSlope = 0.13f, TailSlope = 0.02f,
        CabinLength = 2.15f, CabinHeight = 0.56f, CabinOffset = 0.62f, WindscreenRake = 0.3f, RearRake = 0.08f,
        WheelRadius = 0.31f, WheelWidth = 0.21f, WheelBase = 2.5f, WheelOutset = 0.04f,
    };

    /// <summary>
    /// The cabin runs from 1.05 m ahead of the car's centre to 1.25 m behind it, leaving a 1.33 m
    /// bonnet and a 1.13 m boot.
    /// </summary>
    public static readonly CarShape PatrolSaloon = new()
    {
        Length = 4.75f, Width = 1.86f, RideHeight = 0.22f, BodyHeight = 0.56f, NoseSlope = 0.1f, TailSlope = 0.04f,
        CabinLength = 2.3f, CabinHeight = 0.52f, CabinOffset = 0.1f, WindscreenRake = 0.24f, RearRake = 0.2f,
        WheelRadius = 0.33f, WheelWidth = 0.23f, WheelBase = 2.8f, WheelOutset = 0.04f,
    };

    /// <summary>
    /// Ride height, body and cabin add up to 1.70 m.
    /// </summary>
    public static readonly CarShape PursuitSuv = new()
    {
        Length = 4.85f, Width = 1.98f, RideHeight = 0.36f, BodyHeight = 0.72f, NoseSlope = 0.09f, TailSlope = 0.02f,
        CabinLength = 3.05f, CabinHeight = 0.62f, CabinOffset = 0.42f, WindscreenRake = 0.16f, RearRake = 0.04f,
        WheelRadius = 0.41f, WheelWidth = 0.28f, WheelBase = 2.9f, WheelOutset = 0.06f,
    };

    /// <summary>
    /// The rear tyres are 6 cm wider but their outer faces stay level with the front ones, so the
    /// rear hubs move in 3 cm, from 0.93 to 0.90 m off centre.
    /// </summary>
    public static readonly CarShape Interceptor = new()
    {
        Length = 4.9f, Width = 1.98f, RideHeight = 0.16f, BodyHeight = 0.52f, NoseSlope = 0.12f, TailSlope = 0.05f,
        CabinLength = 2.1f, CabinHeight = 0.45f, CabinOffset = 0.4f, WindscreenRake = 0.34f, RearRake = 0.38f,
        WheelRadius = 0.35f, WheelWidth = 0.26f, RearWheelWidth = 0.32f, WheelBase = 2.9f, WheelOutset = 0.07f,
    };

    /// <summary>
    /// The rakes use 0.8 of the cabin length, leaving 0.38 m of roof; a light bar lens is 0.22 m
    /// deep.
    /// </summary>
    public static readonly CarShape SuperPursuit = new()
    {
        Length = 4.65f, Width = 2.06f, RideHeight = 0.12f, BodyHeight = 0.52f, NoseSlope = 0.28f, TailSlope = 0.06f,
        CabinLength = 1.9f, CabinHeight = 0.4f, CabinOffset = 0.2f, WindscreenRake = 0.45f, RearRake = 0.35f, CabinWidth = 0.8f,
        WheelRadius = 0.31f, WheelWidth = 0.28f, RearWheelWidth = 0.34f, WheelBase = 2.75f, WheelOutset = 0.08f,
    };

    /// <summary>
    /// Length, nose and tail slope and wheelbase carry over from PatrolHatch, so changing those
    /// there changes this car too.
    /// </summary>
    public static readonly CarShape HotHatch = PatrolHatch with
    {
        Width = 1.82f, RideHeight = 0.15f, BodyHeight = 0.5f, CabinHeight = 0.5f, CabinLength = 2.0f, CabinOffset = 0.66f,
        WindscreenRake = 0.32f, RearRake = 0.12f, WheelRadius = 0.32f, WheelWidth = 0.24f, WheelOutset = 0.07f,
    };

    /// <summary>
    /// The nose slopes over 0.71 m, just enough to pull the headlights down from 0.68 to 0.63.
    /// </summary>
    public static readonly CarShape TunerCoupe = new()
    {
        Length = 4.45f, Width = 1.86f, RideHeight = 0.13f, BodyHeight = 0.48f, NoseSlope = 0.16f, TailSlope = 0.04f,
        CabinLength = 2.0f, CabinHeight = 0.44f, CabinOffset = 0.22f, WindscreenRake = 0.36f, RearRake = 0.3f,
        WheelRadius = 0.33f, WheelWidth = 0.25f, WheelBase = 2.65f, WheelOutset = 0.07f,
    };

    /// <summary>
    /// The cabin sits 0.48 m back, which gives a 1.93 m bonnet against a 0.97 m boot.
    /// </summary>
    public static readonly CarShape Muscle = new()
    {
        Length = 4.85f, Width = 1.98f, RideHeight = 0.17f, BodyHeight = 0.56f, NoseSlope = 0.06f, TailSlope = 0.03f,
        CabinLength = 1.95f, CabinHeight = 0.45f, CabinOffset = 0.48f, WindscreenRake = 0.3f, RearRake = 0.36f,
        WheelRadius = 0.36f, WheelWidth = 0.27f, RearWheelWidth = 0.35f, WheelBase = 2.85f, WheelOutset = 0.07f,
    };

    /// <summary>
    /// A 1.05 m nose slope puts the headlights at a share of 0.43.
    /// </summary>
    public static readonly CarShape Gt = new()
    {
        Length = 4.75f, Width = 2.02f, RideHeight = 0.12f, BodyHeight = 0.52f, NoseSlope = 0.22f, TailSlope = 0.05f,
        CabinLength = 1.8f, CabinHeight = 0.4f, CabinOffset = 0.5f, WindscreenRake = 0.42f, RearRake = 0.42f, CabinWidth = 0.84f,
        WheelRadius = 0.34f, WheelWidth = 0.27f, RearWheelWidth = 0.32f, WheelBase = 2.8f, WheelOutset = 0.08f,
    };

    /// <summary>
    /// Tight on two counts: the rakes total 0.92, leaving only 0.14 m of roof, and the 1.56 m nose
    /// slope ends 4 cm before the cabin. Rakes adding up to 1 would leave no roof.
    /// </summary>
    public static readonly CarShape Hyper = new()
    {
        Length = 4.6f, Width = 2.14f, RideHeight = 0.1f, BodyHeight = 0.5f, NoseSlope = 0.34f, TailSlope = 0.06f,
        CabinLength = 1.7f, CabinHeight = 0.36f, CabinOffset = 0.15f, WindscreenRake = 0.5f, RearRake = 0.42f, CabinWidth = 0.76f,
        WheelRadius = 0.33f, WheelWidth = 0.29f, RearWheelWidth = 0.37f, WheelBase = 2.75f, WheelOutset = 0.09f,
    };

    /// <summary>
    /// As traffic it gets single lamp plates, 1.42 m wide here (width less 0.3).
    /// </summary>
    public static readonly CarShape TrafficHatch = new()
    {
        Length = 3.8f, Width = 1.72f, RideHeight = 0.2f, BodyHeight = 0.55f, NoseSlope = 0.1f, TailSlope = 0.02f,
        CabinLength = 2.2f, CabinHeight = 0.58f, CabinOffset = 0.55f, WindscreenRake = 0.28f, RearRake = 0.06f,
        WheelRadius = 0.3f, WheelWidth = 0.2f, WheelBase = 2.4f, WheelOutset = 0.03f,
    };

    public static readonly CarShape TrafficSaloon = new()
    {
        Length = 4.5f, Width = 1.8f, RideHeight = 0.21f, BodyHeight = 0.55f, NoseSlope = 0.09f, TailSlope = 0.04f,
        CabinLength = 2.3f, CabinHeight = 0.54f, CabinOffset = 0.1f, WindscreenRake = 0.22f, RearRake = 0.2f,
        WheelRadius = 0.31f, WheelWidth = 0.21f, WheelBase = 2.7f, WheelOutset = 0.03f,
    };

    /// <summary>
    /// Zero tail slope and rear rake make a square back, so its brake light takes the fixed lamp
    /// share.
    /// </summary>
    public static readonly CarShape TrafficVan = new()
    {
        Length = 4.9f, Width = 1.95f, RideHeight = 0.25f, BodyHeight = 0.95f, NoseSlope = 0.06f, TailSlope = 0f,
        CabinLength = 4.1f, CabinHeight = 0.62f, CabinOffset = 0.38f, WindscreenRake = 0.08f, RearRake = 0f, CabinWidth = 0.97f,
        WheelRadius = 0.34f, WheelWidth = 0.23f, WheelBase = 3.1f, WheelOutset = 0.02f,
    };

    /// <summary>
    /// The negative offset moves the cab forward, leaving about 2 m behind it for a load bed.
    /// </summary>
    public static readonly CarShape TrafficPickup = new()
    {
        Length = 5.1f, Width = 1.92f, RideHeight = 0.34f, BodyHeight = 0.68f, NoseSlope = 0.07f, TailSlope = 0f,
        CabinLength = 1.75f, CabinHeight = 0.62f, CabinOffset = -0.35f, WindscreenRake = 0.2f, RearRake = 0.02f,
        WheelRadius = 0.38f, WheelWidth = 0.25f, WheelBase = 3.2f, WheelOutset = 0.04f,
    };

    /// <summary>
    /// The cabin is 0.1 m shorter than the body, so it stops 5 cm short of each end; lengthen both
    /// together.
    /// </summary>
    public static readonly CarShape TrafficBus = new()
    {
        Length = 8.5f, Width = 2.35f, RideHeight = 0.3f, BodyHeight = 1.1f, NoseSlope = 0.01f, TailSlope = 0f,
        CabinLength = 8.4f, CabinHeight = 0.95f, CabinOffset = 0f, WindscreenRake = 0.01f, RearRake = 0f, CabinWidth = 0.99f,
        WheelRadius = 0.48f, WheelWidth = 0.3f, WheelBase = 5.2f, WheelOutset = 0.02f,
    };
}
