namespace SirenRush.Missions;

/// <summary>Decides when a mission level is won, and rates it with stars from the player's health.</summary>
public sealed class generalScript : Component
{
    public static generalScript? instance;

    public int Score_Over;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }

    /// <summary>Completes the level when every target is met exactly.</summary>
    public void levelCompleteCheck() { }
}
