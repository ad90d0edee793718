/*
 * Pins what the engine does when a component schedules calls, destroys objects or creates them
 * from inside its own callbacks. A test resets the counters with Fresh, builds a scene through
 * Load with hooks plugged into an Awkward component, advances frames or seconds, and then compares
 * counters, scene lookups or log lines. The counters are static and shared by all instances, so a
 * test that skipped Fresh would begin with the counts of the one before it.
 */
using System.Collections;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Core;

/// <summary>Edges where components schedule, destroy or build things at awkward moments.</summary>
public class LifecycleEdgeTests
{
    private sealed class Awkward : Component
    {
        /// <summary>
        /// Static, so the counts outlive a destroyed component and include components made inside
        /// callbacks, to which the test holds no reference.
        /// </summary>
        public static int Fired, Updates, Starts;
        public Action<Awkward>? OnAwake, OnDestroyed;
        protected override void Awake() => OnAwake?.Invoke(this);
        protected override void Start() => Starts++;
        protected override void Update() => Updates++;
        protected override void OnDestroy() => OnDestroyed?.Invoke(this);
        public void Fire() => Fired++;
    }

    private static TestEngine Fresh()
    {
        Awkward.Fired = Awkward.Updates = Awkward.Starts = 0;
        return new TestEngine();
    }

    [Fact]
    public void Nothing_scheduled_in_on_destroy_outlives_the_component()
    {
        using var t = Fresh();
        Awkward a = null!;
        t.Load(_ => a = new GameObject("Doomed").AddComponent<Awkward>(c => c.OnDestroyed = self =>
        {
            self.Invoke(self.Fire, 0.1f);
            self.StartCoroutine(Forever(self));
        }));
        EngineObject.Destroy(a.GameObject);
        // One second is well past the 0.1 s delay, so a surviving call would have fired by now.
        t.Seconds(1);

        Assert.Equal(0, Awkward.Fired);
        Assert.Equal(0, t.Engine.Scheduler.RoutineCount);
    }

    /// <summary>
    /// Fires before its first yield, so even a single step of this routine would make the count
    /// non-zero.
    /// </summary>
    private static IEnumerator Forever(Awkward self) { while (true) { self.Fire(); yield return null; } }

    [Fact]
    public void A_copy_removed_in_awake_of_a_new_scene_never_starts_or_updates()
    {
        using var t = Fresh();
        t.Load(_ => new GameObject("Copy").AddComponent<Awkward>(c => c.OnAwake = self => EngineObject.Destroy(self.GameObject)));
        t.Scenes.Register("Next", _ => new GameObject("Copy").AddComponent<Awkward>(c => c.OnAwake = self => EngineObject.Destroy(self.GameObject)));
        t.Engine.Scenes.LoadScene("Next");
        // The switch comes at the end of the first frame, which leaves two frames in which the
        // copy in Next could start or update.
        t.Frames(3);

        Assert.Equal((0, 0), (Awkward.Starts, Awkward.Updates));
        Assert.Null(GameObject.Find("Copy"));
    }

    [Fact]
    public void Objects_made_while_a_scene_unloads_do_not_leak_into_the_next()
    {
        using var t = Fresh();
        t.Load(_ => new GameObject("Spawner").AddComponent<Awkward>(c => c.OnDestroyed = _ => new GameObject("Orphan").AddComponent<Awkward>()));
        t.Scenes.Register("Next", _ => { });
        t.Engine.Scenes.LoadScene("Next");
        t.Frames(1);   // the spawner's last frame; the switch comes at its end
        // Read after the switch because the spawner's own last update has already been counted.
        int updatesBefore = Awkward.Updates;
        t.Frames(3);

        Assert.Null(t.Engine.Scenes.Find("Orphan", activeOnly: false));
        Assert.Equal(updatesBefore, Awkward.Updates);
    }

    [Fact]
    public void A_failing_wait_condition_ends_its_routine_and_the_frame_goes_on()
    {
        using var t = Fresh();
        Awkward a = null!;
        t.Load(_ => a = new GameObject("Waiter").AddComponent<Awkward>());
        IEnumerator Broken() { yield return new WaitUntil(() => throw new InvalidOperationException("sensor unplugged")); }
        var routine = a.StartCoroutine(Broken());
        t.Frames(3);

        Assert.False(routine.IsRunning);
        // One update per frame for three frames: the exception inside the wait costs the component
        // none of them.
        Assert.Equal(3, Awkward.Updates);
        Assert.Contains(t.LogMessages, m => m.Contains("sensor unplugged"));
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_ends_quietly()
    {
        using var t = Fresh();
        Awkward a = null!;
        t.Load(_ => a = new GameObject("Dialog").AddComponent<Awkward>());
        // Hiding the owner stops its routines, and here that happens while this routine is in the
        // middle of a step.
        IEnumerator CloseSelf() { yield return null; a.GameObject.SetActive(false); }
        a.StartCoroutine(CloseSelf());
        t.Frames(3);

        Assert.DoesNotContain(t.Engine.Log.Lines(), l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_repeating_call_faster_than_the_frame_rate_drops_its_backlog_instead_of_firing_while_paused()
    {
        using var t = Fresh();
        Awkward a = null!;
        t.Load(_ => a = new GameObject("Ticker").AddComponent<Awkward>());
        a.InvokeRepeating(a.Fire, 0f, 0.001f);
        t.Frames(1);
        Time.TimeScale = 0f;
        // About 16 calls fall due per 1/60 s frame at this rate; any still owed after the first
        // frame would show up as extra calls during the pause.
        int beforePause = Awkward.Fired;
        t.Seconds(2);
        Assert.Equal(beforePause, Awkward.Fired);
    }
}
