using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// A horizontal value picker (volume, sensitivity). Pressing or dragging a pointer across it sets the value
/// from the pointer's place along the slider; left / right step it while it has keyboard or gamepad focus.
/// It shows the value through an optional <see cref="FillImage"/> (its fill amount) and <see cref="Handle"/>
/// (its anchors); <see cref="Create"/> makes a slider with both.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Image? _fillImage;
    private UiRect? _handle;

    public float MinValue { get => _min; set { _min = value; SetValue(_value, notify: true); } }
    public float MaxValue { get => _max; set { _max = value; SetValue(_value, notify: true); } }

    /// <summary>Rounds the value to whole numbers (a lap count, a difficulty level).</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; SetValue(_value, notify: true); } }

    /// <summary>The value, kept within MinValue..MaxValue (NaN reads as MinValue); setting it runs <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value { get => _value; set => SetValue(value, notify: true); }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    /// <summary>Run with the new value whenever it changes.</summary>
    public List<Action<float>> OnValueChanged { get; } = new();

    public Image? FillImage { get => _fillImage; set { _fillImage = value; ShowValue(); } }
    public UiRect? Handle { get => _handle; set { _handle = value; ShowValue(); } }

    /// <summary>Sets the value (clamped) without running the handlers, e.g. when a menu shows a saved setting.</summary>
    public void SetValueWithoutNotify(float value) => SetValue(value, notify: false);

    /// <summary>
    /// Makes a slider under <paramref name="parent"/>: a track image on the slider object, a "Fill" child image and a
    /// round "Handle" child. Lay it out through its UiRect (300 x 24 reference units until changed).
    /// </summary>
    public static Slider Create(Transform parent, string name, Color track, Color fill, Color handle)
    {
        var rect = UiRect.Create(parent, name);
        rect.SizeDelta = new Vector2(300f, 24f);
        rect.GameObject.AddComponent<Image>(i => { i.Color = track; i.Shape = ImageShape.RoundedRectangle; });
        var fillImage = UiRect.Create(rect.Transform, "Fill").Fill().GameObject
            .AddComponent<Image>(i => { i.Color = fill; i.Shape = ImageShape.RoundedRectangle; i.RaycastTarget = false; });
        var handleRect = UiRect.Create(rect.Transform, "Handle").At(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        handleRect.Pivot = new Vector2(0.5f, 0.5f);
        var handleImage = handleRect.GameObject.AddComponent<Image>(i => { i.Color = handle; i.Shape = ImageShape.Circle; });
        return rect.GameObject.AddComponent<Slider>(s =>
        {
            s.FillImage = fillImage;
            s.Handle = handleRect;
            s.TargetImage = handleImage;
        });
    }

    internal override void PointerPressed(int pointerId, Vector2 position)
    {
        base.PointerPressed(pointerId, position);
        SetFromPointer(position);
    }

    internal override void PointerDragged(int pointerId, Vector2 position, Vector2 delta) => SetFromPointer(position);

    internal override bool Step(int direction)
    {
        if (!Interactable) return false;
        float step = _wholeNumbers ? 1f : (_max - _min) / 10f;
        Value = _value + direction * step;
        return true;
    }

    private void SetFromPointer(Vector2 position)
    {
        if (!Interactable || !UiFrame.TryFind(GameObject, out var frame) || frame.Rect.Width <= 0f) return;
        float along = Math.Clamp((position.X - frame.Rect.X) / frame.Rect.Width, 0f, 1f);
        Value = _min + along * (_max - _min);
    }

    private void SetValue(float value, bool notify)
    {
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        value = float.IsNaN(value) ? low : Math.Clamp(value, low, high);
        if (_wholeNumbers) value = Math.Clamp(MathF.Round(value), MathF.Ceiling(low), MathF.Max(MathF.Ceiling(low), MathF.Floor(high)));
        bool changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) UiHandlers.Invoke(OnValueChanged, value, this, "value changed");
    }

    private void ShowValue()
    {
        float shown = Math.Clamp(NormalizedValue, 0f, 1f);
        if (_fillImage is not null) _fillImage.FillAmount = shown;
        if (_handle is not null) _handle.AnchorMin = _handle.AnchorMax = new Vector2(shown, 0.5f);
    }
}
