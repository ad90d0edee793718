/*
 * Holds the menu's button handlers, which open and close dialogs by showing and hiding objects.
 * Handlers that hide play_Native or the main buttons rely on the matching close handler to bring
 * them back. The video handlers write three preference flags and then ask the ad loader for a
 * video, and the bonus handlers work on the stored balance that the page's Update displays.
 */
using SirenRush.Ads;
using SirenRush.Progress;

namespace SirenRush.Menus;

public sealed partial class mainMenuScript
{
    /// <summary>
    /// Awake calls this for a clean start, and the settings, shop and privacy handlers call it so
    /// that theirs is the one dialog open. It leaves play_Native and the main buttons as they are.
    /// </summary>
    public void HideDialogues()
    {
        exitDialouge.SetShown(false);
        settingDialouge.SetShown(false);
        shopDialouge.SetShown(false);
        privacyDialouge.SetShown(false);
        FreeCashDialouge.SetShown(false);
        firstBonusDialouge.SetShown(false);
    }

    public void HideMainMenuButtons() => ShowMainMenuButtons(false);
    public void ShowMainMenuButtons() => ShowMainMenuButtons(true);

    /// <summary>
    /// Reached from OfferFirstBonus while the stored FirstTimeBonus flag is not 1.
    /// </summary>
    public void firstTimeBonus()
    {
        play_Native.SetShown(false);
        firstBonusDialouge.SetShown(true);
        bonusClaim_Particles.SetShown(true);
    }

    /// <summary>The bonus replaces the balance rather than adding to it.</summary>
    public void claim_Bonus()
    {
        play_Native.SetShown(true);
        Prefs.SetInt(PrefKeys.TotalEarning, FirstTimeBonus);
        string digits = Prefs.GetInt(PrefKeys.TotalEarning).ToString();
        // The bare number lasts only until the next Update, when ShowCash writes both labels again
        // with the cash suffix.
        cashText.SetContent(digits);
        storeCoins.SetContent(digits);
        firstBonusDialouge.SetShown(false);
        bonusClaim_Particles.SetShown(false);
        // This flag stops OfferFirstBonus from opening the dialog again; closing it without a
        // claim would leave the offer standing.
        Prefs.SetInt(PrefKeys.FirstTimeBonus, 1);
    }

    public void freeCashClicked()
    {
        play_Native.SetShown(false);
        HideMainMenuButtons();
        FreeCashDialouge.SetShown(true);
    }

    public void No_freeCash()
    {
        play_Native.SetShown(true);
        ShowMainMenuButtons();
        FreeCashDialouge.SetShown(false);
    }

    /// <summary>The free-cash dialog's watch button: flags for the 100 cash reward, then the video; the dialog closes either way.</summary>
    public void WatchVideo()
    {
        try
        {
            if (Engine.Current.Device.Network.IsReachable)
            {
                // The flags go in before the request, so they are already set when the ad loader
                // is called. DoubleReward writes the same three, but with DoubleDailyReward at 1.
                Prefs.SetInt(PrefKeys.DoubleDailyReward, 0);
                Prefs.SetInt(PrefKeys.Earn1000, 0);
                Prefs.SetInt(PrefKeys.GamePlayReward, 0);
                RequestVideo();
            }
            else Engine.Current.Device.ShowToast("No Internet Connection");
        }
        catch (Exception e) { Log.Error(e.Message); }
        // Exceptions above are caught and logged, so these two lines run whether the request
        // succeeds, fails or is never made for lack of a network.
        FreeCashDialouge.SetShown(false);
        play_Native.SetShown(true);
    }

    /// <summary>
    /// Unlike WatchVideo this touches no dialog; offline it shows a toast and returns before any
    /// flag changes.
    /// </summary>
    public void DoubleReward()
    {
        try
        {
            if (!Engine.Current.Device.Network.IsReachable)
            {
                Engine.Current.Device.ShowToast("No Internet");
                return;
            }
            Prefs.SetInt(PrefKeys.DoubleDailyReward, 1);
            Prefs.SetInt(PrefKeys.Earn1000, 0);
            Prefs.SetInt(PrefKeys.GamePlayReward, 0);
            RequestVideo();
        }
        catch (Exception e) { Log.Error(e.Message); }
    }

    public void RateButtonClicked()
    {
        if (IsAlive(RateUs.instance)) RateUs.instance.OpenRateUs();
    }

    public void moreButtonClicked() => OpenAddress(Engine.Current.Device.Settings.PublisherPageAddress);

    public void privacyLink() => OpenAddress(Engine.Current.Device.Settings.PrivacyPolicyAddress);

    public void privacy_ButtonClicked()
    {
        // Closes whatever else is open first, since HideDialogues would also hide the privacy
        // dialog if it ran after the next line.
        HideDialogues();
        privacyDialouge.SetShown(true);
        HideMainMenuButtons();
    }

    /// <summary>Closes the privacy dialog and opens the policy; the main buttons stay hidden.</summary>
    public void accept_privacyDialogue()
    {
        privacyDialouge.SetShown(false);
        play_Native.SetShown(true);
        privacyLink();
    }

    public void exitButtonClicked()
    {
        play_Native.SetShown(false);
        HideMainMenuButtons();
        exitDialouge.SetShown(true);
    }

    public void yesExitDialouge() => Engine.Current.Device.Quit();

    public void noExitDialouge()
    {
        play_Native.SetShown(true);
        exitDialouge.SetShown(false);
        ShowMainMenuButtons();
    }

    /// <summary>
    /// Only play_Native is hidden here; the main buttons stay shown, so the closing handler has
    /// none to restore.
    /// </summary>
    public void settingButtonClicked()
    {
        play_Native.SetShown(false);
        HideDialogues();
        settingDialouge.SetShown(true);
    }

    /// <summary>The cross: what was shown but not saved is dropped, and the stored settings are shown again.</summary>
    public void settingDialogueCrossed()
    {
        play_Native.SetShown(true);
        settingDialouge.SetShown(false);
        // The dialog is already hidden by now, so a missing settings controller costs only the
        // reset and an error in the log.
        if (IsAlive(settingScript.instance)) settingScript.instance.defaultSettings();
        else Log.Error("Main menu: no settings controller in the scene");
    }

    public void shopButtonClicked()
    {
        play_Native.SetShown(false);
        HideDialogues();
        shopDialouge.SetShown(true);
    }

    public void shopDialogueCrossed()
    {
        play_Native.SetShown(true);
        shopDialouge.SetShown(false);
    }

    public void playButtonClicked() { }

    private void ShowMainMenuButtons(bool shown)
    {
        foreach (var button in mainMenuButtons) button.SetShown(shown);
    }

    private static void RequestVideo()
    {
        // Without a living ad loader the request is dropped silently, though the callers have
        // already written their flags.
        if (IsAlive(AdsLoader.instance)) AdsLoader.instance.FreeCash();
    }

    private static void OpenAddress(string address)
    {
        // A failure to open the address is logged and goes no further, so the button handler that
        // asked for it finishes normally.
        try { Engine.Current.Device.OpenAddress(address); }
        catch (Exception e) { Log.Error(e.Message); }
    }
}
