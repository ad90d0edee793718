using System.Numerics;

namespace SirenRush.Platform;

/// <summary>
/// The UI's two small animations, run by a component added on demand to the animated object: a punch (a short
/// scale pulse, e.g. when the score ticks up) and an image fill moving to a new amount (a boost bar refilling).
/// Each counts game time, or real time with <c>realTime</c> so it also plays on a paused screen. Hiding the
/// object ends its animations at their final values.
/// </summary>
public sealed class UiTween : Component
{
    private bool _punching;
    private bool _punchRealTime;
    private float _punchAmount;
    private float _punchSeconds;
    private float _punchElapsed;
    private Vector3 _restScale;

    private Image? _fillImage;
    private bool _fillRealTime;
    private float _fillFrom;
    private float _fillTo;
    private float _fillSeconds;
    private float _fillElapsed;

    public bool IsPlaying => _punching || _fillImage is not null;

    /// <summary>Pulses <paramref name="target"/>'s scale up by <paramref name="amount"/> (0.15 = 15 %) and back over
    /// <paramref name="seconds"/>. A punch during a punch restarts it from the resting scale.</summary>
    public static UiTween Punch(Component target, float amount = 0.15f, float seconds = 0.25f, bool realTime = false)
    {
        var tween = On(target.GameObject);
        if (!tween._punching) tween._restScale = target.Transform.LocalScale;
        tween._punching = true;
        tween._punchRealTime = realTime;
        tween._punchAmount = amount;
        tween._punchSeconds = seconds;
        tween._punchElapsed = 0f;
        if (seconds <= 0f) tween.FinishPunch();
        return tween;
    }

    /// <summary>Moves <paramref name="image"/>'s fill amount from where it is to <paramref name="to"/> (clamped 0..1) over <paramref name="seconds"/>.</summary>
    public static UiTween Fill(Image image, float to, float seconds, bool realTime = false)
    {
        var tween = On(image.GameObject);
        tween._fillImage = image;
        tween._fillRealTime = realTime;
        tween._fillFrom = image.FillAmount;
        tween._fillTo = float.IsNaN(to) ? 0f : Math.Clamp(to, 0f, 1f);
        tween._fillSeconds = seconds;
        tween._fillElapsed = 0f;
        if (seconds <= 0f) tween.FinishFill();
        return tween;
    }

    protected override void Update()
    {
        if (_punching) AdvancePunch();
        if (_fillImage is not null) AdvanceFill();
    }

    protected override void OnDisable()
    {
        if (_punching) FinishPunch();
        if (_fillImage is not null) FinishFill();
    }

    private void AdvancePunch()
    {
        _punchElapsed += DeltaTime(_punchRealTime);
        if (_punchElapsed >= _punchSeconds) { FinishPunch(); return; }
        float pulse = MathF.Sin(MathF.PI * _punchElapsed / _punchSeconds);
        Transform.LocalScale = _restScale * (1f + _punchAmount * pulse);
    }

    private void AdvanceFill()
    {
        _fillElapsed += DeltaTime(_fillRealTime);
        if (_fillElapsed >= _fillSeconds || !EngineObject.IsAlive(_fillImage)) { FinishFill(); return; }
        _fillImage!.FillAmount = _fillFrom + (_fillTo - _fillFrom) * (_fillElapsed / _fillSeconds);
    }

    private void FinishPunch()
    {
        _punching = false;
        Transform.LocalScale = _restScale;
    }

    private void FinishFill()
    {
        if (EngineObject.IsAlive(_fillImage)) _fillImage.FillAmount = _fillTo;
        _fillImage = null;
    }

    private float DeltaTime(bool realTime) =>
        realTime ? GameObject.Engine.Clock.UnscaledDeltaTime : GameObject.Engine.Clock.FrameDeltaTime;

    private static UiTween On(GameObject obj) => obj.GetComponent<UiTween>() ?? obj.AddComponent<UiTween>();
}
