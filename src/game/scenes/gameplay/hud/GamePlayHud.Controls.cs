using System.Numerics;
using SirenRush.Missions;
using SirenRush.Sound;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

// The controls used while driving: pause, reset, camera, boost and brake, and the side controls (fire, fuel, refuel).
public static partial class GamePlayHud
{
    private static readonly Color FireRed = new(0.9f, 0.3f, 0.1f, 0.95f);
    private static readonly Color AmmoOrange = new(1f, 0.6f, 0.1f, 1f);

    /// <summary>How far above the screen's bottom edge boost and fire end: just over the pedals (150 high, 40 up).</summary>
    private const float FreeHandRowBottom = 204f;

    private static GameObject[] BuildDrivingButtons(Transform root, gamePlayScript level, MobileDriveControls? drive)
    {
        var pause = Button(root, Names.PauseButton, "II", Steel, UiAnchor.TopRight, new Vector2(-20f, 20f), new Vector2(76f, 76f),
            level.PauseButtonClicked, fontSize: 34f).WithSound(UiSound.Popup);
        var reset = Button(root, Names.ResetButton, "RESET", Steel, UiAnchor.TopRight, new Vector2(-108f, 20f), new Vector2(96f, 76f),
            level.resetPos, fontSize: 20f);
        // Boost and fire sit just above the pedals, boost over the brake and fire over the gas, so the free hand's
        // corner holds all four and the other corner keeps the steering alone.
        var boost = HoldButton(root, Names.BoostButton, "BOOST", Nitro, UiAnchor.BottomRight, new Vector2(-215f, -FreeHandRowBottom), new Vector2(140f, 140f),
            level.NosDown, level.NosUp);
        // The camera views are the level camera's, made beside the HUD; the button steps through them as C does.
        var camera = Button(root, Names.CameraButton, "CAM", Steel, UiAnchor.TopRight, new Vector2(-216f, 20f), new Vector2(86f, 76f),
            () => LevelCameras.instance?.CameraButtonClicked(), fontSize: 20f);
        var buttons = new List<GameObject> { pause.GameObject, reset.GameObject, camera.GameObject, boost.GameObject };
        if (!BrakeLightsOnPedal(drive, level))
            buttons.Add(HoldButton(root, Names.BrakeButton, "BRAKE", Stop, UiAnchor.Right, new Vector2(-190f, 100f), new Vector2(110f, 110f),
                level.brakeDown, level.brakeUp, ImageShape.RoundedRectangle, 22f).GameObject);
        return buttons.ToArray();
    }

    /// <summary>
    /// With on-screen pedals the brake pedal itself lights the brake lights: it is made here when the pedals have
    /// none yet, so they place it like their own. False when there are no pedals.
    /// </summary>
    private static bool BrakeLightsOnPedal(MobileDriveControls? drive, gamePlayScript level)
    {
        if (drive is null) return false;
        var brake = drive.BrakeButton;
        if (brake is null)
        {
            brake = HoldButton(drive.Transform, Names.BrakeButton, "BRAKE", Stop, UiAnchor.BottomLeft, new Vector2(40f, -40f),
                new Vector2(160f, 160f), level.brakeDown, level.brakeUp, ImageShape.RoundedRectangle);
            drive.BrakeButton = brake;
            return true;
        }
        brake.OnPress.Add(level.brakeDown);
        brake.OnRelease.Add(level.brakeUp);
        return true;
    }

    /// <summary>0: the turret's fire control with its ammunition gauge; 1: the fuel gauge; 2: refuel, hidden in free drive.</summary>
    private static GameObject[] BuildSideControls(Transform root, gamePlayScript level)
    {
        var fire = Area(root, Names.FireControl, UiAnchor.BottomRight, new Vector2(-30f, -FreeHandRowBottom), new Vector2(176f, 150f));
        level.Fire_Button = HoldButton(fire.Transform, Names.FireButton, "FIRE", FireRed, UiAnchor.TopRight, Vector2.Zero,
            new Vector2(150f, 150f), level.fireOn, level.fireOff);
        level.FireRate = Bar(fire.Transform, "FireRate", "FireRateTrack", UiAnchor.TopLeft, Vector2.Zero, new Vector2(20f, 150f),
            AmmoOrange, FillMethod.BottomToTop);

        var fuel = BuildFuelGauge(root);
        var refuel = Button(root, Names.RefuelButton, "REFUEL", Nitro, UiAnchor.TopLeft, new Vector2(310f, 206f), new Vector2(120f, 38f),
            level.refuel_Vehicle, fontSize: 20f);
        return [fire.GameObject, fuel, refuel.GameObject];
    }
}
