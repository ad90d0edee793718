/*
 * Builds a full-screen promotion layer, hidden at first, and the handler that receives its window,
 * picture, install button and descriptor address. The result is null when there is no address, and
 * ScenePromotions.AddToMainMenu relies on that null to leave out the button that opens the window.
 */
using System.Numerics;
using SirenRush.CrossPromo;

namespace SirenRush.Scenes.Menus.Promo;

/// <summary>The full-screen promotion: a dark layer with the app's icon, "INSTALL" and "CLOSE", hidden until opened.</summary>
public static class FullscreenPromoWindow
{
    public const string Name = "FullscreenCrossPromotion";

    public static FullscreenCrossPromotionHandler? Build(Transform canvas, string address)
    {
        if (address.Length == 0) return null;
        var window = MenuUi.FullScreen(canvas, Name + "Window", MenuUi.Backdrop).GameObject;
        var panel = MenuUi.Box(window.Transform, "Panel", new Vector2(520f, 520f), MenuUi.Panel).Transform;
        MenuUi.Title(panel, "TRY THIS GAME", 36f);
        var image = UiRect.Create(panel, Name + "Image").At(UiAnchor.Center, new Vector2(0f, -10f), new Vector2(260f, 260f)).GameObject.AddComponent<Image>();
        var install = MenuUi.Button(panel, Name + "Install", "INSTALL", UiAnchor.Bottom, new Vector2(-120f, -30f), new Vector2(200f, 64f), null, MenuUi.Yellow, MenuUi.DarkText);
        var handler = new GameObject(Name).AddComponent<FullscreenCrossPromotionHandler>(h =>
        {
            h.configFileUrl = address;
            h.PromoImage = image;
            h.PlayBtn = install;
            h.PromoWindow = window;
        });
        // Created after the handler because its click is bound to a method of that handler. The
        // install button gets no click here and reaches the handler as PlayBtn.
        MenuUi.Button(panel, Name + "Close", "CLOSE", UiAnchor.Bottom, new Vector2(120f, -30f), new Vector2(200f, 64f), handler.CloseFullscreenCrosspormotion, MenuUi.Grey);
        window.SetActive(false);
        return handler;
    }
}
