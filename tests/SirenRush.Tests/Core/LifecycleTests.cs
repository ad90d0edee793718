/*
 * Checks the order in which the engine calls component hooks, from scene load through hiding,
 * showing, copying and destruction. JournalProbe components append entries such as "A.Awake" to a
 * list, and the tests step frames and compare it, often clearing it first so that a comparison
 * covers just the latest phase. Load runs a builder, and Awake and OnEnable of active objects
 * follow once the builder has finished; Start and the update hooks need frames. Probes given no
 * journal are there to act, not to record.
 */
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Scene_objects_awake_after_the_whole_scene_exists_and_start_before_their_first_update()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        bool otherExistedInAwake = false, fieldSetBeforeAwake = false;
        t.Load(_ =>
        {
            new GameObject("A").AddComponent<JournalProbe>(p =>
            {
                p.Journal = journal; p.Id = "A";
                // A is built before B, so this lookup succeeds only if Awake is held back until
                // the builder has finished.
                p.OnAwake = _ => otherExistedInAwake = GameObject.Find("B") is not null;
            });
            var b = new GameObject("B").AddComponent<JournalProbe>();
            b.Journal = journal;             // set after AddComponent, as a builder fills fields
            b.Id = "B";
            // The hook is attached after AddComponent has returned; had Awake already run by then,
            // the flag would stay false.
            b.OnAwake = p => fieldSetBeforeAwake = p.Id == "B";
        });

        Assert.True(otherExistedInAwake);
        Assert.True(fieldSetBeforeAwake);
        // On load each object gets Awake and OnEnable together before the next one awakes, whereas
        // in a frame each phase passes over both objects before the next phase begins.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], journal);

        journal.Clear();
        t.Frames(2);   // two frames of 1/60 s: one fixed step falls in the second
        // One frame of 0.0167 s is shorter than the 0.02 s fixed step; two frames make 0.0333 s,
        // which covers one step, and it runs before that frame's Update.
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
                      "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate"], journal);
    }

    [Fact]
    public void Hiding_an_object_disables_its_components_and_showing_it_again_does_not_repeat_start()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        GameObject parent = null!;
        t.Load(_ =>
        {
            parent = new GameObject("Parent");
            var child = new GameObject("Child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<JournalProbe>(p => { p.Journal = journal; p.Id = "C"; });
        });
        // Lets Start run before the journal is cleared, so that a C.Start seen later could only be
        // a repeat.
        t.Frames(1);
        journal.Clear();

        // Only the parent is switched, so the child's hooks show that activity passes down the
        // transform tree.
        parent.SetActive(false);
        t.Frames(1);
        Assert.Equal(["C.OnDisable"], journal);
        Assert.Null(GameObject.Find("Child"));

        journal.Clear();
        parent.SetActive(true);
        t.Frames(1);
        Assert.Equal("C.OnEnable", journal[0]);
        Assert.Contains("C.Update", journal);
        Assert.DoesNotContain("C.Start", journal);
    }

    [Fact]
    public void An_object_created_inactive_awakes_only_when_first_shown()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        GameObject dialog = null!;
        t.Load(_ =>
        {
            dialog = new GameObject("Dialog");
            // Hidden before the component is added, so the component has not been active at any
            // time when the builder ends.
            dialog.SetActive(false);
            dialog.AddComponent<JournalProbe>(p => { p.Journal = journal; p.Id = "D"; });
        });
        t.Frames(3);
        Assert.Empty(journal);

        dialog.SetActive(true);
        // No frame runs in between: SetActive itself calls Awake and OnEnable before it returns.
        Assert.Equal(["D.Awake", "D.OnEnable"], journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_the_object_then_compares_as_gone()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        GameObject victim = null!;
        bool foundInSameFrame = false;
        t.Load(_ =>
        {
            victim = new GameObject("Victim");
            new GameObject("Child").Transform.SetParent(victim.Transform);
            victim.Transform.Find("Child")!.GameObject.AddComponent<JournalProbe>(p => { p.Journal = journal; p.Id = "Child"; });
            new GameObject("Killer").AddComponent<JournalProbe>(p =>
            {
                p.Id = "K";
                p.OnUpdate = _ =>
                {
                    // Acts in the second of the two frames that are run, so the assertions see the
                    // state left by that frame's end.
                    if (Time.FrameCount != 2) return;
                    EngineObject.Destroy(victim);
                    foundInSameFrame = GameObject.Find("Victim") is not null;
                };
            });
        });
        t.Frames(2);

        Assert.True(foundInSameFrame);
        // The variable still holds its reference; comparison with null and conversion to bool are
        // what report the object as destroyed.
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.Null(GameObject.Find("Victim"));
        Assert.Null(GameObject.Find("Child"));
        // The child was not destroyed directly: it goes with its parent, gets OnDestroy once, and
        // no hook follows it.
        Assert.Equal(1, journal.Count(e => e == "Child.OnDestroy"));
        Assert.Equal("Child.OnDestroy", journal[^1]);
    }

    [Fact]
    public void An_object_made_during_update_starts_next_frame_before_its_first_update()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Load(_ => new GameObject("Spawner").AddComponent<JournalProbe>(p =>
        {
            p.Id = "S";
            p.OnUpdate = _ =>
            {
                // FrameCount is 1 during the first frame, so exactly one object is spawned, and it
                // exists before the second frame begins.
                if (Time.FrameCount == 1)
                    new GameObject("Spawned").AddComponent<JournalProbe>(n => { n.Journal = journal; n.Id = "N"; });
            };
        }));

        t.Frames(1);
        Assert.Equal(["N.Awake", "N.OnEnable"], journal);
        t.Frames(1);
        // The second frame holds the fixed step, so the new object's FixedUpdate falls between its
        // Start and its first Update.
        Assert.Equal(["N.Awake", "N.OnEnable", "N.Start", "N.FixedUpdate", "N.Update", "N.LateUpdate"], journal);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_keep_running()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        t.Load(_ =>
        {
            // Built first, so it throws ahead of the other probe's Update in each of the three
            // frames.
            new GameObject("Broken").AddComponent<JournalProbe>(p => { p.Id = "X"; p.OnUpdate = _ => throw new InvalidOperationException("boom"); });
            new GameObject("Fine").AddComponent<JournalProbe>(p => { p.Journal = journal; p.Id = "F"; });
        });
        t.Frames(3);

        Assert.Equal(3, journal.Count(e => e == "F.Update"));
        Assert.Contains(t.LogMessages, m => m.Contains("JournalProbe.Update on 'Broken' failed") && m.Contains("boom"));
    }

    [Fact]
    public void A_copy_of_a_template_gets_its_own_lists_and_references_inside_the_copy()
    {
        using var t = new TestEngine();
        var template = GameObject.CreateTemplate("EnemyCar");
        var bar = GameObject.CreateTemplate("HealthBar");
        bar.Transform.SetParent(template.Transform);
        var probe = template.AddComponent<LinkedProbe>();
        probe.Bar = bar;
        probe.Waypoints.Add(3);
        t.Frames(1);
        // Bar is already set, so an Awake run on the template during this frame would have turned
        // SawBar true.
        Assert.False(probe.SawBar);

        GameObject copy = null!;
        t.Load(_ => copy = EngineObject.Instantiate(template));
        var copied = copy.GetComponent<LinkedProbe>()!;

        Assert.True(copied.SawBar);
        // The field pointed at the template's child; in the copy it must point at the copy's own
        // child of that name.
        Assert.Same(copy.Transform.Find("HealthBar")!.GameObject, copied.Bar);
        Assert.NotSame(probe.Waypoints, copied.Waypoints);
        Assert.Equal([3], copied.Waypoints);
        Assert.False(probe.SawBar);
    }

    private sealed class LinkedProbe : Component
    {
        public GameObject? Bar;
        public List<int> Waypoints = new();
        public bool SawBar;
        /// <summary>
        /// The template's value stays false, so a true value in a copy comes from the copy's own
        /// Awake, run after Bar was filled in.
        /// </summary>
        protected override void Awake() => SawBar = Bar is not null;
    }
}
