namespace SirenRush.Platform;

/// <summary>
/// The rule every chase camera keeps so speed reads on screen: the faster the followed car, the wider the view
/// (up to <see cref="Widening"/> degrees more) and the further the camera drops back (up to <see cref="Lag"/> metres),
/// both at their most from <see cref="WideSpeed"/>. <see cref="FieldOfView"/> is the angle the camera eases to at
/// rest (a boost widens it). Keep one per camera; call <see cref="Track"/> each frame the camera follows.
/// </summary>
public sealed class ChaseSpeedView
{
    /// <summary>Vertical field of view the camera eases to with the car at rest, degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>How fast the field of view follows, degrees per second.</summary>
    public float FieldOfViewSpeed { get; set; } = 30f;

    /// <summary>Degrees the view widens by at <see cref="WideSpeed"/> and above.</summary>
    public float Widening { get; set; } = 8f;

    /// <summary>Metres the camera drops further back at <see cref="WideSpeed"/> and above, as if the car pulled away from it.</summary>
    public float Lag { get; set; } = 1.5f;

    /// <summary>The car's speed, m/s, at which the view is widest and the camera furthest back.</summary>
    public float WideSpeed { get; set; } = 45f;

    /// <summary>The followed car's speed as a share of <see cref="WideSpeed"/>, 0..1, as last tracked.</summary>
    public float Share { get; private set; }

    /// <summary>Metres to add to the camera's distance behind the car now.</summary>
    public float LagNow => Lag * Share;

    /// <summary>Reads the followed car's speed; null (nothing followed, or no body) counts as standing still.</summary>
    public void Track(Rigidbody? car) =>
        Share = car is null || WideSpeed <= 0f ? 0f : Math.Clamp(car.Velocity.Length() / WideSpeed, 0f, 1f);

    /// <summary>Eases <paramref name="camera"/>'s angle towards <see cref="FieldOfView"/>, widened by speed while <paramref name="following"/>.</summary>
    public void EaseFieldOfView(Camera camera, float dt, bool following)
    {
        float step = FieldOfViewSpeed * dt;
        float wanted = FieldOfView + (following ? Widening * Share : 0f);
        camera.FieldOfView = Math.Clamp(wanted, camera.FieldOfView - step, camera.FieldOfView + step);
    }
}
