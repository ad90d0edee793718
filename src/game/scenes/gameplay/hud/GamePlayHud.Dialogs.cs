/*
 * Creates the level's modal screens, hidden or waiting, and stores each in a field of the level
 * controller, which shows them later. Button clicks go to the controller's handlers, and
 * GamePlayKeys reads the same fields to learn which dialog is open and calls some of the same
 * handlers for Enter and Escape. Build calls these methods in a fixed order, and that order
 * decides what is drawn on top. The objective dialog is the only one not switched off here.
 */
using System.Numerics;
using SirenRush.Menus;
using SirenRush.Missions;
using SirenRush.Sound;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

// The dialogs over the level, in drawing order: objective, how to play, the intro on top; then pause and refuel.
public static partial class GamePlayHud
{
    /// <summary>How to play, naming the keys as they are bound now.</summary>
    private static string HowToPlay()
    {
        // The bindings are read when the text is composed, which happens once, while the
        // how-to-play panel is built.
        var b = GameKeys.Bindings;
        string Key(string action) => b.KeyFor(action).ToString();
        // The four driving keys are joined without separators in the order throttle, left,
        // reverse, right, so W, A, S and D read as "Arrows or WASD drive".
        return $"Arrows or {Key(GameKeys.Throttle)}{Key(GameKeys.SteerLeft)}{Key(GameKeys.Reverse)}{Key(GameKeys.SteerRight)} drive, " +
            $"{Key(GameKeys.Handbrake)} is the handbrake.\n" +
            $"Ram enemy cars or hold FIRE ({Key(GameKeys.Fire)}) to shoot them with the turret.\n" +
            "Drive through badges or knock down flag poles to collect them.\n" +
            $"BOOST ({Key(GameKeys.Boost)}) pushes you faster. RESET ({Key(GameKeys.Reset)}) puts you back on the start.\n" +
            $"Watch the clock, your health and your fuel. {Key(GameKeys.Pause)} pauses.";
    }

    private static void BuildObjectiveDialog(Transform root, gamePlayScript level)
    {
        var dialog = Screen(root, Names.ObjectiveDialog, Backdrop);
        var panel = Panel(dialog.Transform, "ObjectivePanel", UiAnchor.Center, Vector2.Zero, new Vector2(700f, 380f), DialogBlue);
        // Both texts start empty; they are handed to the level controller to be filled with the
        // level's own title and objective.
        level.levelText = LabelAt(panel.Transform, "LevelText", "", 50f, Gold, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(640f, 60f));
        level.objectiveText = LabelAt(panel.Transform, "ObjectiveText", "", 27f, Color.White, UiAnchor.Center, new Vector2(0f, -10f),
            new Vector2(640f, 160f));
        Button(panel.Transform, Names.OKButton, "OK", Go, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(220f, 66f), level.OKObjectiveDialouge).WithSound(UiSound.GameStart);
        level.ObjectiveDialougeBox = dialog;
    }

    private static void BuildTutorial(Transform root, gamePlayScript level)
    {
        // Enter reaches tutorialEnd through GamePlayKeys as well as through this button, but only
        // while no button has the focus, so one press does not count twice.
        var tutorial = Screen(root, Names.Tutorial, Backdrop);
        var panel = Panel(tutorial.Transform, "TutorialPanel", UiAnchor.Center, Vector2.Zero, new Vector2(820f, 460f), DialogBlue);
        LabelAt(panel.Transform, "TutorialTitle", "HOW TO PLAY", 44f, Gold, UiAnchor.Top, new Vector2(0f, 20f), new Vector2(760f, 56f));
        LabelAt(panel.Transform, "TutorialText", HowToPlay(), 24f, Color.White, UiAnchor.Center, new Vector2(0f, -10f), new Vector2(760f, 250f));
        Button(panel.Transform, Names.TutorialOKButton, "GOT IT", Go, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(220f, 64f), level.tutorialEnd);
        tutorial.SetActive(false);
        level.tutorial = tutorial;
    }

