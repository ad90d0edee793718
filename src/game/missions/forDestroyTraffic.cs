namespace SirenRush.Missions;

/// <summary>
/// On a receiver child of a free-drive traffic car: each ram by the player takes 0.2 off its bar, and an empty bar
/// blows the car up and takes it away a second later. In a career level traffic takes no damage.
/// </summary>
public sealed class forDestroyTraffic : Component
{
    public const float RamDamage = -0.2f;
    public const float DestroyLevel = 0.01f;
    public const float BurnSeconds = 1f;

    public Image? healthBar_Traffic;
    public GameObject? particlesBlast;
    public AudioSource? blast_Audio;

    protected override void Start() => blast_Audio = LevelTags.FindExplosionSound();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(LevelTags.Player) || !InFreeDrive()) return;
        if (healthBar_Traffic is null) return;
        healthBar_Traffic.FillAmount += RamDamage;
        if (healthBar_Traffic.FillAmount <= DestroyLevel) BlowUp();
    }

    private bool InFreeDrive() => Engine.Current.Scenes.ActiveScene.Name == SceneNames.FreeMode;

    private void BlowUp()
    {
        if (GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        particlesBlast?.SetActive(true);
        blast_Audio?.Play();
        Invoke(TakeAway, BurnSeconds);
    }

    private void TakeAway() => Transform.Parent?.GameObject.SetActive(false);
}
