namespace SirenRush.Missions;

/// <summary>
/// A light whose brightness follows <see cref="LightCurve"/> over and over: one cycle lasts <see cref="GraphScaleX"/>
/// seconds of game time and the curve's value is divided by <see cref="GraphScaleY"/>. A cycle starts again each
/// time the component is switched on.
/// </summary>
public sealed class LightBehaviorAuto : Component
{
    public LightCurve LightCurve = new((0f, 1f));
    public float GraphScaleX = 1f;
    public float GraphScaleY = 1f;
    public float startTime;

    private Light? _light;

    protected override void Awake() => _light = GetComponent<Light>();

    protected override void OnEnable() => startTime = Time.GameTime;

    protected override void Update()
    {
        float now = Time.GameTime;
        float elapsed = now - startTime;
        if (elapsed > GraphScaleX) startTime = now;
        if (_light is not null) _light.Intensity = LightCurve.Evaluate(elapsed / GraphScaleX) / GraphScaleY;
    }
}
