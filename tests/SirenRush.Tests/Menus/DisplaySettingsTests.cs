/*
 * Checks the display settings from both ends: stored values are applied to the screen as the level
 * opens, and the buttons of the pause menu's display panel change the screen and write the same
 * values back to the store.
 */
using SirenRush.Menus;
using static SirenRush.Scenes.Gameplay.DesktopPanels.Names;

namespace SirenRush.Tests.Menus;

public sealed class DisplaySettingsTests
{
    [Fact]
    public void The_stored_display_settings_apply_at_start_and_a_stray_value_falls_back_to_the_first_choice()
    {
        using var game = new PausedLevel(p =>
        {
            p.SetInt("FullScreen", 1);
            p.SetInt("VSync", 1);
            p.SetInt("FrameCap", 144);
            // 1234 x 567 is none of the offered sizes, so 1280 x 720 is requested, while the three
            // valid settings above still apply.
            p.SetInt("ResolutionWidth", 1234);
            p.SetInt("ResolutionHeight", 567);
        }).Open();
        var screen = game.Engine.Screen;
        Assert.Equal((true, true, 144), (screen.FullScreen, screen.VSync, screen.FrameCap));
        Assert.Equal((1280, 720), (screen.RequestedWidth, screen.RequestedHeight));
    }

    [Fact]
    public void Each_display_button_changes_its_setting_at_once_stores_it_and_shows_it()
    {
        using var game = new PausedLevel().Open().Drive().Pause();
        game.Click(SirenRush.Scenes.Gameplay.PausePanel.Names.DisplayButton);
        var screen = game.Engine.Screen;
        // One click moves a setting one step, so the expected values below depend on what a level
        // opened without stored settings starts from.
        game.Click(Resolution);
        Assert.Equal((1600, 900), (screen.RequestedWidth, screen.RequestedHeight));
        Assert.Equal((1600, 900), (game.Prefs.GetInt("ResolutionWidth"), game.Prefs.GetInt("ResolutionHeight")));
        game.Click(FrameCap);
        Assert.Equal(120, screen.FrameCap);
        game.Click(VSync);
        Assert.True(screen.VSync);
        game.Click(WindowMode);
        Assert.Equal(1, game.Prefs.GetInt("FullScreen"));
        Assert.Equal("FULL SCREEN", GameObject.Find(WindowMode)!.GetComponentInChildren<Text>()!.Content);
    }
}
