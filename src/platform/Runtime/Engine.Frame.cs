namespace SirenRush.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Runs one frame. The frame contract, in order:
    /// 1. the clock advances by the real frame time (game time by that times the time scale);
    /// 2. <see cref="FrameStarting"/> (scripts), <see cref="InputReading"/> (input recording or replay), then input edges from what the host and scripts hold, then the UI pointers;
    /// 3. Start for components that begin running, then the fixed steps due (systems such as physics, then FixedUpdate),
    ///    then the systems place what they move between their last two steps, so 50 steps a second look smooth at any frame rate;
    /// 4. Start again for anything made during the fixed steps, then Update;
    /// 5. delayed calls and routines, then LateUpdate;
    /// 6. destroys asked for during the frame, then at most one pending scene switch (and the destroys its Awake asked for);
    /// 7. the store's timed save. The host draws after this.
    /// Objects made during a phase join the next frame's phases; destroys and scene switches wait for step 6.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        _current = this;
        Clock.BeginFrame(realDeltaSeconds);
        ReadInput();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Lifecycle.RunStarts();
        Lifecycle.RunUpdate();
        Scheduler.Tick();
        Lifecycle.RunLateUpdate();
        EndFrame();
    }

    private void ReadInput()
    {
        // Scripts go first so the keys they hold count in this very frame, as a real key press would.
        try { FrameStarting?.Invoke(); }
        catch (Exception e) { Log.Error($"Frame start handler failed: {e}"); }
        try { InputReading?.Invoke(); }
        catch (Exception e) { Log.Error($"Input recording or replay failed: {e}"); }
        Input.BeginFrame();
        Ui.ProcessInput(Input);
    }

    private void RunFixedSteps()
    {
        while (Clock.TryTakeFixedStep())
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Clock.InFixedStep = true;
            try
            {
                // By index: a system may join the list during a step (a body made by a contact handler).
                for (int i = 0; i < FixedStepSystems.Count; i++) FixedStepSystems[i].FixedStep(GameClock.FixedDeltaTime);
                Lifecycle.RunFixedUpdate();
            }
            finally { Clock.InFixedStep = false; }
            FramePhases.AddFixedStep(start);
        }
        for (int i = 0; i < FixedStepSystems.Count; i++) FixedStepSystems[i].AfterFixedSteps(Clock.FixedStepFraction);
    }

    private void EndFrame()
    {
        Lifecycle.FlushDestroyQueue();
        Lifecycle.CompactLists();
        Scenes.AdvanceLoads(Clock.UnscaledDeltaTime);
        if (Scenes.ApplyPendingSwitch()) Lifecycle.FlushDestroyQueue();   // copies a new scene removed in Awake never run
        Audio.Update(Clock.UnscaledDeltaTime);
        Input.EndFrame();
        Prefs.Tick(Clock.RealTime);
        if (FrameLimit is { } limit && Clock.FrameCount >= limit) RequestQuit();
    }
}

/// <summary>A system stepped once per fixed step, before the components' FixedUpdate.</summary>
public interface IFixedStepSystem
{
    /// <param name="deltaSeconds">Always <see cref="GameClock.FixedDeltaTime"/>.</param>
    void FixedStep(float deltaSeconds);

    /// <summary>Once per frame after its fixed steps, before Update: <paramref name="fraction"/> (0..1) is how far game time is into the next step.</summary>
    void AfterFixedSteps(float fraction) { }
}
