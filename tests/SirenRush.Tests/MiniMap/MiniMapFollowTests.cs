/*
 * Checks which car the mini map follows and how its camera is placed over that car. Scene loads
 * three cars and the map into a TestEngine and keeps them in fields; a test then changes a
 * preference, a target, a car's visibility or its heading, and runs a frame before reading the
 * result. That frame matters, because the map picks up such changes as it updates. MapPosition
 * results are compared with a small tolerance because they pass through rotations.
 */
using System.Numerics;
using SirenRush.Tests.Support;
using Map = SirenRush.Platform.MiniMap;

namespace SirenRush.Tests.MiniMap;

/// <summary>Which car the map follows, and where its camera hangs and looks.</summary>
public sealed class MiniMapFollowTests : IDisposable
{
    private readonly TestEngine _game = new();
    private readonly List<GameObject> _cars = new();
    private Map _map = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>Three cars 100 m apart along X (car i at x = 100 i) and a map over them.</summary>
    private void Scene(Action<Map>? configure = null)
    {
        _game.Load(_ =>
        {
            for (int i = 0; i < 3; i++)
            {
                var car = new GameObject($"Car {i}");
                car.Transform.Position = new Vector3(100f * i, 2f, 0f);
                _cars.Add(car);
            }
            new GameObject("Map").AddComponent<Map>(m =>
            {
                m.Cars = [.. _cars];
                configure?.Invoke(m);
            });
        });
        _map = Map.instance!;
        _game.Frames(1);
    }

    /// <summary>
    /// Null when the map follows nothing, which is the expected value once all three cars are
    /// hidden.
    /// </summary>
    private string? Followed => _map.Followed?.GameObject.Name;

    [Theory]
    [InlineData(null, new int[0], "Car 0")]        // no key yet: the first car
    [InlineData(2, new int[0], "Car 2")]
    [InlineData(2, new[] { 2 }, "Car 0")]          // the selected car is hidden: the first shown one
    [InlineData(0, new[] { 0 }, "Car 1")]
    [InlineData(7, new int[0], "Car 0")]           // an index past the list
    [InlineData(1, new[] { 0, 1, 2 }, null)]       // nothing to follow
    public void TheMapFollowsTheCarTheSelectedCarPreferenceNames(int? selected, int[] hidden, string? expected)
    {
        // The key is written only for a non-null row, so the null row tests a preference that does
        // not exist. Cars are hidden after the scene has run, which makes the map change its
        // choice in the next frame.
        if (selected is { } index) Prefs.SetInt("SelectedCar", index);
        Scene();
        foreach (int i in hidden) _cars[i].SetActive(false);
        _game.Frames(1);

        Assert.Equal(expected, Followed);
    }

    [Fact]
    public void ANewSelectionOrATargetIsFollowedFromTheNextFrame()
    {
        Scene(m => m.FollowCarKey = "MapCar");
        Assert.Equal("Car 0", Followed);

        Prefs.SetInt("MapCar", 1);
        _game.Frames(1);
        Assert.Equal("Car 1", Followed);
        // The cars stand at y = 2, so the camera's height is measured from the car and not from
        // the ground.
        Assert.Equal(new Vector3(100f, 2f + Map.CameraHeight, 0f), _map.MapCamera!.Transform.Position);

        // An explicit target outranks the preference, which still names car 1. Destroying the
        // target therefore brings the map back to car 1, not to the first car.
        _map.Target = _cars[2].Transform;
        _game.Frames(1);
        Assert.Equal("Car 2", Followed);

        EngineObject.DestroyImmediate(_cars[2]);
        _game.Frames(1);
        Assert.Equal("Car 1", Followed);
    }

    /// <summary>
    /// A view radius of 50 spans 100 m across the map's 0 to 1 range, so 10 m is 0.1 from the
    /// centre at 0.5. Up on the map is a smaller y: a point ahead gives 0.5 - 0.1 = 0.4. With north
    /// up and a yaw of 90 the car faces -X, so x drops to 0.4 instead.
    /// </summary>
    [Theory]
    // Car's heading (yaw in degrees; 0 faces −Z, 90 faces −X), orientation, where a point 10 m ahead of the car shows.
    [InlineData(0f, MiniMapOrientation.HeadingUp, 0.5f, 0.4f)]
    [InlineData(90f, MiniMapOrientation.HeadingUp, 0.5f, 0.4f)]
    [InlineData(0f, MiniMapOrientation.NorthUp, 0.5f, 0.4f)]
    [InlineData(90f, MiniMapOrientation.NorthUp, 0.4f, 0.5f)]
    [InlineData(-90f, MiniMapOrientation.NorthUp, 0.6f, 0.5f)]
    public void TheCameraHangsAboveTheCarLookingStraightDownWithTheChosenSideUp(float yaw, MiniMapOrientation orientation, float x, float y)
    {
        Scene(m => { m.Orientation = orientation; m.ViewRadius = 50f; });
        var car = _cars[0].Transform;
        car.EulerAngles = new Vector3(0f, yaw, 0f);
        _game.Frames(1);

        var camera = _map.MapCamera!;
        // The scene has no other camera, so null here shows that the map's camera does not pass as
        // the main one.
        Assert.Null(Camera.Main);
        Assert.True(camera.Orthographic);
        Assert.Equal(50f, camera.OrthographicSize);
        Assert.Equal(car.Position + new Vector3(0f, Map.CameraHeight, 0f), camera.Transform.Position);
        // Both vectors have unit length, so a dot product above 0.9999 allows less than one degree
        // of tilt.
        Assert.True(Vector3.Dot(camera.Transform.Forward, -Vector3.UnitY) > 0.9999f, $"the map camera looks along {camera.Transform.Forward}");
        Assert.Equal(new Vector2(0.5f, 0.5f), _map.MapPosition(car.Position), new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(x, y), _map.MapPosition(car.Position + car.Forward * 10f), new Vector2Comparer(1e-3f));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code,
        /// which a constant guarantees.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
