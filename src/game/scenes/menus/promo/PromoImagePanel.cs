using System.Numerics;
using SirenRush.CrossPromo;

namespace SirenRush.Scenes.Menus.Promo;

/// <summary>
/// A promoted app's icon with an "INSTALL" button under it, in a corner of a page. Built only when its descriptor
/// address is set; the picture stays hidden until the handler has an icon to show.
/// </summary>
public static class PromoImagePanel
{
    public static T? Build<T>(Transform parent, string name, string address, Vector2 anchor, Vector2 position)
        where T : CrossPromotionHandler<T>, new()
    {
        if (address.Length == 0) return null;
        var image = UiRect.Create(parent, name + "Image").At(anchor, position, new Vector2(150f, 150f)).GameObject.AddComponent<Image>();
        var button = MenuUi.Button(image.Transform, name + "Button", "INSTALL", UiAnchor.Bottom, new Vector2(0f, 46f), new Vector2(150f, 44f), null, MenuUi.Yellow, MenuUi.DarkText, 22f);
        image.GameObject.SetActive(false);
        return new GameObject(name).AddComponent<T>(h =>
        {
            h.configFileUrl = address;
            h.PromoImage = image;
            h.PlayBtn = button;
        });
    }
}
