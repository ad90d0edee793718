namespace SirenRush.Missions;

/// <summary>A zone the cars must not fall into: the player fails there, an enemy counts as destroyed.</summary>
public sealed class fail_Collider : Component
{
}
