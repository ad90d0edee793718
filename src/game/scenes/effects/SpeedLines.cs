using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Effects;

/// <summary>
/// While the followed car boosts, thin streaks of air rush past the edges of the view, more of them the faster it
/// goes; the middle of the screen, where the road is, stays clear. Put it on the camera beside the chase camera.
/// </summary>
public sealed class SpeedLines : Component
{
    /// <summary>Streaks a second at the boost's top speed.</summary>
    public const float StreaksPerSecond = 160f;

    private readonly Random _dice = new(99);
    private float _owed;

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f || Boosting() is not { } body) return;
        float speed = body.Velocity.Length();
        _owed += StreaksPerSecond * Math.Clamp(speed / 45f, 0.3f, 1f) * dt;
        for (; _owed >= 1f; _owed -= 1f) Streak();
    }

    private Rigidbody? Boosting()
    {
        if (ChasedCar.Of(GameObject) is not { } car) return null;
        return car.GameObject.GetComponent<NosHolder>() is { IsNosRun: true } ? car : null;
    }

    /// <summary>One streak ahead of the camera, out at the rim of the view; it flies back as the car drives on, so it rushes past.</summary>
    private void Streak()
    {
        float ahead = 6f + 8f * (float)_dice.NextDouble();
        float angle = (float)(_dice.NextDouble() * MathF.Tau);
        // Out from the middle by 55 to 95 % of the half view at that distance (a wide screen is wider across).
        float halfHeight = ahead * 0.58f;
        float reach = halfHeight * (0.55f + 0.4f * (float)_dice.NextDouble());
        var at = Transform.Position + Transform.Forward * ahead
               + (Transform.Right * MathF.Cos(angle) * 1.7f + Transform.Up * MathF.Sin(angle)) * reach;
        EffectRecipes.SpeedLine(at, -Transform.Forward * 45f);
    }
}
