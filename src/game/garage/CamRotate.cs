using System.Numerics;

namespace SirenRush.Garage;

/// <summary>
/// Circles the showroom's viewpoints round the car: slowly on its own with the view widened to 60°, steered by a
/// finger's drag with the view narrowed to 50°. Turning speed <see cref="X"/> is in degrees per frame.
/// </summary>
public sealed class CamRotate : Component
{
    public const float IdleFieldOfView = 60f, DragFieldOfView = 50f;

    public float cameraRotateSpeed = 5f;
    public Transform? vehicleRoot;
    /// <summary>The turntable: a drag that starts on the car turns the car, not the camera.</summary>
    public rotObj? turntable;

    private float x;
    private readonly FingerDrag _finger = new();

    /// <summary>The current turning speed, degrees per frame.</summary>
    public float X => x;

    protected override void Update()
    {
        var engine = Engine.Current;
        _finger.Read(engine.Input, engine.Ui);
        float dt = Time.DeltaTime;
        var camera = Camera.Main;
        bool onCar = IsAlive(turntable) && turntable.IsTurning;
        int fingers = onCar ? 0 : _finger.Count;
        if (fingers == 1 && _finger.Delta != Vector2.Zero)
        {
            x = Lerp(x, Math.Clamp(_finger.Delta.X, -2f, 2f) * cameraRotateSpeed, dt * 3f);
            if (camera is not null)
                camera.FieldOfView = Lerp(Math.Clamp(camera.FieldOfView, DragFieldOfView, IdleFieldOfView), DragFieldOfView, dt);
        }
        else if (fingers != 1)
        {
            x = Lerp(x, cameraRotateSpeed * 0.02f, dt * 3f);
            if (camera is not null) camera.FieldOfView = Lerp(camera.FieldOfView, IdleFieldOfView, dt);
        }
        if (vehicleRoot is not null) ShowroomMath.TurnAboutVertical(Transform, vehicleRoot.Position, x);
    }

    private static float Lerp(float from, float to, float fraction) => from + (to - from) * Math.Clamp(fraction, 0f, 1f);
}
