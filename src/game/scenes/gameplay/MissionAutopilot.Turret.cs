using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

// The mounted turret aims itself at the nearest enemy in range; the autopilot holds the fire control while one is
// there and a kill still counts, and keeps a shooting distance instead of ramming, which would cost health.
public sealed partial class MissionAutopilot
{
    /// <summary>Gap the car keeps to the enemy it shoots at; the reach from which it starts closing in on it under control; braking it counts on, m/s².</summary>
    private const float GapMetres = 13f, ApproachMetres = 90f, ShadowBraking = 8f;

    private ShootDemo? _turret;

    /// <summary>The turret shown on this car, if the garage mounted one.</summary>
    private ShootDemo? MountedTurret() => _turret is { IsActiveAndEnabled: true } ? _turret : null;

    /// <summary>The level shows the chosen turret before the player can switch the autopilot on: look once.</summary>
    private void FindTurret() => _turret = GetComponentInChildren<ShootDemo>();

    /// <summary>Holds fire while an enemy that still counts is in the turret's range, as a player holds the fire control.</summary>
    private void WorkTheTrigger(Vector3 from)
    {
        if (gamePlayScript.instance is not { } level) return;
        bool shoot = MountedTurret() is not null && KillsWanted(level) && _targets.Any(t => IsEnemy(t) && CanBeHit(t)
            && Vector3.DistanceSquared(t.Transform.Position, from) < ShootDemo.AimRangeSquared);
        if (shoot && !level.isFire) level.fireOn();
        else if (!shoot && level.isFire) level.fireOff();
    }

    /// <summary>With a turret the car never rams: within this reach it closes in on the enemy under control and lets the shots do the work.</summary>
    private bool HangsBack(float distance) =>
        IsEnemy(_target!) && MountedTurret() is not null && distance < ApproachMetres;

    /// <summary>
    /// Closes on the enemy no faster than it can brake to the shooting gap, then keeps that gap: the shells need a
    /// straight line, and a bumper that touches the enemy costs health.
    /// </summary>
    private DriveCommand Shadow(Rigidbody body, float steer, float distance)
    {
        var enemy = _target!.GetComponentInParent<Rigidbody>();
        var toEnemy = Flat(_target.Transform.Position - body.Position);
        var line = toEnemy.LengthSquared() > 1e-4f ? Vector3.Normalize(toEnemy) : Vector3.Zero;
        float closing = Vector3.Dot(body.Velocity - (enemy?.Velocity ?? Vector3.Zero), line);
        float allowed = distance > GapMetres ? MathF.Sqrt(2f * ShadowBraking * (distance - GapMetres)) : 0f;
        float over = closing - allowed;
        if (over > 0.5f) return new DriveCommand(0f, Math.Clamp(0.25f * over, 0.2f, 1f), steer);
        float under = -over;
        return new DriveCommand(Math.Clamp(0.15f * under + 0.2f, 0.2f, 1f), 0f, steer);
    }
    private static bool KillsWanted(gamePlayScript level) => level.hitCount < level.total_HitCount;

    private static bool PickupsWanted(gamePlayScript level) => level.badgesCount < level.total_BadgesCount;
}
