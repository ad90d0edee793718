#pragma warning disable CS8981 // keeps the lower-case name the showroom objects know it by
using SirenRush.Progress;

namespace SirenRush.Garage;

/// <summary>The player's name and avatar picture, as the profile dialog stored them.</summary>
public sealed class user_Pref : Component
{
    public GameObject[] avatarAll = [];
    public GameObject? displayAvatar;
    public Text? displayField;

    protected override void Start()
    {
        if (IsAlive(displayField)) displayField.Content = Prefs.GetString(PrefKeys.PlayerName);
        ShowAvatar(Prefs.GetInt(PrefKeys.UserAvatar));
    }

    /// <summary>A stored index outside the pictures (an older build had more, or a hand edit) shows the first one.</summary>
    private void ShowAvatar(int stored)
    {
        if (avatarAll.Length == 0) return;
        int avatar = stored;
        if ((uint)avatar >= (uint)avatarAll.Length)
        {
            Log.Warning($"userAvatar {stored} is not one of the {avatarAll.Length} avatars; the first is shown");
            avatar = 0;
        }
        var picture = avatarAll[avatar]?.GetComponent<Image>();
        var display = displayAvatar?.GetComponent<Image>();
        if (IsAlive(picture) && IsAlive(display)) display.Sprite = picture.Sprite;
    }
}
