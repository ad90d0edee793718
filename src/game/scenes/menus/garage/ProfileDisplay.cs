/*
 * Builds the profile panel from a visible avatar, a name label and a hidden set of all avatar
 * pictures, then adds the user_Pref component that receives them.
 */
using System.Numerics;
using SirenRush.Garage;

namespace SirenRush.Scenes.Menus.Garage;

/// <summary>The player's name and avatar in a small panel; the avatar pictures wait hidden inside it for the display to copy from.</summary>
public static class ProfileDisplay
{
    public static user_Pref Build(Transform parent, Vector2 anchor, Vector2 position)
    {
        var panel = MenuUi.Box(parent, "ProfileDisplay", anchor, position, new Vector2(280f, 70f), MenuUi.PanelInset).Transform;
        var avatar = UiRect.Create(panel, "displayAvatar").At(UiAnchor.Left, new Vector2(8f, 0f), new Vector2(56f, 56f)).GameObject;
        // Picture 0 shows until another sprite is set.
        avatar.AddComponent<Image>(i => { i.Sprite = AvatarPictures.Pictures[0]; i.RaycastTarget = false; });
        var name = MenuUi.Label(panel, "displayField", "", UiAnchor.Left, new Vector2(74f, 0f), new Vector2(196f, 56f), 24f,
            alignment: TextAlignment.Left);
        var pictures = UiRect.Create(panel, "avatarAll").Fill().GameObject;
        // Keeps the order of AvatarPictures.Pictures, so an index means the same avatar in both.
        var all = AvatarPictures.Pictures.Select((sprite, i) =>
        {
            var picture = UiRect.Create(pictures.Transform, $"Avatar{i}").Fill().GameObject;
            picture.AddComponent<Image>(img => { img.Sprite = sprite; img.RaycastTarget = false; });
            return picture;
        }).ToArray();
        // Hides the pictures through their parent; each one's own active flag stays on.
        pictures.SetActive(false);
        // Added last because it needs the objects made above, and on the panel itself, so hiding
        // the pictures does not switch it off.
        return panel.GameObject.AddComponent<user_Pref>(u => { u.avatarAll = all; u.displayAvatar = avatar; u.displayField = name; });
    }
}
