/*
 * Measures how long a single frame of one fixed step takes in a synthetic street, printing the
 * timing and the physics body counts to the console. Run registers Build as the loader of a scene,
 * loads it in an engine that keeps its data in a temporary folder, then times RunFrame. Build lays
 * the road graph first, because the player, the AI cars and the traffic system are all placed on
 * it or steered by it. Buildings and roads share the same grid constants, so they stay aligned.
 */
using System.Numerics;

namespace SirenRush.Bench;

/// <summary>
/// One fixed step of a busy street: a 6 x 6 grid of roads between building blocks, 30 traffic cars,
/// 10 roaming AI cars on ray-cast wheels and the player's car.
/// </summary>
public static class TrafficBenchmark
{
    public const int TrafficCars = 30;
    public const int AICars = 10;
    private const int GridSize = 6;
    /// <summary>
    /// The building sizes in BuildBlocks are fixed numbers that assume this spacing. Buildings
    /// reach 37 from a block's centre, so at 90 they stop 8 short of the road's centre line, and
    /// below 74 they would cross it.
    /// </summary>
    private const float Spacing = 90f;

    private sealed class Circling : IVehicleDriver
    {
        /// <summary>
        /// The command ignores the car and the time, so the player's input is the same in every
        /// step and every run.
        /// </summary>
        public DriveCommand Drive(VehicleController car, float deltaSeconds) => new(0.4f, 0f, 0.3f);
    }

    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-bench-").FullName;
        var scenes = new SceneRegistry().Register("Street", _ => Build());
        using (var engine = new Engine(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false, UrlLauncher = new RecordingUrlLauncher() }))
        {
            engine.Scenes.LoadSceneNow("Street");
            float step = GameClock.FixedDeltaTime;
            Measurement.Report($"fixed step, {TrafficCars} traffic + {AICars} AI cars + player", warmup: 500, samples: 3000,
                () => engine.RunFrame(step));
            Console.WriteLine($"bodies {Physics.World.BodyCount}, static colliders {Physics.World.StaticColliderCount}");
        }
        // Runs after the using block has disposed the engine, so the engine is done with the
        // folder before it goes.
        Directory.Delete(dir, recursive: true);
    }

    private static void Build()
    {
        var roads = Grid();
        Static("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(800f, 1f, 800f));
        BuildBlocks();
        var player = Car("Player", roads.EdgesAt(0)[0], 0);
        player.Driver = new Circling();
        for (int i = 0; i < AICars; i++)
        {
            // Stepping by 7 spreads the cars over the graph, and the remainder wraps the index:
            // with 60 edges, car 8 gets edge 56 and car 9 gets edge 3.
            var edge = roads.Edges[(i * 7) % roads.Edges.Count];
            var car = Car($"Enemy {i}", edge, edge.From);
            car.GameObject.AddComponent<AIDriver>(a => { a.Roads = roads; a.Player = player.Transform; a.Seed = i; });
        }
        new GameObject("Traffic").AddComponent<TrafficSystem>(t =>
        {
            t.Roads = roads;
            t.CarCount = TrafficCars;
            t.Player = player.Transform;
            t.CarFactory = i =>
            {
                var car = new GameObject($"Traffic car {i}");
                car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.4f, 4.2f); c.Center = new Vector3(0f, 0.7f, 0f); });
                return car;
            };
        });
    }

    private static RoadGraph Grid()
    {
        var roads = new RoadGraph();
        // Centres the grid on the world origin: 5 gaps of 90 make 450, so nodes run from -225 to
        // 225.
        float origin = -(GridSize - 1) * Spacing * 0.5f;
        for (int r = 0; r < GridSize; r++)
            for (int c = 0; c < GridSize; c++)
                roads.AddNode(new Vector3(origin + c * Spacing, 0f, origin + r * Spacing));
        for (int r = 0; r < GridSize; r++)
            for (int c = 0; c < GridSize; c++)
            {
                // Relies on nodes being numbered in the order they were added, row by row: row 2,
                // column 3 is node 15.
                int node = r * GridSize + c;
                // Linking only to the next column and the next row makes each road once, 60 in
                // all.
                if (c + 1 < GridSize) roads.Connect(node, node + 1);
                if (r + 1 < GridSize) roads.Connect(node, node + GridSize);
            }
        return roads;
    }

    /// <summary>Four buildings on each block between the roads, set back from the kerb.</summary>
    private static void BuildBlocks()
    {
        float origin = -(GridSize - 1) * Spacing * 0.5f;
        for (int r = 0; r < GridSize - 1; r++)
            for (int c = 0; c < GridSize - 1; c++)
            {
                var centre = new Vector3(origin + (c + 0.5f) * Spacing, 0f, origin + (r + 0.5f) * Spacing);
                for (int k = 0; k < 4; k++)
                {
                    // The two bits of k pick the corner: k = 1 gives x +20, z -20. A height of 20
                    // centred at 10 stands on the ground, whose top is at 0.
                    var offset = new Vector3((k & 1) == 0 ? -20f : 20f, 10f, (k & 2) == 0 ? -20f : 20f);
                    Static($"Building {r}-{c}-{k}", centre + offset, new Vector3(34f, 20f, 34f));
                }
            }
    }

    private static void Static(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static VehicleController Car(string name, RoadEdge edge, int fromNode)
    {
        var spot = edge.LanePoint(fromNode, 0, 0.5f);
        var d = edge.DirectionFrom(fromNode);
        var car = new GameObject(name);
        car.Transform.Position = spot + new Vector3(0f, 0.6f, 0f);
        // Yaw 0 faces -Z, hence the negated parts: a direction of +X gives Atan2(-1, 0), a turn of
        // -90 degrees.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
        car.AddComponent<Rigidbody>();
        car.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 0.8f, 4.2f); b.Center = new Vector3(0f, 0.2f, 0f); });
        return car.AddComponent<VehicleController>(v =>
        {
            v.Configure(VehicleTuning.Default);
            v.AddWheels(WheelSettings.FourWheels(0.8f, -1.35f, 1.35f, -0.25f, 0.36f));
        });
    }
}
