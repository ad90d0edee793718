/*
 * Tests the rating prompt opened from the garage toolbar: how the stars fill, which button is
 * offered for a given count, and when the prompt may open again. Submitting stores a flag and
 * opens the store page once, while closing in any other way tested here leaves both untouched.
 * Each test starts from OpenGarage and works by clicks.
 */
using SirenRush.Progress;
using SirenRush.Scenes.Menus;

namespace SirenRush.Tests.Menus;

public class RateUsTests
{
    /// <summary>
    /// Returns the sprite names of stars 1 to 5 in order, so a rating of three reads as three
    /// filled names followed by two empty ones.
    /// </summary>
    private static string[] StarPictures(MenuGame game) =>
        Enumerable.Range(1, 5).Select(n => game.Component<Image>($"RateStar{n}").Sprite!.Name).ToArray();

    /// <summary>
    /// Qualified by namespace because the method StarPictures above hides the class of the same
    /// name.
    /// </summary>
    private static readonly string Filled = Scenes.Menus.StarPictures.Filled.Name;
    private static readonly string Empty = Scenes.Menus.StarPictures.Empty.Name;

    /// <summary>The main menu straight on the garage, whose toolbar holds the rating button.</summary>
    private static MenuGame OpenGarage()
    {
        // The engine comes first and the scene last: the keys must be in this engine's store by
        // the time the menu opens.
        var game = new MenuGame();
        Prefs.SetInt(PrefKeys.FromSplash, 1);
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
        return game.Open("Main Menu");
    }

    [Fact]
    public void The_prompt_opens_filled_and_offers_submit_only_from_four_stars()
    {
        using var game = OpenGarage();
        game.Click("RateButton");
        Assert.True(game.Shown(RateUsPanel.PanelName));
        Assert.All(StarPictures(game), s => Assert.Equal(Filled, s));
        Assert.True(game.Shown("SubmitButton"));
        Assert.False(game.Shown("ThanksButton"));

        // Three stars is the highest rating that still gets the thanks button; the fourth star
        // below swaps it for submit.
        game.Click("RateStar3");
        Assert.Equal([Filled, Filled, Filled, Empty, Empty], StarPictures(game));
        Assert.True(game.Shown("ThanksButton"));
        Assert.False(game.Shown("SubmitButton"));

        game.Click("RateStar4");
        Assert.Equal([Filled, Filled, Filled, Filled, Empty], StarPictures(game));
        Assert.True(game.Shown("SubmitButton"));
        Assert.False(game.Shown("ThanksButton"));
    }

    [Fact]
    public void Submitting_opens_the_store_page_and_the_prompt_never_opens_again_on_any_screen()
    {
        using var game = OpenGarage();
        game.Click("RateButton");
        game.Click("RateStar5");
        game.Click("SubmitButton");

        Assert.False(game.Shown(RateUsPanel.PanelName));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.RateUs));
        var device = game.Engine.Device;
        // Single also checks that exactly one address was opened.
        Assert.Equal(device.StoreAppPageAddress(device.PackageId), Assert.Single(game.Test.Urls.Opened).AbsoluteUri);

        // The rating button can still be clicked, but the prompt stays closed, here and on the
        // result scene.
        game.Click("RateButton");
        Assert.False(game.Shown(RateUsPanel.PanelName));
        game.Open("Complete_Failed");
        game.Click("RateButton");
        Assert.False(game.Shown(RateUsPanel.PanelName));
    }

    [Theory]
    [InlineData("ThanksButton")]
    [InlineData("CloseRateUsButton")]
    public void Closing_without_submitting_leaves_the_prompt_to_open_next_time(string button)
    {
        using var game = OpenGarage();
        game.Click("RateButton");
        game.Click("RateStar2");
        game.Click(button);

        Assert.False(game.Shown(RateUsPanel.PanelName));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RateUs, 0));
        Assert.Empty(game.Test.Urls.Opened);
        game.Click("RateButton");
        Assert.True(game.Shown(RateUsPanel.PanelName));
    }
}
