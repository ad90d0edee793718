namespace SirenRush.Missions;

/// <summary>A turret projectile: damages the enemy it meets and is gone on any solid hit.</summary>
public sealed class bulletScript : Component
{
}
