namespace SirenRush.Platform;

/// <summary>
/// A pressable UI element. A click is a pointer released over the same button it pressed (or Enter / Space /
/// gamepad A on the focused button). <see cref="IsPressed"/>, <see cref="OnPress"/> and <see cref="OnRelease"/>
/// make hold buttons such as the gas and brake pedals. Handlers run on the main thread during the UI's input
/// step; one that throws is logged and the others still run.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Run on each click.</summary>
    public List<Action> OnClick { get; } = new();

    /// <summary>Run when the button goes down (its first pointer presses it).</summary>
    public List<Action> OnPress { get; } = new();

    /// <summary>Run when the button comes back up (its last pointer lets go, by release or by cancel).</summary>
    public List<Action> OnRelease { get; } = new();

    public void AddListener(Action onClick) => OnClick.Add(onClick);
    public void RemoveAllListeners() => OnClick.Clear();

    internal override bool PressedBySubmitKey => true;

    private protected override void PressBegan() => UiHandlers.Invoke(OnPress, this, "press");
    private protected override void PressEnded() => UiHandlers.Invoke(OnRelease, this, "release");
    private protected override void ReleasedOver() => UiHandlers.Invoke(OnClick, this, "click");
}
