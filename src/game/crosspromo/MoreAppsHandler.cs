using System.Collections;

namespace SirenRush.CrossPromo;

/// <summary>
/// The more-apps page: a list that starts with the fixed app set of the scene and is replaced by the downloaded
/// descriptor's apps as soon as one of their icons is in the cache. Its button shows once the list has a row.
/// </summary>
public sealed class MoreAppsHandler : PromoHandler<MoreAppsHandler, MoreAppsDescriptor, AppItem>
{
    /// <summary>Seconds after start when the fixed set's component is removed.</summary>
    public const float FixedSetLifetime = 0.1f;

    public GameObject? _moreAppsBtn;

    private bool _listCleared;

    protected override string Prefix => "MoreAppsPage: ";
    protected override PromoFiles Files => MoreAppsUtils.Files;
    private MoreAppsScrollController Scroll => GetComponent<MoreAppsScrollController>()!;

    protected override MoreAppsDescriptor? ParseText(string json) => MoreAppsDescriptor.From(json);

    protected override void DeleteIndexFiles(int index) => DeleteIfExists(Files.GetImagePath(index));

    protected override void Start()
    {
        _moreAppsBtn?.SetActive(false);
        loadStaticItems();
        StartPromotion();
    }

    private void loadStaticItems()
    {
        var loader = GetComponent<ItemLoader>();
        if (loader is null) return;
        foreach (var app in loader.AndroidApps.Where(a => !StorePage.IsThisGame(a.AppId)))
            Scroll.AddItem(new ItemContainer { sprite = app.AppIcon, appName = app.AppName, btnAction = StorePage.getBtnAction(app.AppId, Prefix) });
        ShowButtonWhenListed();
        Invoke(() => EngineObject.Destroy(loader), FixedSetLifetime);
    }

    protected override IEnumerator updateUI(bool forceReplace)
    {
        var descriptor = _currentDesc;
        if (descriptor is null)
        {
            Log.Error(Prefix + "desciptor is NULL");
            CheckOnceAfterCachedDisplay(forceReplace);
            yield break;
        }
        for (int i = 0; i < descriptor.AppsCount; i++)
        {
            if (forceReplace || !File.Exists(Files.GetImagePath(i)))
            {
                bool ok = false;
                yield return Succeeded(DownloadFile(descriptor.Items[i].IconUrl, Files.GetImagePath(i), MaxIconBytes), r => ok = r);
                if (!ok)
                {
                    Log.Error(Prefix + "Failded to load image");
                    continue;
                }
            }
            AddDownloadedApp(descriptor.Items[i], i);
        }
        ShowButtonWhenListed();
        CheckOnceAfterCachedDisplay(forceReplace);
    }

    /// <summary>The fixed set gives way to the first app whose icon is available, even when that app is this game.</summary>
    private void AddDownloadedApp(AppItem app, int index)
    {
        if (!_listCleared)
        {
            _listCleared = true;
            Scroll.ClearList();
        }
        if (StorePage.IsThisGame(app.Id)) return;
        Scroll.AddItem(new ItemContainer { sprite = Files.GetSprite(index), appName = app.AppTitle, btnAction = StorePage.getBtnAction(app.Id, Prefix) });
    }

    private void ShowButtonWhenListed()
    {
        if (Scroll.ItemCount() > 0) _moreAppsBtn?.SetActive(true);
    }
}
