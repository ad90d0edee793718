namespace SirenRush.Missions;

/// <summary>The damage receiver of an enemy car: rams and shots wear its health bar down until it explodes.</summary>
public sealed class hitEnemy : Component
{
    public Image? healthBar;
    public GameObject? particlesBlast;
    public AudioSource? blast_Audio;
}
