/*
 * Runs parsed scripts against a headless engine and checks their effect on live objects, prefs,
 * input and the exit code. Run builds a small scene, attaches a ScriptRunner and steps frames
 * until the engine is asked to quit. The runner finds ScriptTarget by class name and works on its
 * public members, so names in the script lines must match the C# members exactly. A failed command
 * leaves its message in Failure and ends the game with code 1.
 */
using System.Numerics;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Scripting;

/// <summary>
/// Offers one member for each kind of access a script can make: numbers, text, a struct, a list,
/// and methods with and without an argument.
/// </summary>
public sealed class ScriptTarget : Component
{
    public static ScriptTarget? instance;
    public int Laps;
    public float Speed = 12.5f;
    public string Label = "idle";
    public Vector3 Spot;
    public List<int> Checkpoints = [4, 8];
    public bool BoostHeld;

    protected override void Awake() => instance = this;
    /// <summary>
    /// Copies the key state once a frame, so a script must let a frame pass after a key command
    /// before it checks BoostHeld.
    /// </summary>
    protected override void Update() => BoostHeld = Input.GetKey(Key.LeftShift);
    public void AddLap() => Laps++;
    public void Rename(string label) => Label = label;
    public void AddLaps(int count) => Laps += count;
}

public class ScriptRunnerTests
{
    /// <summary>
    /// The engine comes back still alive so that prefs and the exit code can be read; the caller
    /// must dispose it.
    /// </summary>
    private static (TestEngine, ScriptRunner) Run(params string[] lines)
    {
        var t = new TestEngine();
        t.Scenes.Register("Track", _ =>
        {
            new GameObject("Target").AddComponent<ScriptTarget>();
            // An inactive object, there for the row that expects a click on a hidden object to be
            // refused.
            new GameObject("Secret").SetActive(false);
        });
        // The scene is loaded before the runner is attached, so the first command already finds
        // the target.
        t.Engine.Scenes.LoadSceneNow("Track");
        var runner = new ScriptRunner(t.Engine, ScriptParser.Parse(lines), "qa.txt") { Output = TextWriter.Null };
        runner.Attach();
        // The cap of 100,000 frames, about 1,667 s of game frames, ends the loop if a script never
        // asks to quit.
        for (int i = 0; i < 100_000 && !t.Engine.QuitRequested; i++) t.Engine.RunFrame(TestEngine.FrameSeconds);
        return (t, runner);
    }

    /// <summary>
    /// Laps reaches 3 through AddLap (1) and AddLaps 2. Spot is a struct, so setting Spot.X lasts
    /// only if the changed vector is stored back into the field.
    /// </summary>
    [Fact]
    public void A_script_drives_live_objects_and_the_store_and_ends_the_game_with_code_0()
    {
        var (t, runner) = Run(
            "pref set int TotalEarning 2000",
            "pref set float Music 0.25",
            "pref set string playerName \"Ana\"",
            "pref expect int TotalEarning 2000",
            "pref expect float Music 0.25",
            "pref expect string playerName \"Ana\"",
            "pref flush",
            "call ScriptTarget.AddLap",
            "call ScriptTarget.AddLaps 2",
            "call ScriptTarget.Rename \"pit stop\"",
            "set ScriptTarget.Spot.X 3.5",
            "set ScriptTarget.Checkpoints[1] 9",
            "expect ScriptTarget.Laps == 3",
            "expect ScriptTarget.Speed > 12",
            "expect ScriptTarget.Label == \"pit stop\"",
            "expect ScriptTarget.Spot.X == 3.5",
            "expect ScriptTarget.Checkpoints[1] == 9",
            "expect ScriptTarget.Checkpoints.Count == 2",
            "expect Time.TimeScale == 1",
            "key down LEFT_SHIFT",
            "frames 2",
            "expect ScriptTarget.BoostHeld == true",
            "key up LEFT_SHIFT",
            "frames 1",
            "expect ScriptTarget.BoostHeld == false",
            "wait 0.5",
            "until 1 ScriptTarget.Laps == 3",
            "until 1 scene == Track",
            "log expect \"returned null\"",
            "scene expect Track");
        using var _ = t;

        Assert.Null(runner.Failure);
        Assert.True(t.Engine.QuitRequested);
        Assert.Equal(0, t.Engine.ExitCode);
        // No command after "pref flush" writes a pref, so nothing may be left unsaved.
        Assert.False(t.Engine.Prefs.IsDirty);
    }

