using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>The panel that asks the player to rate the game, one to five stars.</summary>
public sealed class RateUs : Component
{
    /// <summary>Ratings from this many stars up are worth sending to the store.</summary>
    public const int SubmitFromStars = 4;

    public static RateUs? instance;

    public Sprite? star;
    public Sprite? FilledStar;
    public GameObject[] Stars = [];
    public GameObject? ThanksButton;
    public GameObject? SubmitButton;
    public GameObject? MainPanel;

    protected override void Awake() => instance = this;

    /// <summary>Opens the panel with every star filled, unless the player has already rated.</summary>
    public void OpenRateUs()
    {
        if (Prefs.GetInt(PrefKeys.RateUs, 0) != 0) return;
        MainPanel.SetShown(true);
        for (int i = 0; i < Stars.Length; i++) SetStar(i, FilledStar);
        OfferSubmit(true);
    }

    /// <summary>A star button: <paramref name="value"/> is its number, 1 to 5.</summary>
    public void Rate(int value)
    {
        for (int i = 0; i < Stars.Length; i++) SetStar(i, i < value ? FilledStar : star);
        OfferSubmit(value >= SubmitFromStars);
    }

    public void Submit()
    {
        Close();
        var device = Engine.Current.Device;
        device.OpenAddress(device.StoreAppPageAddress(device.PackageId));
        Prefs.SetInt(PrefKeys.RateUs, 1);
    }

    /// <summary>Closes without rating, so the prompt opens again next time.</summary>
    public void Thanks() => Close();

    public void Close() => MainPanel.SetShown(false);

    private void OfferSubmit(bool submit)
    {
        SubmitButton.SetShown(submit);
        ThanksButton.SetShown(!submit);
    }

    private void SetStar(int index, Sprite? picture)
    {
        var obj = Stars[index];
        if (IsAlive(obj) && obj.GetComponent<Image>() is { } image) image.Sprite = picture;
    }
}
