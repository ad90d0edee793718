using System.Numerics;
using SirenRush.Missions;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

// The dialogs over the level, in drawing order: objective, how to play, the intro on top; then pause and refuel.
public static partial class GamePlayHud
{
    private const string HowToPlay =
        "Arrows or WASD drive, Space is the handbrake.\n" +
        "Ram enemy cars or hold FIRE (F) to shoot them with the turret.\n" +
        "Drive through badges or knock down flag poles to collect them.\n" +
        "BOOST (Left Shift) pushes you faster. RESET (R) puts you back on the start.\n" +
        "Watch the clock, your health and your fuel. Esc pauses.";

    private static void BuildObjectiveDialog(Transform root, gamePlayScript level)
    {
        var dialog = Screen(root, Names.ObjectiveDialog, Backdrop);
        var panel = Panel(dialog.Transform, "ObjectivePanel", UiAnchor.Center, Vector2.Zero, new Vector2(700f, 380f), DialogBlue);
        level.levelText = LabelAt(panel.Transform, "LevelText", "", 50f, Gold, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(640f, 60f));
        level.objectiveText = LabelAt(panel.Transform, "ObjectiveText", "", 27f, Color.White, UiAnchor.Center, new Vector2(0f, -10f),
            new Vector2(640f, 160f));
        Button(panel.Transform, Names.OKButton, "OK", Go, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(220f, 66f), level.OKObjectiveDialouge);
        level.ObjectiveDialougeBox = dialog;
    }

    private static void BuildTutorial(Transform root, gamePlayScript level)
    {
        var tutorial = Screen(root, Names.Tutorial, Backdrop);
        var panel = Panel(tutorial.Transform, "TutorialPanel", UiAnchor.Center, Vector2.Zero, new Vector2(820f, 460f), DialogBlue);
        LabelAt(panel.Transform, "TutorialTitle", "HOW TO PLAY", 44f, Gold, UiAnchor.Top, new Vector2(0f, 20f), new Vector2(760f, 56f));
        LabelAt(panel.Transform, "TutorialText", HowToPlay, 24f, Color.White, UiAnchor.Center, new Vector2(0f, -10f), new Vector2(760f, 250f));
        Button(panel.Transform, Names.TutorialOKButton, "GOT IT", Go, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 64f), level.tutorialEnd);
        tutorial.SetActive(false);
        level.tutorial = tutorial;
    }

    /// <summary>The first-run intro: a chase across the screen under flashing lights, then on to how to play.</summary>
    private static void BuildCutScene(Transform root, gamePlayScript level)
    {
        var scene = Screen(root, Names.CutScene, new Color(0.02f, 0.03f, 0.08f, 1f));
        var t = scene.Transform;
        var red = Panel(t, "IntroRedLight", UiAnchor.Top, new Vector2(-60f, 90f), new Vector2(90f, 90f), new Color(1f, 0.1f, 0.1f, 1f), ImageShape.Circle);
        var blue = Panel(t, "IntroBlueLight", UiAnchor.Top, new Vector2(60f, 90f), new Vector2(90f, 90f), new Color(0.1f, 0.3f, 1f, 1f), ImageShape.Circle);
        var road = Panel(t, "IntroRoad", UiAnchor.Center, new Vector2(0f, 90f), new Vector2(1280f, 110f), new Color(0.15f, 0.15f, 0.17f, 1f), ImageShape.Rectangle);
        var racer = Panel(road.Transform, "IntroRacer", UiAnchor.Left, Vector2.Zero, new Vector2(130f, 56f), Gold);
        var chaser = Panel(road.Transform, "IntroChaser", UiAnchor.Left, Vector2.Zero, new Vector2(130f, 56f), new Color(0.9f, 0.9f, 0.95f, 1f));
        var caption = LabelAt(t, "IntroCaption", "", 36f, Color.White, UiAnchor.Center, new Vector2(0f, -70f), new Vector2(1000f, 60f));
        Button(t, Names.CutSceneNextButton, "NEXT", Go, UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(200f, 64f), level.tutorialButton);
        scene.AddComponent<IntroAnimation>(a =>
        {
            a.redLight = red;
            a.blueLight = blue;
            a.racer = racer.GetComponent<UiRect>();
            a.chaser = chaser.GetComponent<UiRect>();
            a.caption = caption;
        });
        scene.SetActive(false);
        level.cutScene = scene;
    }

    private static void BuildPauseDialog(Transform root, gamePlayScript level, bool free)
    {
        var dialog = Screen(root, Names.PauseDialog, Backdrop);
        var panel = Panel(dialog.Transform, "PausePanel", UiAnchor.Center, Vector2.Zero, new Vector2(460f, 420f), DialogBlue);
        LabelAt(panel.Transform, "PauseTitle", "PAUSED", 48f, Gold, UiAnchor.Top, new Vector2(0f, 22f), new Vector2(400f, 60f));
        var size = new Vector2(300f, 66f);
        Button(panel.Transform, Names.ResumeButton, "RESUME", Go, UiAnchor.Top, new Vector2(0f, 110f), size, level.Pause_ResumeButtonClicked);
        Button(panel.Transform, Names.RestartButton, "RESTART", Steel, UiAnchor.Top, new Vector2(0f, 200f), size,
            free ? level.FreeMode_RestartButtonClicked : level.RestartButtonClicked);
        Button(panel.Transform, Names.HomeButton, "HOME", Steel, UiAnchor.Top, new Vector2(0f, 290f), size, level.HomeButtonClicked);
        dialog.SetActive(false);
        level.PauseDialougeBox = dialog;
    }

    private static void BuildRefuelOffer(Transform root, gamePlayScript level)
    {
        var offer = Screen(root, Names.RefuelOffer, Backdrop);
        var panel = Panel(offer.Transform, "RefuelPanel", UiAnchor.Center, Vector2.Zero, new Vector2(620f, 300f), DialogBlue);
        LabelAt(panel.Transform, "RefuelText", "Running dry?\nWatch a video to fill the tank.", 30f, Color.White, UiAnchor.Top,
            new Vector2(0f, 30f), new Vector2(560f, 110f));
        Button(panel.Transform, Names.WatchVideoButton, "WATCH VIDEO", Go, UiAnchor.Bottom, new Vector2(-150f, -30f), new Vector2(260f, 66f),
            () => WatchRefuelVideo(level, offer), fontSize: 24f);
        Button(panel.Transform, Names.NoThanksButton, "NO THANKS", Steel, UiAnchor.Bottom, new Vector2(150f, -30f), new Vector2(260f, 66f),
            () => { level.norewardedVideo(); offer.SetActive(false); }, fontSize: 24f);
        offer.SetActive(false);
        level.watchAdFreeCash = offer;
    }

    /// <summary>The offer closes under the video; the level fills the tank and releases the car when the video is over.</summary>
    private static void WatchRefuelVideo(gamePlayScript level, GameObject offer)
    {
        offer.SetActive(false);
        level.RefuelVideo(RefuelVideoPurpose);
    }
}
