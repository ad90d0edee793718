/*
 * Finds the current scene's promotion handlers and starts them on request. Each show method
 * searches again before it plays, so a handler left over from an earlier scene is replaced rather
 * than used. With its enabling flag off, a promotion is not searched for, its field keeps its
 * value and the result is false.
 */
using SirenRush.CrossPromo;

namespace SirenRush.Ads;

/// <summary>The orchestrator's hold on the scene's video and full-screen promotions, for a control to start them.</summary>
public sealed partial class AdsLoader
{
    public bool EnableVideoCrossPromotion = true;
    public bool EnableFullscreenCrossPromotion = true;

    public VideoCrossPromotionHandler? videoCrossPromotionHandler;
    public FullscreenCrossPromotionHandler? fullscreenCrossPromotion;

    private void FindCrossPromotions()
    {
        FindVideoCrossPromoObject();
        FindFullscreenCrosspromo();
    }

    public bool FindVideoCrossPromoObject() =>
        EnableVideoCrossPromotion && Find(ref videoCrossPromotionHandler, "video promotion");

    public bool FindFullscreenCrosspromo() =>
        EnableFullscreenCrossPromotion && Find(ref fullscreenCrossPromotion, "full-screen promotion");

    public void ShowVideoCrosspromotion()
    {
        if (FindVideoCrossPromoObject()) videoCrossPromotionHandler!.PlayFullScreenPromoVideo();
    }

    public void ShowFullScreenCrosspromotional()
    {
        if (FindFullscreenCrosspromo()) fullscreenCrossPromotion!.OpenPromotion();
    }

    /// <summary>
    /// Overwrites the slot on every call, with null when nothing fits. One component is taken per
    /// active object and must itself be enabled, so a disabled handler counts as missing.
    /// </summary>
    private static bool Find<T>(ref T? slot, string what) where T : Component
    {
        slot = Engine.Current.Scenes.AllObjects(activeOnly: true).Select(o => o.GetComponent<T>()).FirstOrDefault(c => c is { IsActiveAndEnabled: true });
        if (slot is not null) return true;
        Log.Info($"AdsLoader: the {what} object ({typeof(T).Name}) is missing from this scene.");
        return false;
    }
}
