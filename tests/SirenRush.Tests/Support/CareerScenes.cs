using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;

namespace SirenRush.Tests.Support;

/// <summary>The real game scenes as tests open them: a career level, or a shipped script played from the splash.</summary>
internal static class CareerScenes
{
    /// <summary>Loads career <paramref name="level"/> in <paramref name="car"/> (tutorial seen) and runs a few frames.</summary>
    public static gamePlayScript OpenLevel(this TestEngine game, int level, int car)
    {
        game.Engine.Prefs.SetInt("CurrentLevel", level);
        game.Engine.Prefs.SetInt("SelectedCar", car);
        game.Engine.Prefs.SetInt("tutorial", 1);
        game.Engine.Scenes.LoadSceneNow(LevelScene.GamePlay);
        game.Frames(3);
        return gamePlayScript.instance!;
    }

    /// <summary>The path of a script of scripts/ as the build copies it beside the tests.</summary>
    public static string ScriptPath(string fileName) => Path.Combine(AppContext.BaseDirectory, "scripts", fileName);

    /// <summary>Plays a shipped script from the splash, headless, until it ends or 400 s of frames have run.</summary>
    public static ScriptRunner PlayScript(this TestEngine game, string fileName)
    {
        var runner = new ScriptRunner(game.Engine, ScriptParser.ParseFile(ScriptPath(fileName)), fileName) { Output = TextWriter.Null };
        runner.Attach();
        game.Engine.Scenes.LoadSceneNow(GameScenes.FirstScene);
        for (int frame = 0; frame < 60 * 400 && !game.Engine.QuitRequested && !runner.Finished; frame++) game.Frames(1);
        return runner;
    }
}
