using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;

namespace SirenRush.Platform;

/// <summary>
/// The rigid-body world of one scene, stepped at every fixed step (0.02 s) in
/// <see cref="SubstepsPerFixedStep"/> equal steps so that fast cars neither tunnel nor jitter. After the
/// step, bodies move their objects, contacts are delivered (trigger enter / stay / exit, collision
/// enter) and anything below <see cref="KillPlaneY"/> is put back. A world is made when the first body
/// or collider of a scene starts and is dropped when its scene has been unloaded.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IDisposable
{
    /// <summary>Simulation steps per 0.02 s fixed step: 0.01 s each, within the solver's 1/60 s limit.</summary>
    public const int SubstepsPerFixedStep = 2;

    private static readonly ConditionalWeakTable<Scene, PhysicsWorld> PerScene = new();

    private readonly Engine _engine;
    private readonly Scene _scene;
    private readonly List<Rigidbody> _bodies = new();

    private PhysicsWorld(Engine engine, Scene scene)
    {
        _engine = engine;
        _scene = scene;
        Native = new World
        {
            Gravity = new Vector3(0f, -9.81f, 0f),
            AllowDeactivation = false,
            SubstepCount = 1,
            SolverIterations = (8, 4),
        };
        _defaultNarrowPhase = Native.NarrowPhaseFilter ?? new TriangleEdgeCollisionFilter();
        Native.NarrowPhaseFilter = new TriggerFilter(this);
        Native.BroadPhaseFilter = new RailsFilter();
        _rayPre = RayPreFilter;
    }

    /// <summary>The underlying simulation, for benchmarks that compare against it.</summary>
    internal World Native { get; }

    /// <summary>Height in metres below which a body counts as fallen out of the world.</summary>
    public float KillPlaneY { get; set; } = -60f;

    public Vector3 Gravity { get => Native.Gravity; set => Native.Gravity = value; }

    /// <summary>
    /// Raised before every simulation step with its length in seconds (0.01 s), for forces that must follow the
    /// body closely, such as wheel springs. Forces added here last for that step only.
    /// </summary>
    public event Action<float>? BeforeSubstep
    {
        add { if (value is not null) _substepHandlers.Add(value); }
        remove { if (value is not null) _substepHandlers.Remove(value); }
    }

    private readonly List<Action<float>> _substepHandlers = new();

    /// <summary>True while <see cref="BeforeSubstep"/> handlers run.</summary>
    internal bool InSubstep { get; private set; }

    /// <summary>Which simulation step of the fixed step is running (0 first), for work done once per fixed step.</summary>
    internal int SubstepIndex { get; private set; }

    public int BodyCount => _bodies.Count;
    public int StaticColliderCount => _statics.Count;

    /// <summary>The world of the active scene (made on first use).</summary>
    public static PhysicsWorld ForActiveScene(Engine engine) => For(engine.Scenes.ActiveScene);

    internal static PhysicsWorld For(Scene scene)
    {
        if (PerScene.TryGetValue(scene, out var world)) return world;
        var engine = Engine.Current;
        DropUnloadedWorlds(engine);
        world = new PhysicsWorld(engine, scene);
        PerScene.Add(scene, world);
        engine.FixedStepSystems.Add(world);
        return world;
    }

    private static void DropUnloadedWorlds(Engine engine)
    {
        for (int i = engine.FixedStepSystems.Count - 1; i >= 0; i--)
            if (engine.FixedStepSystems[i] is PhysicsWorld old && !old.SceneLoaded)
            {
                engine.FixedStepSystems.RemoveAt(i);
                old.Dispose();
            }
    }

    private bool SceneLoaded => _scene == _engine.Scenes.ActiveScene || _scene == _engine.Scenes.PersistentScene;

    /// <summary>One fixed step: move moved objects' bodies, simulate, move objects, deliver contacts, catch fallen bodies.</summary>
    public void FixedStep(float deltaSeconds)
    {
        if (Native.IsDisposed || !SceneLoaded) return;
        SyncMovedObjects();
        BeginContactStep();
        float substep = deltaSeconds / SubstepsPerFixedStep;
        for (SubstepIndex = 0; SubstepIndex < SubstepsPerFixedStep; SubstepIndex++) Simulate(substep);
        SubstepIndex = 0;
        // Objects take their bodies' poses once the step is done; in between, bodies answer for themselves
        // (Rigidbody.Position reads the simulation while its object has not been moved by code).
        foreach (var body in _bodies) body.WriteTruePose();
        foreach (var body in _bodies) body.ClearPendingForces();
        RecordStepPoses();
        RecordKinematicOverlaps();
        DeliverContacts();
        CatchFallenBodies();
    }

    private void Simulate(float substep)
    {
        foreach (var body in _bodies) body.ApplyPendingForces();
        InSubstep = true;
        try { RaiseBeforeSubstep(substep); }
        finally { InSubstep = false; }
        Native.Step(substep, multiThread: false);
    }

    /// <summary>Moving bodies are drawn between their last two poses, so the 50 Hz step does not judder at 60 frames a second.</summary>
    public void AfterFixedSteps(float fraction)
    {
        if (Native.IsDisposed || !SceneLoaded) return;
        foreach (var body in _bodies) body.PlaceBetweenSteps(fraction);
    }

    /// <summary>Each handler on its own: one car's failure must not leave every other car without its wheels.</summary>
    private void RaiseBeforeSubstep(float substep)
    {
        for (int i = 0; i < _substepHandlers.Count; i++)
        {
            try { _substepHandlers[i](substep); }
            catch (Exception e) { _engine.Log.Error($"Physics step handler failed: {e}"); }
        }
    }

    private void SyncMovedObjects()
    {
        foreach (var body in _bodies) body.SyncPoseFromObjectIfMoved();
        // Re-adding a moved collider changes the list: find them all first (a swinging gate, a lift).
        List<Collider>? moved = null;
        foreach (var collider in _statics)
        {
            var transform = collider.Transform;
            if (transform.Version == collider.StaticPoseVersion) continue;   // not touched since it joined
            if (transform.LocalToWorld != collider.StaticPose) (moved ??= new()).Add(collider);
            else collider.StaticPoseVersion = transform.Version;           // set to where it already stood
        }
        if (moved is not null) foreach (var collider in moved) SyncStatic(collider);
    }

    private void RecordStepPoses()
    {
        foreach (var body in _bodies) body.RecordStepPose();
    }

    private void CatchFallenBodies()
    {
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (body.Native is null) continue;
            bool below = body.Native.Position.Y < KillPlaneY;
            bool fellNow = below && !body.BelowKillPlane;
            body.BelowKillPlane = below;
            if (!fellNow) continue;
            try { body.HandleFellOut(); }
            catch (Exception e) { _engine.Log.Error($"Falling out of the world failed for '{body.Name}': {e}"); }
        }
    }

    public void Dispose()
    {
        if (!Native.IsDisposed) Native.Dispose();
    }
}
