/*
 * Drives a car sideways into a wall and follows its bodywork from smooth to dented and back.
 * DamageLook connects the health bar to the car's dents, and the test reads both the dent depths
 * and the shell mesh on show. An identical twin stands well away as the reference for an undamaged
 * shell. The steps build on one another, so their order matters: crash, idle frames, repeated
 * hits, health lost, health restored.
 */
using System.Numerics;
using SirenRush.Scenes.Cars;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;
using SirenRush.Tests.Vehicles;

namespace SirenRush.Tests.Cars;

public sealed class CarDentTests : IDisposable
{
    private readonly TestEngine _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AWallDentsTheFlankThatHitItNoDeeperThanTheLimitAndHealthGivenBackMendsTheBody()
    {
        // Assigned inside the Load callback, which must run before anything below uses them.
        DrivenCar car = null!, twin = null!;
        Image bar = null!;
        _game.Load(_ =>
        {
            TestCars.Ground();
            var wall = new GameObject("Wall");
            wall.Transform.Position = new Vector3(4f, 1.5f, 0f);
            wall.Transform.LocalScale = new Vector3(1f, 3f, 30f);
            wall.AddComponent<BoxCollider>();
            car = CarFactory.PlayerCar(0, new Vector3(0f, 0.6f, 0f), Quaternion.Identity);
            twin = CarFactory.PlayerCar(0, new Vector3(-20f, 0.6f, 0f), Quaternion.Identity);
            bar = new GameObject("Bar").AddComponent<Image>(i => i.FillAmount = 1f);
            car.Root.AddComponent<DamageLook>(d => { d.healthBar = bar; d.model = car.Model; });
        });
        // Gives both cars time to settle on the ground before the push.
        _game.Seconds(0.5);
        var dents = car.Root.GetComponent<DamageLook>()!.Dents!;
        // Looked up at each call, because denting swaps the mesh on the renderer.
        MeshRenderer Shell(DrivenCar c) => c.Model.Body.GameObject.GetComponentsInChildren<MeshRenderer>().First(r => r.GameObject.Name == "Shell");
        // A world point on the body's side, +1 for right and -1 for left, computed from where the
        // car is now.
        Vector3 Flank(float side) => car.Model.Root.Transform.TransformPoint(new Vector3(side * car.Model.Width * 0.5f, car.Model.RideHeight + 0.3f, 0f));

        // At 14 m/s the car would cover the few metres to the wall well within the second that
        // follows.
        car.Controller.Body!.Velocity = Vector3.UnitX * 14f;   // sideways: the right flank (+X) meets the wall
        _game.Seconds(1);

        Assert.True(dents.Dented);
        Assert.NotSame(Shell(twin).Mesh, Shell(car).Mesh);   // its own shell: the twin keeps its smooth one
        Assert.True(dents.DepthAt(Flank(1f)) > 0.02f, $"the right flank is in by {dents.DepthAt(Flank(1f)):0.000} m");
        Assert.Equal(0f, dents.DepthAt(Flank(-1f)));
        StaysInsideTheShell();   // pushed in, not out

        var shown = Shell(car).Mesh;
        _game.Frames(5);
        Assert.Same(shown, Shell(car).Mesh);   // nothing new hit, nothing rebuilt

        // Thirty hard hits inward at one spot, far more than needed to reach the limit, show that
        // depth does not simply add up.
        for (int i = 0; i < 30; i++) dents.Hit(Flank(1f), -Vector3.UnitX, 80f);
        _game.Frames(1);
        // The upper bound allows 0.0001 for rounding.
        Assert.InRange(dents.Deepest, CarDents.MostDepth * 0.9f, CarDents.MostDepth + 1e-4f);
        StaysInsideTheShell();

        bar.FillAmount = 0.4f;
        _game.Frames(2);
        Assert.True(dents.Dented);   // losing health keeps the dents
        bar.FillAmount = 1f;
        _game.Frames(2);
        Assert.False(dents.Dented);
        // The mended car goes back to the very mesh it shares with the twin, not to a flattened
        // copy.
        Assert.Same(Shell(twin).Mesh, Shell(car).Mesh);

        // Measured in the mesh's own space, where the sides lie at 0.5 from the middle; a dent
        // pushed outward would pass that.
        void StaysInsideTheShell() =>
            Assert.All(Shell(car).Mesh!.Positions.ToArray(), p => Assert.True(float.IsFinite(p.X) && MathF.Abs(p.X) <= 0.5001f, $"a point of the shell at x = {p.X}"));
    }
}
