using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The screen of a career level or free drive, built onto the scene's canvas and wired to its level controller:
/// every UI field of <see cref="gamePlayScript"/> is created and assigned here and every button calls one of its
/// handlers. Layout (1280 x 720 reference units): the timer big at the top centre, the mission panel with the
/// health and fuel bars top left, pause and reset top right, fire and boost low on the right just above the
/// pedals, dialogs in the middle. The bottom corners stay free for the thumbs' controls, and the spots under the
/// fuel gauge (speedometer) and under the pause buttons (mini-map) for the level screen's own parts.
/// Buttons carry fixed object names so scripts can click them: see <see cref="Names"/>.
/// </summary>
public static partial class GamePlayHud
{
    /// <summary>The object names of the HUD's buttons and panels.</summary>
    public static class Names
    {
        public const string OKButton = "OKButton";
        public const string CutSceneNextButton = "CutSceneNextButton";
        public const string TutorialOKButton = "TutorialOKButton";
        public const string PauseButton = "PauseButton";
        public const string ResetButton = "ResetButton";
        public const string CameraButton = "CameraButton";
        public const string BoostButton = "BoostButton";
        public const string BrakeButton = "BrakeButton";
        public const string FireButton = "FireButton";
        public const string RefuelButton = "RefuelButton";
        public const string ResumeButton = "ResumeButton";
        public const string RestartButton = "RestartButton";
        public const string HomeButton = "HomeButton";
        public const string WatchVideoButton = "WatchVideoButton";
        public const string NoThanksButton = "NoThanksButton";

        public const string ObjectiveDialog = "ObjectiveDialog";
        public const string CutScene = "CutScene";
        public const string Tutorial = "Tutorial";
        public const string PauseDialog = "PauseDialog";
        public const string RefuelOffer = "RefuelOffer";
        public const string FireControl = "FireControl";
        public const string FuelGauge = "FuelGauge";
        public const string FailBanner = "FailBanner";
        public const string CompleteBanner = "CompleteBanner";
    }

    /// <summary>What the refuel video is recorded as being for.</summary>
    public const string RefuelVideoPurpose = "gamePlay_Level";

    /// <summary>
    /// Builds the HUD under <paramref name="canvas"/> for <paramref name="level"/>. <paramref name="loadingOverlay"/>
    /// becomes the overlay shown before a scene change. With <paramref name="drive"/> (the on-screen pedals) the boost
    /// holds its gas and its brake pedal lights the brake lights; without it the HUD has a brake button of its own.
    /// <paramref name="freeDrive"/> builds the free-drive variant (no timer or mission panel, free-drive restart);
    /// by default it follows the scene being built ("FreeMode"). Returns the pause panel's controllers.
    /// </summary>
    public static PauseScreens Build(Canvas canvas, gamePlayScript level, GameObject loadingOverlay, MobileDriveControls? drive, bool? freeDrive = null)
    {
        bool free = freeDrive ?? Engine.Current.Scenes.ActiveScene.Name == SceneNames.FreeMode;
        var root = canvas.Transform;
        level.Loading = loadingOverlay;
        level.GasButton = drive;

        BuildTimer(root, level, free);
        BuildMissionPanel(root, level, free);
        level.GameButtons = BuildDrivingButtons(root, level, drive);
        level.side_GameButtons = BuildSideControls(root, level);
        SetAll(level.GameButtons, false);

        BuildObjectiveDialog(root, level);
        BuildTutorial(root, level);
        BuildCutScene(root, level);
        var pause = BuildPauseDialog(root, level, free);
        BuildRefuelOffer(root, level);
        BuildEndings(root, level);
        BuildFade(root, level);

        canvas.GameObject.AddComponent<GamePlayKeys>(k => k.level = level);
        return pause;
    }

    private static void SetAll(GameObject[] objects, bool shown)
    {
        foreach (var obj in objects) obj.SetActive(shown);
    }
}
