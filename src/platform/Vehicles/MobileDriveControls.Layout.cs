/*
 * Builds the on-screen controls the scene left out and lays out the brake and steering for the
 * chosen side. BuildMissingControls runs from Awake and fills the empty control properties, so the
 * rest of the class treats built and scene controls alike. PlaceBrake runs from OnEnable and then
 * every Update, but moves things only when the preferred side differs from the one last applied.
 * Both halves share _appliedDirection and _builtLayout, so building has to come before the first
 * placing.
 */
using System.Numerics;

namespace SirenRush.Platform;

public sealed partial class MobileDriveControls
{
    private const float Margin = 40f;
    private const float PedalSize = 160f;
    private const float Gap = 24f;

    private static readonly Color PedalGreen = new(0.2f, 0.75f, 0.3f, 0.8f);
    private static readonly Color PedalRed = new(0.85f, 0.2f, 0.2f, 0.8f);
    private static readonly Color Grey = new(0.15f, 0.15f, 0.15f, 0.6f);
    private static readonly Color Light = new(0.9f, 0.9f, 0.9f, 0.9f);

    /// <summary>
    /// Null until a side is applied; OnEnable clears it so that the next PlaceBrake lays everything
    /// out again.
    /// </summary>
    private int? _appliedDirection;
    /// <summary>
    /// Set only when a steering control was built; a built gas or brake pedal does not count.
    /// </summary>
    private bool _builtLayout;

    /// <summary>The brake side now in force: 0 left, 1 right.</summary>
    public int BrakeSide => _appliedDirection ?? ReadDirection();

    /// <summary>Moves the brake (and, for built controls, the steering beside it) to the side the preference names.</summary>
    public void PlaceBrake()
    {
        int direction = ReadDirection();
        // Null equals neither 0 nor 1, so the first call after enabling gets past this check.
        if (_appliedDirection == direction) return;
        _appliedDirection = direction;
        bool right = direction == 1;
        if (BrakeButton?.GetComponent<UiRect>() is { } brake)
        {
            // A scene anchor wins over the built-in place. On the right the brake's edge is at
            // -(40 + 160 + 24) = -224, which clears the gas pedal spanning -200 to -40.
            var anchor = right ? RightBrakeAnchor : LeftBrakeAnchor;
            if (anchor is not null) CopyLayout(anchor, brake);
            else if (right) brake.At(UiAnchor.BottomRight, new Vector2(-Margin - PedalSize - Gap, -Margin), new Vector2(PedalSize, PedalSize));
            else brake.At(UiAnchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(PedalSize, PedalSize));
        }
        // With the brake on the left the steering starts at 40 + 184 = 224, past the pedal;
        // otherwise it starts at the margin, 40.
        if (_builtLayout) PlaceSteering(shift: right ? 0f : PedalSize + Gap);
    }

    /// <summary>
    /// A missing preference, or a value other than 1, counts as left.
    /// </summary>
    private int ReadDirection() => GameObject.Engine.Prefs.GetInt(ControlDirectionKey, 0) == 1 ? 1 : 0;

    /// <summary>
    /// Copies values once, so moving the anchor later has no effect until the side changes or the
    /// controls are enabled again.
    /// </summary>
    private static void CopyLayout(UiRect from, UiRect to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }

    /// <summary>The steering sits in the bottom-left corner, after the brake when the brake is on the left.</summary>
    private void PlaceSteering(float shift)
    {
        float x = Margin + shift;
        var small = new Vector2(130f, 130f);
        // Negative Y goes up. The extra 15 centres the 130-high buttons at 40 + 15 + 65 = 120,
        // level with the 160-high pedals. Hidden controls are placed too, because switching the
        // steering mode does not trigger a new placing.
        SteerLeftButton?.GetComponent<UiRect>()?.At(UiAnchor.BottomLeft, new Vector2(x, -Margin - 15f), small);
        SteerRightButton?.GetComponent<UiRect>()?.At(UiAnchor.BottomLeft, new Vector2(x + small.X + Gap, -Margin - 15f), small);
        SteeringWheel?.GetComponent<UiRect>()?.At(UiAnchor.BottomLeft, new Vector2(x, -Margin + 10f), new Vector2(260f, 260f));
        Joystick?.GetComponent<UiRect>()?.At(UiAnchor.BottomLeft, new Vector2(x, -Margin), new Vector2(220f, 220f));
    }

