namespace SirenRush.Missions;

/// <summary>The tags level objects are told apart by, and the objects found by name.</summary>
public static class LevelTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Badge = "Badge";
    public const string Water = "Water";
    public const string ExplosionSound = "ExplosionSound";

    /// <summary>The explosion sound of the level (the object "ExplosionSound"), or null.</summary>
    public static AudioSource? FindExplosionSound() => GameObject.Find(ExplosionSound)?.GetComponent<AudioSource>();
}
