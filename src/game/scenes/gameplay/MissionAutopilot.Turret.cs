using System.Numerics;
using SirenRush.Missions;

namespace SirenRush.Scenes.Gameplay;

// The mounted turret aims itself at the nearest enemy in range; the autopilot holds the fire control while one is
// there and a kill still counts, and keeps a shooting distance instead of ramming, which would cost health.
public sealed partial class MissionAutopilot
{
    /// <summary>Closer than this the turret's shots hardly miss; the car hangs back here rather than ram.</summary>
    private const float ShootingMetres = 24f;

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
            && Vector3.DistanceSquared(t.Transform.Position, from) < ShootDemo.AimRangeSquared * 0.8f);
        if (shoot && !level.isFire) level.fireOn();
        else if (!shoot && level.isFire) level.fireOff();
    }

    /// <summary>With a loaded turret the car stays a few metres off the enemy and lets the shots do the work.</summary>
    private bool HangsBack(float distance) =>
        IsEnemy(_target!) && MountedTurret() is not null && gamePlayScript.instance is { isFill_Fire: true } && distance < ShootingMetres;

    /// <summary>Keeps pace with the enemy a few metres behind it: faster than it, brake; slower, drive on.</summary>
    private DriveCommand Shadow(Rigidbody body, float steer)
    {
        float enemySpeed = _target!.GetComponentInParent<Rigidbody>()?.Velocity.Length() ?? 0f;
        return body.Velocity.Length() > enemySpeed + 2f && body.Velocity.Length() > 3f
            ? new DriveCommand(0f, 0.5f, steer)
            : new DriveCommand(0.6f, 0f, steer);
    }

    private static bool KillsWanted(gamePlayScript level) => level.hitCount < level.total_HitCount;

    private static bool PickupsWanted(gamePlayScript level) => level.badgesCount < level.total_BadgesCount;
}
