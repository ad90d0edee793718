using System.Numerics;

namespace SirenRush.Garage;

/// <summary>
/// The turntable: a drag that starts on the car turns it about its upright axis, against the pointer's horizontal
/// movement. "On the car" is within <see cref="grabRadius"/> reference units of the car's centre on the screen.
/// </summary>
public sealed class rotObj : Component
{
    private readonly float rotSpeed = 20f;
    public float grabRadius = 220f;

    /// <summary>Pointer movement in a mouse axis's units: a 100-pixel drag of the 1280 x 720 screen turns the car 40°.</summary>
    private const float PointerUnitsPerPixel = 0.02f;

    private readonly FingerDrag _finger = new();
    private bool _turning;

    /// <summary>A finger holds the car this frame.</summary>
    public bool IsTurning => _turning;

    protected override void Update()
    {
        var engine = Engine.Current;
        _finger.Read(engine.Input, engine.Ui);
        if (_finger.Count != 1) _turning = false;
        else if (_finger.Began) _turning = StartsOnObject(_finger.Start);
        if (!_turning) return;
        float moved = _finger.Delta.X / ReferenceScale(engine.Screen) * PointerUnitsPerPixel;
        ShowroomMath.TurnAboutVertical(Transform, Transform.Position, -moved * rotSpeed);
    }

    private bool StartsOnObject(Vector2 pointer)
    {
        if (Camera.Main is not { } camera) return false;
        var screen = Engine.Current.Screen;
        var centre = camera.WorldToScreenPoint(Transform.Position + new Vector3(0f, 0.6f, 0f), screen.Width, screen.Height);
        if (centre.Z <= 0f) return false;
        float radius = grabRadius * ReferenceScale(screen);
        return Vector2.Distance(new Vector2(centre.X, centre.Y), pointer) <= radius;
    }

    private static float ReferenceScale(ScreenInfo screen) =>
        Math.Max(1e-3f, MathF.Min(screen.Width / Canvas.ReferenceWidth, screen.Height / Canvas.ReferenceHeight));
}
