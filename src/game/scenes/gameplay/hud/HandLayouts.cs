using System.Numerics;
using SirenRush.Menus;
using SirenRush.Missions;
using static SirenRush.Scenes.Gameplay.HudParts;

namespace SirenRush.Scenes.Gameplay;

/// <summary>
/// The two sets of on-screen driving controls a phone player picks between in the pause: the left-hand set
/// steers with the left thumb (steering bottom-left, gas and brake bottom-right), the right-hand set is its mirror.
/// The pedals' component starts with the left-hand set, so it builds no controls of its own.
/// </summary>
public sealed class HandLayouts
{
    private const float Margin = 40f, Pedal = 150f, Small = 120f, Gap = 20f;
    private static readonly Color PedalGreen = new(0.2f, 0.75f, 0.3f, 0.8f);
    private static readonly Color PedalRed = new(0.85f, 0.2f, 0.2f, 0.8f);
    private static readonly Color Grey = new(0.15f, 0.15f, 0.15f, 0.6f);

    private HandLayouts(GameObject leftPanel, GameObject rightPanel, Button[] left, Button[] right, SteeringWheelControl leftWheel, SteeringWheelControl rightWheel)
    {
        (LeftPanel, RightPanel, Left, Right, LeftWheel, RightWheel) = (leftPanel, rightPanel, left, right, leftWheel, rightWheel);
    }

    public GameObject LeftPanel { get; }
    public GameObject RightPanel { get; }
    /// <summary>Gas, brake, steer-left, steer-right.</summary>
    public Button[] Left { get; }
    public Button[] Right { get; }
    public SteeringWheelControl LeftWheel { get; }
    public SteeringWheelControl RightWheel { get; }

    /// <summary>Every control of both sets, for the button-size setting.</summary>
    public IEnumerable<GameObject> AllControls =>
        Left.Concat(Right).Select(b => b.GameObject).Append(LeftWheel.GameObject).Append(RightWheel.GameObject);

    public static HandLayouts Build(MobileDriveControls pedals, gamePlayScript level)
    {
        var t = pedals.Transform;
        var leftPanel = UiRect.Create(t, "LeftSidePanel").Fill().GameObject;
        var rightPanel = UiRect.Create(t, "RightSidePanel").Fill().GameObject;
        var left = Set(leftPanel.Transform, "Left", mirrored: false, level);
        var right = Set(rightPanel.Transform, "Right", mirrored: true, level);
        var leftWheel = Wheel(leftPanel.Transform, "LeftSteering", mirrored: false);
        var rightWheel = Wheel(rightPanel.Transform, "RightSteering", mirrored: true);
        rightPanel.SetActive(false);

        (pedals.GasButton, pedals.BrakeButton, pedals.SteerLeftButton, pedals.SteerRightButton) = (left[0], left[1], left[2], left[3]);
        pedals.SteeringWheel = leftWheel;
        pedals.Joystick = Joystick(t);
        // The pedals' component moves its brake by the stored hand; each set's brake keeps its own place.
        pedals.LeftBrakeAnchor = Anchor(t, "LeftBrakeAnchor", left[1]);
        pedals.RightBrakeAnchor = Anchor(t, "RightBrakeAnchor", right[1]);
        return new HandLayouts(leftPanel, rightPanel, left, right, leftWheel, rightWheel);
    }

    /// <summary>Hands both sets to the pause panel, which switches between them.</summary>
    public void GiveTo(PauseSettings pause, MobileDriveControls pedals)
    {
        pause.MobileButtons = pedals;
        pause.LeftSidePanel = LeftPanel;
        pause.RightSidePanel = RightPanel;
        pause.LeftSideButtons = Left;
        pause.RightSideButtons = Right;
        pause.leftSteering = LeftWheel;
        pause.RightSteering = RightWheel;
    }

