/*
 * Assembles the splash screen in code and hands its pieces to a Splash component, which drives
 * them from there. Build adds services and sounds, then a full-screen background with the logo and
 * the loading overlay. The component is created before the reward dialogs because the claim button
 * binds to its claimReward method. BuildRewardDialogs then writes the hidden dialogs and two
 * sparkle effects back into the component's fields.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Sound;

namespace SirenRush.Scenes.Menus;

/// <summary>
/// The first scene: the game's logo over the loading bar, then the main menu. The install-reward dialog
/// ("InstallRewardDialogue" with "ClaimRewardButton") and "ThanksDialogue" are in the scene but nothing opens them.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;

    public static void Build(Scene scene)
    {
        GameServices.AddTo(scene);
        SceneSounds.AddTo(scene, isMainMenu: true);
        var canvas = Canvas.Create("SplashCanvas");
        MenuUi.FullScreen(canvas.Transform, "SplashBackground", MenuUi.Background);
        var logo = BuildLogo(canvas.Transform);
        // The overlay comes without a backdrop because SplashBackground already fills the screen,
        // and it is switched on here so that it shows from the start.
        var loading = LoadingScreen.Build(withBackdrop: false).Overlay;
        loading.SetActive(true);

        var splash = new GameObject("Splash").AddComponent<Splash>(s =>
        {
            s.logo = logo;
            s.loading = loading;
        });
        BuildRewardDialogs(splash);
    }

    private static GameObject BuildLogo(Transform canvas)
    {
        // Offsets grow downwards, so the title at -20 stands above the subtitle at 70. The
        // 300-high group leaves 20 units above and below the 260-high plate.
        var logo = UiRect.Create(canvas, "Logo").At(UiAnchor.Center, new Vector2(0f, -90f), new Vector2(760f, 300f));
        MenuUi.Box(logo.Transform, "LogoPlate", new Vector2(760f, 260f), MenuUi.Panel);
        LightBar(logo.Transform, "RedLight", -250f, new Color(0.95f, 0.15f, 0.15f));
        LightBar(logo.Transform, "BlueLight", 250f, new Color(0.2f, 0.45f, 1f));
        MenuUi.Label(logo.Transform, "LogoTitle", "SIREN RUSH", UiAnchor.Center, new Vector2(0f, -20f), new Vector2(700f, 110f), 96f, MenuUi.Yellow);
        MenuUi.Label(logo.Transform, "LogoSubtitle", "POLICE  CHASE  RACE", UiAnchor.Center, new Vector2(0f, 70f), new Vector2(700f, 40f),
            28f, MenuUi.Orange);
        return logo.GameObject;
    }

    /// <summary>
    /// At y = -150 a 34-high bar spans -167 to -133, just clear of the plate's top edge at -130,
    /// like the lights on a police car's roof.
    /// </summary>
    private static void LightBar(Transform logo, string name, float x, Color color) =>
        UiRect.Create(logo, name).At(UiAnchor.Center, new Vector2(x, -150f), new Vector2(180f, 34f)).GameObject
            .AddComponent<Image>(i => { i.Color = color; i.Shape = ImageShape.RoundedRectangle; });

    private static void BuildRewardDialogs(Splash splash)
    {
        var layer = Canvas.Create("RewardCanvas", 500).Transform;
        var reward = UiRect.Create(layer, "InstallRewardDialogue").Fill().GameObject;
        MenuUi.FullScreen(reward.Transform, "RewardBackdrop", MenuUi.Backdrop);
        var box = MenuUi.Box(reward.Transform, "RewardBox", new Vector2(640f, 360f), MenuUi.Panel).Transform;
        MenuUi.Title(box, "WELCOME, OFFICER!");
        // The amount is plain text, repeated in ThanksText, and is not passed to claimReward.
        // Change both texts together with whatever the handler grants.
        MenuUi.Label(box, "RewardText", "A starting bonus of\n2000 xp is waiting for you", UiAnchor.Center, new Vector2(0f, -10f),
            new Vector2(560f, 100f), 30f);
        MenuUi.Button(box, "ClaimRewardButton", "CLAIM", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(260f, 66f),
            splash.claimReward, MenuUi.Orange, fontSize: 30f).WithSound(UiSound.Reward);
        // Switching off the root hides the backdrop, box and button together, so opening the
        // dialog takes one SetActive call.
        reward.SetActive(false);

        var thanks = UiRect.Create(layer, "ThanksDialogue").Fill().GameObject;
        MenuUi.FullScreen(thanks.Transform, "ThanksBackdrop", MenuUi.Backdrop);
        var thanksBox = MenuUi.Box(thanks.Transform, "ThanksBox", new Vector2(640f, 260f), MenuUi.Panel).Transform;
        MenuUi.Title(thanksBox, "THANK YOU!");
        MenuUi.Label(thanksBox, "ThanksText", "2000 xp added. Enjoy the chase!", UiAnchor.Center, new Vector2(0f, 20f),
            new Vector2(560f, 60f), 30f);
        thanks.SetActive(false);

        splash.installationRewardDialogue = reward;
        splash.ThanksDialogue = thanks;
        // Created after both dialogs on the same canvas, so the sparkles draw over them. The
        // differing seeds keep the two effects apart.
        splash.Particles = MenuUi.Sparkles(layer, "Particles", seed: 1);
        splash.Particles1 = MenuUi.Sparkles(layer, "Particles1", seed: 2);
    }
}
