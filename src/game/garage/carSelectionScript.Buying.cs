using SirenRush.Menus;
using SirenRush.Progress;

namespace SirenRush.Garage;

// Buying a locked car with cash: the confirmation, the not-enough-cash dialog and the loading overlay.
public sealed partial class carSelectionScript
{
    /// <summary>Opens the buy confirmation; the argument comes from the button and is not used.</summary>
    public void BuyButtonClicked(string temp)
    {
        Log.Info("Current Carr: " + Prefs.GetInt(PrefKeys.IndexCar));
        Log.Info("Cash:  " + Prefs.GetInt(PrefKeys.TotalEarning));
        BuyDialougebox.SetShown(true);
        HideButtons();
    }

    /// <summary>Buys the shown car when the cash covers its price; an equal balance is enough.</summary>
    public void YesBuyDialouge()
    {
        int cash = Prefs.GetInt(PrefKeys.TotalEarning);
        int price = PriceOf(index);
        if (cash < price)
        {
            NotEnoughCashDialouge.SetShown(true);
            return;
        }
        BuyButton.SetShown(false);
        bool police = CarRoster.IsPoliceCar(index);
        ShowArrows(police: police, racing: !police);
        CarRoster.MarkOwned(index);
        Prefs.SetInt(PrefKeys.MostRecentCar, index);
        Prefs.SetInt(PrefKeys.TotalEarning, cash - price);
        BuyDialougebox.SetShown(false);
    }

    public void NoBuyDialouge()
    {
        BuyDialougebox.SetShown(false);
        ShowButtons();
    }

    public void OkNotEnoughCash()
    {
        NotEnoughCashDialouge.SetShown(false);
        ShowButtons();
    }

    /// <summary>Clears the buy button, the lock and the police arrows from under the buy dialog.</summary>
    public void HideButtons() => ShowBuyControls(false);

    public void ShowButtons() => ShowBuyControls(true);

    public void BackButtonClicked() => Loading.SetShown(true);

    public void LoadingFalse() => Loading.SetShown(false);

    private void ShowBuyControls(bool shown)
    {
        BuyButton.SetShown(shown);
        Locked.SetShown(shown);
        LeftButton.SetShown(shown);
        RightButton.SetShown(shown);
    }
}
