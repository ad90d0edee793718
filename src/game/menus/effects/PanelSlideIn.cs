/*
 * Moves a panel by rewriting its anchored position from elapsed game time. Awake records the
 * resting position, OnEnable rewinds the clock, and Update advances it until SlideSeconds is
 * reached, with Place turning the clock into a position. Without a UiRect nothing moves.
 */
using System.Numerics;

namespace SirenRush.Menus.Effects;

/// <summary>Each time its panel shows, the panel glides from <see cref="offset"/> to its place, easing out.</summary>
public sealed class PanelSlideIn : Component
{
    public Vector2 offset = new(0f, 80f);

    private UiRect? _rect;
    private Vector2 _rest;
    private float _elapsed = InterfaceEffects.SlideSeconds;

    protected override void Awake()
    {
        _rect = GetComponent<UiRect>();
        if (_rect is not null) _rest = _rect.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        if (_rect is null) return;
        _elapsed = InterfaceEffects.Skip ? InterfaceEffects.SlideSeconds : 0f;
        Place();
    }

    protected override void OnDisable()
    {
        // Hiding in mid-slide jumps the clock to its end, so the hidden panel is left at its
        // resting place.
        _elapsed = InterfaceEffects.SlideSeconds;
        Place();
    }

    protected override void Update()
    {
        if (_elapsed >= InterfaceEffects.SlideSeconds) return;
        _elapsed += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        if (_rect is null) return;
        float progress = Math.Clamp(_elapsed / InterfaceEffects.SlideSeconds, 0f, 1f);
        // Cubic ease-out: at 0.125 s progress is 0.5 and eased is 0.875, so an offset of 80 leaves
        // 10 units to go.
        float eased = 1f - (1f - progress) * (1f - progress) * (1f - progress);
        _rect.AnchoredPosition = _rest + offset * (1f - eased);
    }
}