    private static Button[] Set(Transform panel, string side, bool mirrored, gamePlayScript level)
    {
        var gas = Control(panel, side + "Gas", "GAS", PedalGreen, mirrored, new Vector2(Margin, Margin), new Vector2(Pedal, Pedal), pedalsSide: true);
        var brake = Control(panel, side + "Brake", "BRAKE", PedalRed, mirrored, new Vector2(Margin + Pedal + Gap, Margin), new Vector2(Pedal, Pedal), pedalsSide: true);
        brake.OnPress.Add(level.brakeDown);
        brake.OnRelease.Add(level.brakeUp);
        // The steering arrows point the way they steer in both sets: the mirror swaps their corner, not their order.
        var outer = new Vector2(Margin, Margin + 15f);
        var inner = new Vector2(Margin + Small + Gap, Margin + 15f);
        var steerLeft = Control(panel, side + "SteerLeft", "<", Grey, mirrored, mirrored ? inner : outer, new Vector2(Small, Small), pedalsSide: false);
        var steerRight = Control(panel, side + "SteerRight", ">", Grey, mirrored, mirrored ? outer : inner, new Vector2(Small, Small), pedalsSide: false);
        return [gas, brake, steerLeft, steerRight];
    }

    /// <summary>
    /// A control <paramref name="inset"/> from its corner: the pedals' corner is bottom-right in the left-hand set,
    /// the steering's bottom-left; the right-hand set swaps the corners.
    /// </summary>
    private static Button Control(Transform panel, string name, string label, Color colour, bool mirrored, Vector2 inset, Vector2 size, bool pedalsSide)
    {
        bool right = pedalsSide != mirrored;
        var at = right ? new Vector2(-inset.X, -inset.Y) : new Vector2(inset.X, -inset.Y);
        return Button(panel, name, label, colour, right ? UiAnchor.BottomRight : UiAnchor.BottomLeft, at, size, null, ImageShape.RoundedRectangle, 26f);
    }

    private static SteeringWheelControl Wheel(Transform panel, string name, bool mirrored)
    {
        var rect = UiRect.Create(panel, name).At(mirrored ? UiAnchor.BottomRight : UiAnchor.BottomLeft,
            new Vector2(mirrored ? -Margin : Margin, -Margin), new Vector2(240f, 240f));
        rect.GameObject.AddComponent<Image>(i => { i.Color = Grey; i.Shape = ImageShape.Circle; });
        var marker = UiRect.Create(rect.Transform, "Marker").At(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(40f, 40f));
        marker.Pivot = new Vector2(0.5f, 0.5f);
        marker.GameObject.AddComponent<Image>(i => { i.Color = PedalRed; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        return rect.GameObject.AddComponent<SteeringWheelControl>(w => w.Marker = marker);
    }

    /// <summary>The joystick stays bottom-left in both sets.</summary>
    private static DriveJoystick Joystick(Transform parent)
    {
        var rect = UiRect.Create(parent, "Joystick").At(UiAnchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(220f, 220f));
        rect.GameObject.AddComponent<Image>(i => { i.Color = Grey; i.Shape = ImageShape.Circle; });
        var knob = UiRect.Create(rect.Transform, "Knob").At(UiAnchor.Center, Vector2.Zero, new Vector2(90f, 90f));
        knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.GameObject.AddComponent<Image>(i => { i.Color = Color.White; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        return rect.GameObject.AddComponent<DriveJoystick>(j => j.Knob = knob);
    }

    private static UiRect Anchor(Transform parent, string name, Button brake)
    {
        var from = brake.GetComponent<UiRect>()!;
        var anchor = UiRect.Create(parent, name);
        (anchor.AnchorMin, anchor.AnchorMax, anchor.Pivot, anchor.AnchoredPosition, anchor.SizeDelta) =
            (from.AnchorMin, from.AnchorMax, from.Pivot, from.AnchoredPosition, from.SizeDelta);
        anchor.GameObject.SetActive(false);
        return anchor;
    }
}
