#pragma warning disable CS8981 // the profile dialog's buttons know it by this name
using System.Collections;
using SirenRush.Progress;

namespace SirenRush.Menus;

/// <summary>
/// The profile dialog: the player types a display name and picks an avatar, and confirming stores both; the
/// profile display elsewhere shows them. An empty name is refused with a short warning and nothing is stored.
/// </summary>
public sealed class loginScript : Component
{
    public const string EmptyNameWarning = "Please enter name...";
    public const float WarningSeconds = 0.4f;

    /// <summary>The latest dialog made.</summary>
    public static loginScript? instance;

    public GameObject? loginDialogue, userNameDialogue, avatarDialogue;
    /// <summary>The name entry; its text holds the typed name.</summary>
    public NameEntry? inputField;
    public string userName = "";
    public Text? displayField;
    public Image? displayAvatar;
    public GameObject[] avatarAll = [];
    public GameObject[] avatarHovers = [];
    public int avatarCount;
    public Text? warningText;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void storeName()
    {
        string? typed = IsAlive(inputField) ? inputField.Typed : null;
        if (typed == "")
        {
            warningText.SetContent(EmptyNameWarning);
            // Real time: the dialog is also used over the pause, where game time stands still.
            StartCoroutine(WarningOffLater());
            return;
        }
        if (typed is null) return;
        userName = typed;
        displayField.SetContent(typed);
        Prefs.SetString(PrefKeys.PlayerName, typed);
        okAvatarDialogue();
    }

    public void avatar1(int temp)
    {
        for (int i = 0; i < avatarHovers.Length; i++)
            if (IsAlive(avatarHovers[i]) && avatarHovers[i].GetComponent<Image>() is { } hover) hover.Enabled = i == temp;
        avatarCount = temp;
    }

    public void okAvatarDialogue()
    {
        Prefs.SetInt(PrefKeys.UserAvatar, avatarCount);
        loginDialogue.SetShown(false);
        int avatar = Prefs.GetInt(PrefKeys.UserAvatar, 0);
        if ((uint)avatar < (uint)avatarAll.Length && avatarAll[avatar]?.GetComponent<Image>() is { } picture && IsAlive(displayAvatar))
            displayAvatar.Sprite = picture.Sprite;
        Prefs.SetInt(PrefKeys.Login, 1);
    }

    public void warningOFF() => warningText.SetContent("");

    private IEnumerator WarningOffLater()
    {
        yield return new WaitForSecondsRealtime(WarningSeconds);
        warningOFF();
    }
}
