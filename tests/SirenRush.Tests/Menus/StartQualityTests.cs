using SirenRush.Progress;

namespace SirenRush.Tests.Menus;

/// <summary>Where the window found a renderer that cannot afford more, the menu keeps that start quality until the player chooses.</summary>
public class StartQualityTests
{
    [Theory]
    [InlineData(null, 0)]   // never chosen: the renderer's start quality stands
    [InlineData(1, 1)]      // the player's choice wins
    [InlineData(2, 2)]
    public void The_settings_apply_the_stored_choice_or_else_the_start_quality(int? stored, int expected)
    {
        using var game = new MenuGame();
        game.Engine.Quality.StartLevel = 0;
        if (stored is { } q) Prefs.SetInt(PrefKeys.Quality, q);

        game.Open("Main Menu");

        Assert.Equal(expected, game.Engine.Quality.Level);
    }
}
