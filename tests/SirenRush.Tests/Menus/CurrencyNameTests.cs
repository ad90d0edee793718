/*
 * Loads five scenes one by one in a test engine, gathers the content of the Text components under
 * the root objects, hidden ones included, and fails if one holds another word for money.
 */
using System.Text.RegularExpressions;
using SirenRush.Scenes;
using SirenRush.Tests.Support;

namespace SirenRush.Tests.Menus;

public class CurrencyNameTests
{
    /// <summary>
    /// The word boundaries match whole words only, so "Coins" is caught but "moneybag" would pass.
    /// </summary>
    private static readonly Regex OtherNames = new(@"\b(cash|coins?|money|credits?|dollars?)\b", RegexOptions.IgnoreCase);

    /// <summary>The money is "xp" on every screen, hidden dialogs included.</summary>
    [Theory]
    [InlineData(SceneNames.Splash)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.GamePlay)]
    [InlineData(SceneNames.FreeMode)]
    [InlineData(SceneNames.CompleteFailed)]
    public void Every_text_that_names_the_money_calls_it_xp(string scene)
    {
        using var game = new TestEngine(GameScenes.Registry());
        Assert.True(game.Engine.Scenes.LoadSceneNow(scene));
        game.Frames(1);

        var texts = game.Engine.Scenes.ActiveScene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Text>(includeInactive: true))
            .Select(t => t.Content).ToList();

        // DoesNotContain passes on an empty list, so a scene without text must fail here.
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(texts, t => OtherNames.IsMatch(t));
    }
}
