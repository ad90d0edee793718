using System.Numerics;
using SirenRush.CrossPromo;

namespace SirenRush.Scenes.Menus.Promo;

/// <summary>
/// Which promotions each screen carries, each reading its address from the settings file: the promotion image,
/// the full-screen window and the more-apps page on the main menu, the native ad on the level page, the
/// video promotion on the result screen. An address left unset leaves its promotion out.
/// </summary>
public static class ScenePromotions
{
    private static PromoSettings Settings => PromoSettings.Read(GameScenes.SettingsPath);

    public static void AddToMainMenu(Transform canvas, Transform titlePage)
    {
        var settings = Settings;
        PromoImagePanel.Build<SelfCrossPromotionHandler>(titlePage, "SelfCrossPromo", settings.SelfCrossPromoUrl, UiAnchor.Left, new Vector2(110f, -40f));
        if (FullscreenPromoWindow.Build(canvas, settings.FullscreenCrossPromoUrl) is not null)
            MenuUi.Button(titlePage, "FeaturedButton", "FEATURED", UiAnchor.BottomLeft, new Vector2(24f, -24f), new Vector2(200f, 64f),
                () => Ads.AdsLoader.instance?.ShowFullScreenCrosspromotional(), MenuUi.Blue);
        MoreAppsPanel.Build(canvas, titlePage, settings.MoreAppsUrl);
    }

    public static void AddToLevelPage(Transform levelPage) =>
        PromoImagePanel.Build<NativeAdsHandler>(levelPage, "NativeAds", Settings.NativeAdsUrl, UiAnchor.BottomLeft, new Vector2(100f, -110f));

    public static void AddToResultScreen(Transform canvas) => VideoPromoPanel.Build(canvas, Settings.VideoCrossPromoUrl);
}
