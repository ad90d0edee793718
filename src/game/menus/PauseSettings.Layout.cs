using System.Numerics;
using SirenRush.Progress;

namespace SirenRush.Menus;

// The hand layout: which set of on-screen driving controls the pedals' component drives with.
public sealed partial class PauseSettings
{
    public GameObject? LeftSidePanel, RightSidePanel;
    public GameObject? LeftHandButton, RightHandButton;
    public GameObject? LeftHandOn, LeftHandOff, RightHandOn, RightHandOff;

    public MobileDriveControls? MobileButtons;
    public SteeringWheelControl? leftSteering, RightSteering;
    /// <summary>Each ordered gas, brake, steer-left, steer-right.</summary>
    public Button[] LeftSideButtons = [], RightSideButtons = [];

    /// <summary>
    /// The level's own buttons for the free hand (boost, fire), and controls both hands' sets share (the joystick):
    /// laid out for the left-hand layout, mirrored to the other edge of the screen in the right-hand one, so a
    /// keyboard player sees the layout too.
    /// </summary>
    public UiRect[] mirroredButtons = [];

    private bool _mirrored;

    public void LeftSideSelect()
    {
        ApplyLeftLayout();
        Prefs.SetInt(PrefKeys.ControlDirection, 0);
    }

    public void RightSideSelect()
    {
        ApplyRightLayout();
        Prefs.SetInt(PrefKeys.ControlDirection, 1);
    }

    public void SetLeftButtons() => GiveControls(LeftSideButtons, leftSteering, RightSteering);
    public void SetRightButtons() => GiveControls(RightSideButtons, RightSteering, leftSteering);

    private void ApplyLeftLayout() => ApplyLayout(left: true);
    private void ApplyRightLayout() => ApplyLayout(left: false);

    private void ApplyLayout(bool left)
    {
        FirstChild(LeftHandButton).SetShown(left);
        FirstChild(RightHandButton).SetShown(!left);
        LeftHandOn.SetShown(left);
        LeftHandOff.SetShown(!left);
        RightHandOff.SetShown(left);
        RightHandOn.SetShown(!left);
        LeftSidePanel.SetShown(left);
        RightSidePanel.SetShown(!left);
        if (left) SetLeftButtons(); else SetRightButtons();
        MirrorFreeHandButtons(!left);
    }

    private void GiveControls(Button[] set, SteeringWheelControl? wheel, SteeringWheelControl? other)
    {
        if (IsAlive(MobileButtons) && set.Length >= 4)
        {
            MobileButtons.GasButton = set[0];
            MobileButtons.BrakeButton = set[1];
            MobileButtons.SteerLeftButton = set[2];
            MobileButtons.SteerRightButton = set[3];
            MobileButtons.SteeringWheel = wheel;
        }
        if (IsAlive(wheel)) wheel.GameObject.SetActive(true);
        if (IsAlive(other)) other.GameObject.SetActive(false);
    }

    private void MirrorFreeHandButtons(bool mirrored)
    {
        if (mirrored == _mirrored) return;
        _mirrored = mirrored;
        foreach (var rect in mirroredButtons)
        {
            if (!IsAlive(rect)) continue;
            (rect.AnchorMin, rect.AnchorMax) = (new Vector2(1f - rect.AnchorMax.X, rect.AnchorMin.Y), new Vector2(1f - rect.AnchorMin.X, rect.AnchorMax.Y));
            rect.Pivot = new Vector2(1f - rect.Pivot.X, rect.Pivot.Y);
            rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
        }
    }

    private static GameObject? FirstChild(GameObject? obj) =>
        IsAlive(obj) && obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).GameObject : null;
}
