using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A control the player can focus with keys or a gamepad and press: <see cref="Button"/> and <see cref="Slider"/>.
/// Tracks which pointers hold it and tints its <see cref="TargetImage"/> for the normal, pressed and disabled looks.
/// </summary>
public abstract class Selectable : UiControl
{
    private bool _interactable = true;
    private Image? _targetImage;
    private readonly List<int> _pointers = new();

    private protected Selectable() { }

    /// <summary>False greys the control out; it ignores pointers and keys, and lets go of any held pointer.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) GameObject.Engine.Ui.CancelPresses(this);
            RefreshTint();
        }
    }

    /// <summary>The image tinted by the colours below; the image on the same object unless set.</summary>
    public Image? TargetImage
    {
        get => _targetImage;
        set { _targetImage = value; RefreshTint(); }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>Held down by at least one pointer (mouse, finger, script, or the focus key).</summary>
    public bool IsPressed => _pointers.Count > 0;

    internal override bool AcceptsPress => _interactable;

    /// <summary>Enter / Space / gamepad A press this control through the pointer path.</summary>
    internal virtual bool PressedBySubmitKey => false;

    /// <summary>Left or right while focused (-1 or +1); true when the control used it instead of moving focus.</summary>
    internal virtual bool Step(int direction) => false;

    internal override void PointerPressed(int pointerId, Vector2 position)
    {
        if (_pointers.Contains(pointerId)) return;
        _pointers.Add(pointerId);
        if (_pointers.Count > 1) return;
        RefreshTint();
        PressBegan();
    }

    internal override void PointerReleased(int pointerId, bool overSelf)
    {
        if (!_pointers.Remove(pointerId)) return;
        if (_pointers.Count == 0)
        {
            RefreshTint();
            PressEnded();
        }
        if (overSelf && _interactable) ReleasedOver();
    }

    /// <summary>The first pointer went down on the control.</summary>
    private protected virtual void PressBegan() { }

    /// <summary>The last pointer let go (released or cancelled).</summary>
    private protected virtual void PressEnded() { }

    /// <summary>A pointer was released over the control that it pressed.</summary>
    private protected virtual void ReleasedOver() { }

    /// <summary>A copy of a held button starts released.</summary>
    protected override void Awake() => _pointers.Clear();

    protected override void OnEnable()
    {
        _targetImage ??= GetComponent<Image>();
        GameObject.Engine.Ui.Register(this);
        RefreshTint();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameObject.Engine.Ui.Unregister(this);
        if (_targetImage is not null) _targetImage.Tint = Color.White;
    }

    private void RefreshTint()
    {
        if (_targetImage is null) return;
        _targetImage.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}
