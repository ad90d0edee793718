/*
 * Pins how fixed steps, delayed calls, coroutines and delayed destruction respond to
 * Time.TimeScale and to their object being hidden or destroyed. A test takes an engine and a
 * Counter from Setup, schedules work on the Counter, advances with Seconds and reads the counts.
 * Seconds runs frames regardless of the scale: three seconds at scale zero still give about 180
 * frames but no game time.
 */
using System.Collections;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Core;

public class TimeAndRoutineTests
{
    private sealed class Counter : Component
    {
        public int FixedSteps, Calls, RealWaitsDone, GameWaitsDone, FramesSeen;
        protected override void FixedUpdate() => FixedSteps++;
        public void Count() => Calls++;

        public IEnumerator WaitGame(float seconds) { yield return new WaitForSeconds(seconds); GameWaitsDone++; }
        public IEnumerator WaitReal(float seconds) { yield return new WaitForSecondsRealtime(seconds); RealWaitsDone++; }
        public IEnumerator EveryFrame() { while (true) { FramesSeen++; yield return null; } }
    }

    /// <summary>
    /// Hands the engine over undisposed; the caller owns it and binds it to a using variable.
    /// </summary>
    private static (TestEngine, Counter) Setup()
    {
        var t = new TestEngine();
        Counter c = null!;
        t.Load(_ => c = new GameObject("Clock").AddComponent<Counter>());
        return (t, c);
    }

    /// <summary>
    /// Expected steps are seconds times scale divided by the 0.02 s step, for example 10 × 0.5 /
    /// 0.02 = 250.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 10, 500)]
    [InlineData(0.5f, 10, 250)]
    [InlineData(2.0f, 1, 100)]
    [InlineData(0.0f, 10, 0)]
    public void Fixed_steps_follow_game_time_exactly(float scale, int seconds, int expectedSteps)
    {
        var (t, c) = Setup();
        using var _ = t;
        Time.TimeScale = scale;
        t.Seconds(seconds);
        Assert.Equal(expectedSteps, c.FixedSteps);
    }

    [Fact]
    public void Time_scale_zero_stops_delayed_calls_and_game_waits_but_not_real_waits_or_frames()
    {
        var (t, c) = Setup();
        using var _ = t;
        c.Invoke(c.Count, 1f);
        c.StartCoroutine(c.WaitGame(1f));
        c.StartCoroutine(c.WaitReal(1f));
        c.StartCoroutine(c.EveryFrame());

        Time.TimeScale = 0f;
        t.Seconds(3);
        Assert.Equal((0, 0, 1), (c.Calls, c.GameWaitsDone, c.RealWaitsDone));
        Assert.True(c.FramesSeen >= 180);

        Time.TimeScale = 1f;
        // The extra 0.05 s is three frames of margin over the one-second waits, which have made no
        // progress while paused.
        t.Seconds(1.05);
        Assert.Equal((1, 1), (c.Calls, c.GameWaitsDone));
    }

    [Fact]
    public void A_repeating_call_fires_first_after_its_delay_then_at_its_rate()
    {
        var (t, c) = Setup();
        using var _ = t;
        c.InvokeRepeating(nameof(Counter.Count), 0.02f, 2f);
        t.Seconds(5);    // fires at 0.02, 2.02 and 4.02 s
        Assert.Equal(3, c.Calls);

        // Without the cancel the next call would be due at 6.02 s, inside the three seconds that
        // follow.
        c.CancelInvoke(nameof(Counter.Count));
        t.Seconds(3);
        Assert.Equal(3, c.Calls);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_hidden_and_calls_stop_when_it_is_destroyed()
    {
        var (t, c) = Setup();
        using var _ = t;
        var hiddenRoutine = c.StartCoroutine(c.WaitGame(0.5f));
        c.Invoke(c.Count, 0.5f);
        c.GameObject.SetActive(false);
        t.Seconds(1);
        Assert.False(hiddenRoutine.IsRunning);
        Assert.Equal((0, 1), (c.GameWaitsDone, c.Calls));   // delayed calls run on hidden objects

        c.GameObject.SetActive(true);
        c.Invoke(c.Count, 0.5f);
        // The second call is still half a second away, so the count stays at the one made while
        // hidden.
        EngineObject.Destroy(c.GameObject);
        t.Seconds(1);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void A_routine_waits_for_a_nested_routine_and_a_failure_inside_ends_only_that_routine()
    {
        var (t, c) = Setup();
        using var _ = t;
        var order = new List<string>();
        IEnumerator Inner() { yield return new WaitForSeconds(0.5f); order.Add("inner"); }
        // Yielding the inner routine's handle holds this one back until the inner one has ended,
        // which fixes the order of the two entries.
        IEnumerator Outer() { yield return c.StartCoroutine(Inner()); order.Add("outer"); }
        // Yields once first, so the exception comes from a later step and not from the initial
        // run.
        IEnumerator Broken() { yield return null; throw new InvalidOperationException("flat tyre"); }

        c.StartCoroutine(Outer());
        var broken = c.StartCoroutine(Broken());
        t.Seconds(1);

        Assert.Equal(["inner", "outer"], order);
        Assert.False(broken.IsRunning);
        Assert.Contains(t.LogMessages, m => m.Contains("flat tyre"));
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var (t, c) = Setup();
        using var _ = t;
        EngineObject.Destroy(c.GameObject, 1f);
        Time.TimeScale = 0f;
        t.Seconds(2);
        // Two paused seconds exceed the one-second delay, yet the object is still there because no
        // game time has passed.
        Assert.True(c);
        Time.TimeScale = 1f;
        t.Seconds(1.05);
        Assert.False(c);
    }
}
