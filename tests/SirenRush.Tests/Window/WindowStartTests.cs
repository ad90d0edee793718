using System.Numerics;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Window;

/// <summary>Starting in a window under a virtual screen: one window, its surface, what the terminal shows, real key taps and clicks.</summary>
public class WindowStartTests
{
    [WindowFact]
    public void The_window_opens_once_on_a_plain_surface_on_the_software_renderer_draws_and_shows_no_library_noise()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-start-").FullName;

        var run = GameProcess.Run(["--data-dir", dir, "--scene", "Drive", "--frames", "30"], virtualScreen: true);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        var log = File.ReadAllText(Path.Combine(dir, "SirenRush.log"));
        Assert.Contains("Software renderer (llvmpipe", log);
        Assert.Contains("starting at Low quality", log);
        Assert.Matches(@"Drawing with llvmpipe[^\n]*; the window surface has 0 samples per pixel\n", log);
        Assert.Matches(@"Window closed after 30 frames", log);
        // Without a sound card the player reads one line about it, and nothing from the libraries underneath.
        string[] expected = log.Contains(AudioSystem.NoDeviceMessage) ? [AudioSystem.NoDeviceMessage] : [];
        Assert.Equal(expected, run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", run.StandardOutput.Trim());
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact(needsXdotool: true)]
    public void A_key_tapped_once_by_a_window_automation_tool_moves_the_game_on()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-tap-").FullName;
        var script = Path.Combine(dir, "tap.txt");
        var log = Path.Combine(dir, "SirenRush.log");
        var tapped = Path.Combine(dir, "tapped");
        // Level 1 opens on its objective, which waits for Enter to start the clock.
        File.WriteAllLines(script, [
            "pref set int tutorial 1", "pref set int CurrentLevel 1", "pref set int SelectedCar 0",
            "load GamePlay", "frames 5",
            "expect gamePlayScript.instance.isTimeStart == false",
            "echo \"ready for a tap\"",
            "until 20 gamePlayScript.instance.isTimeStart == true",
        ]);

        // One tap, a press and a release in one event (far quicker than a frame), once the objective is up.
        var run = GameProcess.Run(["--data-dir", dir, "--script", script], virtualScreen: true,
            alongside: $"if [ ! -e '{tapped}' ] && grep -q 'ready for a tap' '{log}' 2>/dev/null; then xdotool key --delay 0 Return; touch '{tapped}'; fi");

        Assert.True(File.Exists(tapped), "the tap was never sent");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact(needsXdotool: true)]
    public void A_button_clicked_once_by_a_window_automation_tool_moves_the_game_on()
    {
        var dir = Directory.CreateTempSubdirectory("sirenrush-click-").FullName;
        var script = Path.Combine(dir, "click.txt");
        var log = Path.Combine(dir, "SirenRush.log");
        var clicked = Path.Combine(dir, "clicked");
        var ok = ObjectiveOkButtonCentre();
        File.WriteAllLines(script, [
            "pref set int tutorial 1", "pref set int CurrentLevel 1", "pref set int SelectedCar 0",
            "load GamePlay", "frames 5",
            "expect gamePlayScript.instance.isTimeStart == false",
            "echo \"ready for a click\"",
            "until 20 gamePlayScript.instance.isTimeStart == true",
        ]);

        // The pointer goes over OK first; then one click, a press and a release in one event, far quicker than a frame.
        var run = GameProcess.Run(["--data-dir", dir, "--script", script], virtualScreen: true,
            alongside: $"if [ ! -e '{clicked}' ] && grep -q 'ready for a click' '{log}' 2>/dev/null; then "
                + $"xdotool mousemove {ok.X:0} {ok.Y:0}; sleep 0.3; xdotool click 1; touch '{clicked}'; fi");

        Assert.True(File.Exists(clicked), "the click was never sent");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>Where level 1's objective OK button sits in the game's 1280 x 720 window, from the same layout, headless.</summary>
    private static Vector2 ObjectiveOkButtonCentre()
    {
        using var game = new TestEngine(GameScenes.Registry());
        game.OpenLevel(1, 0);
        return game.Engine.Ui.ScreenRectOf(GameObject.Find(GamePlayHud.Names.OKButton)!)!.Value.Center;
    }
}