    private void BuildMissingControls()
    {
        bool builtAny = false;
        if (GasButton is null)
        {
            GasButton = MakeButton("Gas", "GAS", PedalGreen, ImageShape.RoundedRectangle);
            GasButton.GetComponent<UiRect>()!.At(UiAnchor.BottomRight, new Vector2(-Margin, -Margin), new Vector2(PedalSize, PedalSize));
        }
        // Gets no position here; PlaceBrake gives it one.
        if (BrakeButton is null) BrakeButton = MakeButton("Brake", "BRAKE", PedalRed, ImageShape.RoundedRectangle);
        if (SteerLeftButton is null) { SteerLeftButton = MakeButton("SteerLeft", "", Grey, ImageShape.TriangleLeft); builtAny = true; }
        if (SteerRightButton is null) { SteerRightButton = MakeButton("SteerRight", "", Grey, ImageShape.TriangleRight); builtAny = true; }
        if (SteeringWheel is null) { SteeringWheel = MakeWheel(); builtAny = true; }
        if (Joystick is null) { Joystick = MakeJoystick(); builtAny = true; }
        _builtLayout = builtAny;
    }

    private Button MakeButton(string name, string label, Color color, ImageShape shape)
    {
        var rect = UiRect.Create(Transform, name);
        rect.GameObject.AddComponent<Image>(i => { i.Color = color; i.Shape = shape; });
        if (label.Length > 0)
            UiRect.Create(rect.Transform, "Label").Fill().GameObject.AddComponent<Text>(t => { t.Content = label; t.Color = Light; t.FontSize = 30f; });
        return rect.GameObject.AddComponent<Button>();
    }

    private SteeringWheelControl MakeWheel()
    {
        var rect = UiRect.Create(Transform, "SteeringWheel");
        rect.GameObject.AddComponent<Image>(i => { i.Color = Grey; i.Shape = ImageShape.Circle; });
        // The hub and marker are not raycast targets, so presses on them reach the wheel's own
        // image.
        UiRect.Create(rect.Transform, "Hub").At(UiAnchor.Center, Vector2.Zero, new Vector2(70f, 70f))
            .GameObject.AddComponent<Image>(i => { i.Color = Light; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        var marker = UiRect.Create(rect.Transform, "Marker").At(new Vector2(0.5f, 0.1f), Vector2.Zero, new Vector2(44f, 44f));
        marker.Pivot = new Vector2(0.5f, 0.5f);
        marker.GameObject.AddComponent<Image>(i => { i.Color = PedalRed; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        return rect.GameObject.AddComponent<SteeringWheelControl>(w => w.Marker = marker);
    }

    private DriveJoystick MakeJoystick()
    {
        var rect = UiRect.Create(Transform, "Joystick");
        rect.GameObject.AddComponent<Image>(i => { i.Color = Grey; i.Shape = ImageShape.Circle; });
        var knob = UiRect.Create(rect.Transform, "Knob").At(UiAnchor.Center, Vector2.Zero, new Vector2(90f, 90f));
        // DriveJoystick moves the knob by its anchors alone, so a centred pivot and zero offset
        // keep its middle on that point.
        knob.Pivot = new Vector2(0.5f, 0.5f);
        knob.GameObject.AddComponent<Image>(i => { i.Color = Light; i.Shape = ImageShape.Circle; i.RaycastTarget = false; });
        return rect.GameObject.AddComponent<DriveJoystick>(j => j.Knob = knob);
    }
}
