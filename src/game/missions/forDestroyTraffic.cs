namespace SirenRush.Missions;

/// <summary>A free-drive traffic car that the player can ram until it blows up.</summary>
public sealed class forDestroyTraffic : Component
{
    public Image? healthBar_Traffic;
    public GameObject? particlesBlast;
    public AudioSource? blast_Audio;
}
