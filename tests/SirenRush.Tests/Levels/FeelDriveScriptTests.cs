/*
 * Plays feel-drive.txt through TestEngine and then searches the scene it ends in for the damage.
 * The script must therefore finish with the knocked posts, the loose panel and the player's car
 * still present.
 */
using SirenRush.Missions;
using SirenRush.Scenes;
using SirenRush.Scenes.Gameplay;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Levels;

/// <summary>The shipped crash-and-speed drive, headless: every shot it stages still finds its prop and lands its hit.</summary>
public sealed class FeelDriveScriptTests
{
    [Fact]
    public void TheFeelDriveKnocksLampPostsDownBreaksThroughAParkFenceAndDentsThePlayersCar()
    {
        using var game = new TestEngine(GameScenes.Registry());
        var runner = game.PlayScript("feel-drive.txt");

        Assert.Null(runner.Failure);
        // The script's last act is to ask the engine to quit, so a missing request means it
        // stopped early, at the position given in the message.
        Assert.True(game.Engine.QuitRequested, $"the script stopped at {runner.Position}");
        Assert.True(GameObject.FindObjectsByType<PoleKnockDown>().Count(p => p.Name == "Lamp Post" && p.Knocked) >= 2, "fewer than two lamp posts down");
        Assert.Contains(GameObject.FindObjectsByType<LooseFencePanel>(), p => p.Loose);
        var car = GameObject.FindWithTag(LevelTags.Player)!;
        Assert.True(car.GetComponent<DamageLook>()!.Dents!.Dented, "the player's car has no dent");
    }
}
