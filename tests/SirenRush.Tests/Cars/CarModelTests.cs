/*
 * Checks the car models that CarModelBuilder makes, without driving them: how the styles differ,
 * where wheels and lamps sit, how many parts a model has and how its pose methods move them. Most
 * tests take a style name from CarYard, which turns it into a style and builds the model at the
 * origin, so world positions can be read as measurements of the car itself. Forward is −Z and left
 * is −X throughout.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;

namespace SirenRush.Tests.Cars;

public sealed class CarModelTests : IDisposable
{
    /// <summary>
    /// Tolerance for measurements that should agree exactly apart from float rounding.
    /// </summary>
    private const float Millimetre = 1e-3f;
    private readonly CarYard _yard = new();

    public void Dispose() => _yard.Dispose();

    public static TheoryData<string> AllStyles() => CarYard.AllStyles();

    [Fact]
    public void TheTenPlayerCarsDifferInShapeColourAndSize()
    {
        var cars = _yard.Build(CarStyles.Player.ToArray());

        Assert.Equal(10, cars.Length);
        // Starting j at i + 1 compares each pair once and no car with itself: 45 pairs for ten
        // cars.
        for (int i = 0; i < cars.Length; i++)
            for (int j = i + 1; j < cars.Length; j++)
            {
                string pair = $"{cars[i].Style.Name} / {cars[j].Style.Name}";
                Assert.False(cars[i].Style.Shape == cars[j].Style.Shape, $"{pair}: same shape");
                Assert.False(cars[i].Style.Palette.Body == cars[j].Style.Palette.Body, $"{pair}: same paint");
                // The tuples differ as soon as one measurement does, so two cars may share a
                // length or a width but not all three sizes.
                Assert.False((cars[i].Length, cars[i].Width, cars[i].Height) == (cars[j].Length, cars[j].Width, cars[j].Height), $"{pair}: same size");
            }
        // Build keeps the order of its input, so cars[i] is player style i and can be held against
        // IsPolice(i).
        Assert.All(Enumerable.Range(0, 10), i => Assert.Equal(CarStyles.IsPolice(i), cars[i].Style.Kind == CarKind.Police));
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 10)]
    public void LaterCarsInAGroupAreNeverNarrowerAndTheLastIsTheLowest(int first, int end)
    {
        // Take comes first, so end is an index in the whole table: (5, 10) takes ten styles and
        // drops five, leaving cars 5 to 9.
        var group = _yard.Build(CarStyles.Player.Take(end).Skip(first).ToArray());

        for (int i = 1; i < group.Length; i++) Assert.True(group[i].Width >= group[i - 1].Width, $"{group[i].Style.Name} is narrower than the car before");
        // Comparing with the minimum lets another car tie with the last one but not be lower.
        Assert.Equal(group.Min(c => c.Height), group[^1].Height);
    }

    [Theory]
    [MemberData(nameof(AllStyles))]
    public void PoliceCarsAloneCarryALightBarThatStartsDark(string styleName)
    {
        var car = _yard.Build(styleName);

        Assert.Equal(car.Style.Kind == CarKind.Police, car.HasLightBar);
        if (!car.HasLightBar)
        {
            Assert.Null(car.BlueLight);
            return;
        }
        foreach (var light in new[] { car.RedLight!, car.BlueLight! })
        {
            Assert.False(light.ActiveSelf);
            Assert.NotNull(light.GetComponent<Light>());
            // The lights are still inactive here. Without includeInactive the search could come
            // back empty, and Assert.All passes on an empty list.
            Assert.All(light.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.NotEqual(Color.Black, r.Material!.Emission));
        }
        Assert.True(car.RedLight!.Transform.LocalPosition.X < 0f && car.BlueLight!.Transform.LocalPosition.X > 0f, "red is on the left, blue on the right");

        car.ShowLightBar(red: true, blue: false);
        Assert.True(car.RedLight.ActiveInHierarchy);
        Assert.False(car.BlueLight!.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(AllStyles))]
    public void FourWheelsInOrderRestOnTheGroundWithTheirMeasurements(string styleName)
    {
        var car = _yard.Build(styleName);

        Assert.Equal(4, car.Wheels.Count);
        // The order is front left, front right, rear left, rear right. The wheel base and track
        // checks below pick wheels by these indices.
        var expected = new (bool Left, bool Front)[] { (true, true), (false, true), (true, false), (false, false) };
        for (int i = 0; i < 4; i++)
        {
            var wheel = car.Wheels[i];
            Assert.Equal(expected[i], (wheel.IsLeft, wheel.IsFront));
            Assert.Equal(expected[i].Left, wheel.LocalHub.X < 0f);
            Assert.Equal(expected[i].Front, wheel.LocalHub.Z < 0f);   // forward is −Z
            Assert.Same(wheel.Pivot, wheel.Spin.Parent);
            Assert.Equal(wheel.LocalHub, wheel.Pivot.LocalPosition);
            // The tyre hangs under Spin. With the car at the origin its lowest point must be y =
            // 0, and half its height must equal the stated radius.
            var tyre = wheel.Spin.GameObject.Transform.Find("Tyre")!.GameObject.GetComponent<MeshRenderer>()!;
            Assert.Equal(0f, tyre.WorldBounds.Min.Y, Millimetre);
            Assert.Equal(wheel.Radius, tyre.WorldBounds.Size.Y * 0.5f, Millimetre);
        }
        // Rear minus front is positive because forward is −Z: hubs at −1.3 and 1.3 would give a
        // wheel base of 2.6.
        Assert.Equal(car.WheelBase, car.Wheels[2].LocalHub.Z - car.Wheels[0].LocalHub.Z, Millimetre);
        Assert.Equal(car.TrackWidth, car.Wheels[1].LocalHub.X - car.Wheels[0].LocalHub.X, Millimetre);
        // TrackWidth is measured at the front axle; the rear one may be narrower, but wider only
        // by the tolerance.
        Assert.True(car.Wheels[3].LocalHub.X - car.Wheels[2].LocalHub.X <= car.TrackWidth + Millimetre);
        Assert.True(car.RideHeight > 0f && car.RideHeight < car.Height);
    }

    [Theory]
    [MemberData(nameof(AllStyles))]
    public void ThePartsShownAtRestFitTheBodyBoxAboveTheGround(string styleName)
    {
        var car = _yard.Build(styleName);
        // From the ground to a little over the roof (light bars), the tyres' width (arches cover them), exhaust tips just beyond the tail.
        var half = new Vector3(car.OverallWidth * 0.5f + 0.05f, 0f, car.Length * 0.5f + 0.12f);
        // The box starts 1 mm below the road so that tyres resting exactly on it still count as
        // inside. A car 4.4 m long may reach 2.2 + 0.12 = 2.32 m from its centre.
        var box = new Bounds(new Vector3(-half.X, -Millimetre, -half.Z), new Vector3(half.X, car.Height + 0.2f, half.Z));

        // The shadow lies on the road round the car, wider than it on purpose.
        foreach (var part in car.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name != "Shadow"))
            Assert.True(box.Contains(part.WorldBounds.Min) && box.Contains(part.WorldBounds.Max),
                $"{part.GameObject.Name} sticks out of {box}: {part.WorldBounds}");
    }

    [Theory]
    [MemberData(nameof(AllStyles))]
    public void LampsGlowAndBrakeLightsAndFlamesStartHidden(string styleName)
    {
        var car = _yard.Build(styleName);

        Assert.Equal("BrakeLights", car.BrakeLights.Name);
        Assert.False(car.BrakeLights.ActiveSelf);
        Assert.False(car.AfterBurner.ActiveSelf);
        Assert.True(car.Headlights.ActiveInHierarchy);
        foreach (var group in new[] { car.BrakeLights, car.AfterBurner, car.Headlights })
        {
            // Brake lights and flames are hidden at this point, so inactive parts have to be
            // included for the NotEmpty check to find them.
            var parts = group.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            Assert.NotEmpty(parts);
            Assert.All(parts, p => Assert.NotEqual(Color.Black, p.Material!.Emission));
        }
        Assert.All(car.AfterBurner.GetComponentsInChildren<MeshRenderer>(includeInactive: true), p => Assert.Same(Mesh.Cone, p.Mesh));

        car.ShowBrakeLights(true);
        car.ShowAfterBurner(true);
        Assert.True(car.BrakeLights.ActiveInHierarchy && car.AfterBurner.ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(AllStyles))]
    public void TrafficStaysCheapOthersStayWithinTheirBudgetAndNothingCollides(string styleName)
    {
        var car = _yard.Build(styleName);

        // Both ends of each range are allowed, so a traffic car may have 10 parts and a detailed
        // one 20.
        if (car.Style.Kind == CarKind.Traffic) Assert.InRange(car.PartCount, 1, 10);
        else Assert.InRange(car.PartCount, 20, 40);
        Assert.Empty(car.Root.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void CarsShareTheirMaterialsAndMeshes()
    {
        var style = CarStyles.Player[9];
        var cars = _yard.Build(style, style);

        var first = cars[0].Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var second = cars[1].Root.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // Equal counts let the loop compare part i of one car with part i of the other without
        // running past the end.
        Assert.Equal(first.Length, second.Length);
        for (int i = 0; i < first.Length; i++)
        {
            Assert.Same(first[i].Material, second[i].Material);
            Assert.Same(first[i].Mesh, second[i].Mesh);
        }
        Assert.True(first.Select(r => r.Material).Distinct().Count() <= 14, "one material per colour, not per part");
    }

    [Fact]
    public void PosingAWheelSteersRightAndRollsForward()
    {
        var car = _yard.Build("Player 0");
        var wheel = car.Wheels[0];

        wheel.Pose(steerRightRadians: 0.4f, rollForwardRadians: 0f);
        // Turning −Z to the right by 0.4 rad gives X = sin 0.4, about 0.39, which clears the 0.3
        // limit.
        Assert.True(wheel.Pivot.Forward.X > 0.3f, $"steering right points the tyre right, got {wheel.Pivot.Forward}");

        // Steering goes back to zero first, so the roll moves the top of the tyre along Z alone.
        wheel.Pose(0f, rollForwardRadians: 0.5f);
        // Subtracting the hub position leaves only the offset of the tyre's top. At 0.5 rad it
        // moves by radius × sin 0.5, so a 0.3 m tyre gives about −0.14.
        var top = wheel.Spin.TransformPoint(new Vector3(0f, wheel.Radius, 0f)) - wheel.Spin.Position;
        Assert.True(top.Z < -0.1f, $"rolling forward moves the tyre's top forward (−Z), got {top}");

        wheel.SetSuspension(0.1f);
        Assert.Equal(wheel.LocalHub.Y + 0.1f, wheel.Pivot.LocalPosition.Y, Millimetre);
    }

    [Fact]
    public void VariantsCountRoundAndPlayerIndicesAreChecked()
    {
        // The three builds need a scene, so they run inside Make, which returns just their styles.
        // An index equal to Count must wrap to the first style and −1 to the last, which a plain %
        // in C# would not do, as −1 % n stays −1.
        var (last, wrapped, negative) = _yard.Make(() =>
        {
            var parent = new GameObject("car").Transform;
            return (CarModelBuilder.BuildTraffic(CarStyles.Traffic.Count - 1, parent).Style,
                CarModelBuilder.BuildOpponent(CarStyles.Opponents.Count, parent).Style,
                CarModelBuilder.BuildEnemyRacer(-1, parent).Style);
        });

        Assert.Same(CarStyles.Traffic[^1], last);
        Assert.Same(CarStyles.Opponents[0], wrapped);
        Assert.Same(CarStyles.EnemyRacers[^1], negative);
        var parent = _yard.Build("Player 0").Root.Transform;
        // Player indices run from 0 to 9 and do not wrap, so the values just outside both ends
        // must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModelBuilder.BuildPlayerCar(10, parent));
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModelBuilder.BuildPlayerCar(-1, parent));
    }
}
