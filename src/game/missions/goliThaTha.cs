namespace SirenRush.Missions;

/// <summary>The turret's muzzle flash: from 0.4 s after start it lights for 0.05 s every 0.5 s of game time.</summary>
public sealed class goliThaTha : Component
{
    public const float FirstFlashSeconds = 0.4f;
    public const float FlashEverySeconds = 0.5f;
    public const float FlashSeconds = 0.05f;

    public GameObject? bullet;

    protected override void Start() => InvokeRepeating(Flash, FirstFlashSeconds, FlashEverySeconds);

    private void Flash()
    {
        bullet?.SetActive(true);
        Invoke(Dim, FlashSeconds);
    }

    private void Dim() => bullet?.SetActive(false);
}
