using System.Collections;

namespace SirenRush.CrossPromo;

/// <summary>
/// An icon promotion: every listed app's icon in the cache, one app picked at random, its icon in
/// <see cref="PromoImage"/> and its store page on <see cref="PlayBtn"/>.
/// </summary>
public abstract class CrossPromotionHandler<TSelf> : PromoHandler<TSelf, CrossPromoDescriptor, AppItem>
    where TSelf : CrossPromotionHandler<TSelf>
{
    public Image? PromoImage;
    public Button? PlayBtn;

    public int randomNumberofApps = -1;
    public string id = "";

    protected override CrossPromoDescriptor? ParseText(string json) => CrossPromoDescriptor.From(json);

    protected override void DeleteIndexFiles(int index) => DeleteIfExists(Files.GetImagePath(index));

    protected override IEnumerator updateUI(bool forceReplace)
    {
        var descriptor = _currentDesc;
        if (descriptor is null)
        {
            Log.Error(Prefix + "desciptor is NULL");
            CheckOnceAfterCachedDisplay(forceReplace);
            yield break;
        }
        yield return FetchIcons(descriptor, forceReplace);
        ShowRandomApp(descriptor);
        CheckOnceAfterCachedDisplay(forceReplace);
    }

    /// <summary>Fetches the icons one at a time: all of them when replacing, else only the missing ones.</summary>
    private IEnumerator FetchIcons(CrossPromoDescriptor descriptor, bool forceReplace)
    {
        for (int i = 0; i < descriptor.AppsCount; i++)
        {
            if (!forceReplace && File.Exists(Files.GetImagePath(i))) continue;
            bool ok = false;
            yield return Succeeded(downloadImage(i), result => ok = result);
            if (!ok) Log.Error(Prefix + "Failded to load image");
        }
    }

    public IEnumerator downloadImage(int index) =>
        DownloadFile(_currentDesc!.Items[index].IconUrl, Files.GetImagePath(index), MaxIconBytes);

    private void ShowRandomApp(CrossPromoDescriptor descriptor)
    {
        int r = Pick(Enumerable.Range(0, descriptor.AppsCount).ToList());
        if (r < 0)
        {
            // An empty list has nothing to promote: the picture stays out of sight.
            Info("no app to promote");
            PromoImage?.GameObject.SetActive(false);
            return;
        }
        randomNumberofApps = r;
        id = descriptor.Items[r].Id;
        var sprite = StorePage.IsThisGame(id) ? null : Files.GetSprite(r);
        if (PromoImage is not null)
        {
            // The game never advertises itself, and an app whose icon could not be fetched has nothing to show.
            PromoImage.GameObject.SetActive(sprite is not null);
            if (sprite is not null) PromoImage.Sprite = sprite;
        }
        PlayBtn?.AddListener(StorePage.getBtnAction(id, Prefix));
    }
}

/// <summary>The promotion image with its button, on the menu.</summary>
public sealed class SelfCrossPromotionHandler : CrossPromotionHandler<SelfCrossPromotionHandler>
{
    protected override string Prefix => "SelfCrossPromo: ";
    protected override PromoFiles Files => SelfCrossPromoUtils.Files;
}

/// <summary>The same promotion dressed as a native ad, with a cache of its own.</summary>
public sealed class NativeAdsHandler : CrossPromotionHandler<NativeAdsHandler>
{
    protected override string Prefix => "NativeAds: ";
    protected override PromoFiles Files => NativeAdsUtils.Files;
}

/// <summary>The promotion inside a window that the ad orchestrator opens and a close button shuts.</summary>
public sealed class FullscreenCrossPromotionHandler : CrossPromotionHandler<FullscreenCrossPromotionHandler>
{
    /// <summary>Game seconds the window stays after its close button, for the close animation.</summary>
    public const float CloseDelaySeconds = 0.55f;

    public GameObject? PromoWindow;

    protected override string Prefix => "SelfCrossPromo: ";
    protected override PromoFiles Files => FullscreenCrossPromoUtils.Files;

    public void OpenPromotion() => PromoWindow?.SetActive(true);

    public void CloseFullscreenCrosspormotion() => Invoke(Close, CloseDelaySeconds);

    public void Close() => PromoWindow?.SetActive(false);
}
