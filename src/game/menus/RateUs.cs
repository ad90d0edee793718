namespace SirenRush.Menus;

/// <summary>The panel that asks the player to rate the game, one to five stars.</summary>
public sealed class RateUs : Component
{
    public static RateUs? instance;

    public Sprite? star;
    public Sprite? FilledStar;
    public GameObject[] Stars = [];
    public GameObject? ThanksButton;
    public GameObject? SubmitButton;
    public GameObject? MainPanel;

    protected override void Awake() => instance = this;

    public void OpenRateUs() { }
    public void Rate(int value) { }
    public void Submit() { }
    public void Thanks() { }
    public void Close() { }
}
