namespace SirenRush.Missions;

/// <summary>The result screen: the completion or failure panel, the level's pay and the ways on.</summary>
public sealed class gameComplete_Fail : Component
{
    public static gameComplete_Fail? instance;

    public GameObject? gameCompDialogue;
    public GameObject? gameFailDialogue;
    public GameObject? particles;
    public GameObject? Loading;
    public Text? Earning_Comp, timeReward_Comp, totalReward_Comp;
    public Text? Earning_Fail, timeReward_Fail, totalReward_Fail;
    public Text? CoinText, storeText;
    public AudioSource? compSound, failSound;

    protected override void Awake()
    {
        if (!IsAlive(instance)) instance = this;
    }
}
