namespace SirenRush.Missions;

/// <summary>The turret's muzzle flash, blinking twice a second.</summary>
public sealed class goliThaTha : Component
{
    public GameObject? bullet;
}