    /// <summary>The first-run intro: a flight over the city down to the player's car between black bars, then on to how to play.</summary>
    private static void BuildCutScene(Transform root, gamePlayScript level)
    {
        // The backdrop is clear, unlike the other dialogs', so the flight over the city shows
        // between the bars.
        var scene = Screen(root, Names.CutScene, Color.Clear);
        var t = scene.Transform;
        var bars = new Color(0f, 0f, 0f, 1f);
        // The bars are 1400 units wide to reach past both sides of the 1280-unit reference width.
        Panel(t, "IntroBarTop", UiAnchor.Top, Vector2.Zero, new Vector2(1400f, 100f), bars, ImageShape.Rectangle);
        Panel(t, "IntroBarBottom", UiAnchor.Bottom, Vector2.Zero, new Vector2(1400f, 120f), bars, ImageShape.Rectangle);
        // Shifted 80 units left to make room for NEXT: at the reference width the caption spans
        // 110 to 1010 and the button starts at 1040.
        var caption = LabelAt(t, "IntroCaption", "", 36f, Color.White, UiAnchor.Bottom, new Vector2(-80f, -30f), new Vector2(900f, 60f));
        Button(t, Names.CutSceneNextButton, "NEXT", Go, UiAnchor.BottomRight, new Vector2(-40f, -28f), new Vector2(200f, 64f), level.tutorialButton);
        scene.AddComponent<IntroAnimation>(a => a.caption = caption);
        scene.SetActive(false);
        level.cutScene = scene;
    }

    private static PauseScreens BuildPauseDialog(Transform root, gamePlayScript level, bool free)
    {
        var dialog = Screen(root, Names.PauseDialog, Backdrop);
        // The panel is filled in before the dialog is hidden, and its controllers are passed back
        // so that Build can return them to its caller.
        var pause = PausePanel.Build(root, dialog, level, free);
        dialog.SetActive(false);
        level.PauseDialougeBox = dialog;
        return pause;
    }

    private static void BuildRefuelOffer(Transform root, gamePlayScript level)
    {
        // The offer is kept in watchAdFreeCash, where GamePlayKeys looks for it; while it is
        // shown, Escape and the driving keys start nothing in the level.
        var offer = Screen(root, Names.RefuelOffer, Backdrop);
        var panel = Panel(offer.Transform, "RefuelPanel", UiAnchor.Center, Vector2.Zero, new Vector2(620f, 300f), DialogBlue);
        LabelAt(panel.Transform, "RefuelText", "Running dry?\nWatch a video to fill the tank.", 30f, Color.White, UiAnchor.Top,
            new Vector2(0f, 30f), new Vector2(560f, 110f));
        Button(panel.Transform, Names.WatchVideoButton, "WATCH VIDEO", Go, UiAnchor.Bottom, new Vector2(-150f, -30f), new Vector2(260f, 66f),
            () => WatchRefuelVideo(level, offer), fontSize: 24f);
        // Declining has to tell the level as well as hide the panel, since hiding alone would
        // leave the level unaware of the answer.
        Button(panel.Transform, Names.NoThanksButton, "NO THANKS", Steel, UiAnchor.Bottom, new Vector2(150f, -30f), new Vector2(260f, 66f),
            () => { level.norewardedVideo(); offer.SetActive(false); }, fontSize: 24f);
        offer.SetActive(false);
        level.watchAdFreeCash = offer;
    }

    /// <summary>The offer closes under the video; the level fills the tank and releases the car when the video is over.</summary>
    private static void WatchRefuelVideo(gamePlayScript level, GameObject offer)
    {
        // While the offer is active GamePlayKeys counts it as the open dialog, so it is switched
        // off here and not left for the video's end.
        offer.SetActive(false);
        level.RefuelVideo(RefuelVideoPurpose);
    }
}
