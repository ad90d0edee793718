namespace SirenRush.Missions;

/// <summary>A flag pole that gives way when the player's car hits it.</summary>
public sealed class flagColliderDisable : Component
{
}
