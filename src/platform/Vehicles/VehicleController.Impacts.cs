using System.Numerics;

namespace SirenRush.Platform;

// Hits: how hard the car met something (for effects), and the turn a wall gives a car that strikes it at an angle.
public sealed partial class VehicleController
{
    private const float YawKickPerSpeed = 0.06f;   // rad/s of turn away from a wall per m/s driven into it
    private const float MostYawKick = 1.5f;        // rad/s
    private const float LeastKickSpeed = 2f;       // m/s into a wall below which it only scrapes

    private Vector3 _velocityBeforeStep;   // the body's velocity as the fixed step began, before its contacts

    /// <summary>Raised for every solid thing the car starts touching, with the speed it met it at.</summary>
    public event Action<VehicleImpact>? Impact;

    /// <summary>The last hit, if any (for scripts and effects that poll).</summary>
    public VehicleImpact? LastImpact { get; private set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        var otherVelocity = collision.Rigidbody is { } other ? other.GetPointVelocity(collision.Point) : Vector3.Zero;
        float into = -Vector3.Dot(_velocityBeforeStep - otherVelocity, collision.Normal);
        var impact = new VehicleImpact(Math.Max(0f, into), collision.Point, collision.Normal, collision.Collider);
        if (impact.WithWorld && collision.Collider.Enabled) KickOffWall(impact);
        LastImpact = impact;
        Impact?.Invoke(impact);
    }

    /// <summary>A car striking a wall at an angle is turned away along it, the harder the hit the more, instead of sticking to it.</summary>
    private void KickOffWall(in VehicleImpact impact)
    {
        if (Body is not { IsKinematic: false } body || impact.Speed < LeastKickSpeed) return;
        var up = Vector3.Transform(Vector3.UnitY, body.Rotation);
        var forward = Vector3.Transform(-Vector3.UnitZ, body.Rotation);
        if (Vector3.Dot(forward, _velocityBeforeStep) < 0f) forward = -forward;   // backing into it: turn the tail away
        float side = Vector3.Dot(Vector3.Cross(forward, impact.Normal), up);
        if (MathF.Abs(side) < 0.05f) return;   // head on: nothing to turn along
        float kick = Math.Min(MostYawKick, impact.Speed * YawKickPerSpeed) * MathF.Sign(side);
        body.AngularVelocity += up * kick;
    }
}