    /// <summary>
    /// Each row covers one way to fail, from a wrong value to an unknown name, a misfit argument or
    /// an until that runs out of time.
    /// </summary>
    [Theory]
    [InlineData("pref expect int TotalEarning 5", "int \"TotalEarning\" is 0, expected 5")]
    [InlineData("expect ScriptTarget.Laps >= 1", "ScriptTarget.Laps is 0, expected >= 1")]
    [InlineData("expect ScriptTarget.Label < 3", "compares numbers")]
    [InlineData("expect ScriptTarget.Fuel == 1", "has no public field or property 'Fuel'")]
    [InlineData("expect Garage.Cars == 1", "no class named 'Garage'")]
    [InlineData("call ScriptTarget.Explode", "no public method Explode")]
    [InlineData("call ScriptTarget.AddLaps \"many\"", "does not fit")]
    [InlineData("set ScriptTarget.Laps \"many\"", "is not a Int32")]
    [InlineData("load Garage", "scene 'Garage' is not known")]
    [InlineData("log expect \"lap record\"", "no log line containing \"lap record\"")]
    [InlineData("scene expect Menu", "the scene is 'Track', expected 'Menu'")]
    [InlineData("click Nothing", "no object named 'Nothing'")]
    [InlineData("until 0.5 ScriptTarget.Laps > 0", "after 0.5 s: ScriptTarget.Laps is 0, expected > 0")]
    [InlineData("until 0.5 scene == Menu", "after 0.5 s: scene is \"Track\", expected == Menu")]
    [InlineData("click Secret", "'Secret' is hidden")]
    public void The_first_failed_command_reports_its_line_and_what_differed_and_exits_with_code_1(string line, string expected)
    {
        // The tested line is the second of three, which explains the "qa.txt:2" below; the third
        // would set Reached, so a 0 there proves that the script stopped at the failure.
        var (t, runner) = Run("frames 1", line, "pref set int Reached 1");
        using var _ = t;

        Assert.StartsWith($"qa.txt:2: {line}: ", runner.Failure);
        Assert.Contains(expected, runner.Failure);
        Assert.Equal(1, t.Engine.ExitCode);
        Assert.Equal(0, t.Engine.Prefs.GetInt("Reached"));
    }

    /// <summary>
    /// At time scale 0 no game time passes, so "wait 1" could never end and has to fail; "wait-real
    /// 0.5" before it must get through.
    /// </summary>
    [Fact]
    public void A_game_time_wait_fails_while_time_stands_still_and_a_real_time_wait_does_not()
    {
        var (t, runner) = Run("set Time.TimeScale 0", "wait-real 0.5", "wait 1");
        using var _ = t;
        Assert.Contains("game time stands still", runner.Failure);
    }

    [Fact]
    public void A_key_press_holds_the_key_for_exactly_one_frame()
    {
        var t = new TestEngine();
        using var _ = t;
        var runner = new ScriptRunner(t.Engine, ScriptParser.Parse(["key press W", "frames 3"]), "qa.txt");
        runner.Attach();
        var held = new List<bool>();
        // The key is sampled after each frame: down in the first, up in the other three, while
        // "frames 3" keeps the script busy.
        for (int i = 0; i < 4; i++) { t.Frames(1); held.Add(t.Engine.Input.GetKey(Key.W)); }
        Assert.Equal([true, false, false, false], held);
    }
}

/// <summary>
/// Covers a load whose scene builder throws: the exception must end up as the script's failure,
/// with its type and message, and not escape from RunFrame.
/// </summary>
public class ScriptLoadTests
{
    [Fact]
    public void Loading_a_scene_whose_builder_fails_fails_the_script()
    {
        using var t = new TestEngine();
        t.Scenes.Register("Broken", _ => throw new InvalidOperationException("missing road graph"));
        var runner = new ScriptRunner(t.Engine, ScriptParser.Parse(["load Broken", "frames 1"]), "qa.txt") { Output = TextWriter.Null };
        runner.Attach();
        // Attaching runs nothing to the end by itself; these frames let the load be carried out
        // and its error reach the runner.
        t.Frames(5);

        Assert.Contains("scene 'Broken' failed to build: InvalidOperationException: missing road graph", runner.Failure);
        Assert.Equal(1, t.Engine.ExitCode);
    }
}
