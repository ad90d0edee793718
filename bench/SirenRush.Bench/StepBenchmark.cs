using System.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SirenRush.Scenes.Drive;

namespace SirenRush.Bench;

/// <summary>
/// One fixed step of the drive scene with 30 traffic cars, 10 AI cars and the player on autopilot: the
/// physics world's step with its contacts and the components' FixedUpdate, against two bare solver steps
/// of the very same world (what the engine layer costs on top of the physics library, our wheel rays included),
/// and how many rays the step casts.
/// </summary>
public static class StepBenchmark
{
    public const int TrafficCars = 30;
    public const int AiCars = 10;
    private const int Warmup = 500;
    private const int Samples = 3000;

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var scenes = new SceneRegistry().Register("Step", scene => DriveScene.Build(scene, TrafficCars, AiCars));
        using var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() });
        engine.Scenes.LoadSceneNow("Step");
        for (int i = 0; i < 120; i++) engine.RunFrame(1.0 / 60.0);   // everything started and settled
        DriveSession.instance!.AutopilotButtonClicked();
        var world = Physics.World;

        var layered = new double[Samples];
        var physics = new double[Samples];
        var bare = new double[Samples];
        long allocated = 0, rays = 0;
        for (int i = -Warmup; i < Samples; i++)
        {
            // What the frame loop does for one fixed step: the physics world with its contacts, then every FixedUpdate.
            long before = GC.GetAllocatedBytesForCurrentThread();
            long raysBefore = world.RaysCast;
            long start = Stopwatch.GetTimestamp();
            engine.Clock.InFixedStep = true;
            world.FixedStep(GameClock.FixedDeltaTime);
            double worldStep = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            engine.Lifecycle.RunFixedUpdate();
            engine.Clock.InFixedStep = false;
            double layer = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            long after = GC.GetAllocatedBytesForCurrentThread();
            long raysInStep = world.RaysCast - raysBefore;

            // The bare steps move the same bodies; they are put back after, so the game's world runs at its own pace.
            var saved = SaveBodies(world);
            start = Stopwatch.GetTimestamp();
            for (int s = 0; s < PhysicsWorld.SubstepsPerFixedStep; s++)
                world.Native.Step(GameClock.FixedDeltaTime / PhysicsWorld.SubstepsPerFixedStep, multiThread: false);
            double solver = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            RestoreBodies(saved);
            if (i < 0) continue;
            layered[i] = layer;
            physics[i] = worldStep;
            bare[i] = solver;
            allocated += after - before;
            rays += raysInStep;
        }

        Console.WriteLine($"drive scene: {world.BodyCount} bodies, {world.StaticColliderCount} static colliders, " +
                          $"{DriveSession.instance.TrafficCarCount} traffic cars, {DriveSession.instance.AiCarCount} AI cars, the player");
        Print("fixed step through the engine layer", layered);
        Print("  of which the physics world (wheel forces in its substeps, contacts, poses)", physics);
        Print("the same world, bare solver steps ", bare);
        Array.Sort(layered);
        Array.Sort(bare);
        Console.WriteLine($"engine layer / bare solver: median {layered[Samples / 2] / bare[Samples / 2]:0.00}x, " +
                          $"p99 {layered[Samples * 99 / 100] / bare[Samples * 99 / 100]:0.00}x; " +
                          $"{allocated / (double)Samples:0} bytes allocated per fixed step; " +
                          $"{rays / (double)Samples:0.0} rays cast per fixed step (wheels, traffic probes, wall feelers)");
    }

    private readonly record struct BodyState(RigidBody Body, JVector Position, JQuaternion Orientation, JVector Velocity, JVector AngularVelocity);

    private static List<BodyState> SaveBodies(PhysicsWorld world)
    {
        var saved = new List<BodyState>();
        foreach (var body in world.Native.RigidBodies)
            if (body.MotionType != MotionType.Static) saved.Add(new BodyState(body, body.Position, body.Orientation, body.Velocity, body.AngularVelocity));
        return saved;
    }

    private static void RestoreBodies(List<BodyState> saved)
    {
        foreach (var state in saved)
        {
            state.Body.Position = state.Position;
            state.Body.Orientation = state.Orientation;
            state.Body.Velocity = state.Velocity;
            state.Body.AngularVelocity = state.AngularVelocity;
        }
    }

    private static void Print(string name, double[] microseconds)
    {
        var sorted = (double[])microseconds.Clone();
        Array.Sort(sorted);
        Console.WriteLine($"{name}: median {sorted[sorted.Length / 2]:0} us, p99 {sorted[sorted.Length * 99 / 100]:0} us, mean {sorted.Average():0} us");
    }
}
