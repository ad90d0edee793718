/*
 * Runs a headless engine with a fixed step that throws, then checks the exit code, the line on the
 * error console and the stack in the log file. Console.Error belongs to the whole process, so it
 * is swapped for a StringWriter just around the run and put back in a finally block.
 */
namespace SirenRush.Tests.Platform;

/// <summary>An error that reaches the frame loop ends the run with a code of its own, never 0 or a failed check's 1.</summary>
public class CrashReportTests
{
    private sealed class FailingStep : IFixedStepSystem
    {
        public void FixedStep(float deltaSeconds) => throw new InvalidOperationException("the solver fell over");
    }

    [Fact]
    public void An_error_in_the_frame_loop_exits_with_its_own_code_and_leaves_the_stack_in_the_log()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-crash-").FullName;
        var scenes = new SceneRegistry();
        scenes.Register("Empty", _ => { });
        var error = new StringWriter();
        var before = Console.Error;
        int exitCode;
        try
        {
            Console.SetError(error);
            exitCode = HeadlessHost.Run(new EngineOptions { DataDirectory = dir, Scenes = scenes, NetworkOverride = false }, engine =>
            {
                engine.Scenes.LoadSceneNow("Empty");
                // The step is added here but throws later, when the loop calls it, so the error
                // comes from the frame loop and not from this setup.
                engine.FixedStepSystems.Add(new FailingStep());
            });
        }
        finally { Console.SetError(before); }

        Assert.Equal(CrashReport.ExitCode, exitCode);
        Assert.Contains("SirenRush: the game stopped on an unexpected error: InvalidOperationException: the solver fell over", error.ToString());
        var log = File.ReadAllText(Path.Combine(dir, Engine.LogFileName));
        Assert.Contains("The game stopped on an unexpected error: System.InvalidOperationException: the solver fell over", log);
        // The failing method's name shows that the log has the stack as well as the message.
        Assert.Contains("at SirenRush.Tests.Platform.CrashReportTests.FailingStep.FixedStep", log);
        Directory.Delete(dir, recursive: true);
    }
}
