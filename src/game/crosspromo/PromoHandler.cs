using System.Collections;

namespace SirenRush.CrossPromo;

/// <summary>
/// What every promotion shares: its cached descriptor, one download per run of the game, and the rule that only a
/// strictly higher "Version" replaces the cache. <typeparamref name="TSelf"/> gives each handler class its own
/// once-per-run flag; the subclass says what to show (<see cref="updateUI"/>) and which index files it keeps.
/// </summary>
public abstract class PromoHandler<TSelf, TDesc, TItem> : Component
    where TSelf : PromoHandler<TSelf, TDesc, TItem>
    where TDesc : PromoDescriptor<TItem>
{
    /// <summary>Largest descriptor accepted from the server.</summary>
    public const long MaxDescriptorBytes = 256 * 1024;

    /// <summary>Largest icon or still image accepted from the server.</summary>
    public const long MaxIconBytes = 2 * 1024 * 1024;

    private static Engine? _checkedInRun;

    public bool logOn = true;
    public string configFileUrl = "";

    /// <summary>How long a download may take before it counts as failed.</summary>
    public float downloadTimeoutSeconds = 15f;

    /// <summary>Seed of the random pick, so a run with the same files shows the same apps.</summary>
    public int Seed = 17;

    protected TDesc? _currentDesc;
    protected Random random = new(17);

    /// <summary>Set once this class has started its download in this run of the game.</summary>
    public static bool _updatesChecked => ReferenceEquals(_checkedInRun, Engine.Current);

    public TDesc? CurrentDescriptor => _currentDesc;

    /// <summary>The log prefix, such as "SelfCrossPromo: ".</summary>
    protected abstract string Prefix { get; }

    /// <summary>The descriptor cache file.</summary>
    protected abstract PromoFiles Files { get; }

    protected abstract TDesc? ParseText(string json);

    /// <summary>Shows the descriptor in use, fetching the files of its apps first.</summary>
    protected abstract IEnumerator updateUI(bool forceReplace);

    /// <summary>Removes the cache files of app <paramref name="index"/>, which the new list no longer reaches.</summary>
    protected abstract void DeleteIndexFiles(int index);

    protected override void Awake() => random = new Random(Seed);

    protected override void Start() => StartPromotion();

    /// <summary>Shows the cache at once when there is one; the display then asks for the update check.</summary>
    protected void StartPromotion()
    {
        if (Files.ConfigFileExists())
        {
            loadConfig();
            StartCoroutine(updateUI(false));
        }
        else
        {
            checkForUpdates();
        }
        Info("data path: " + Files.GetSettingsFilePath());
    }

    public TDesc? parseResponse(string json)
    {
        var descriptor = ParseText(json);
        if (descriptor is null) Log.Error(Prefix + "Json parse error");
        return descriptor;
    }

    public void loadConfig()
    {
        string text;
        try { text = File.ReadAllText(Files.GetSettingsFilePath()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { text = ""; }
        _currentDesc = parseResponse(text);
    }

    public void checkForUpdates()
    {
        _checkedInRun = Engine.Current;
        StartCoroutine(DownloadJsonDescriptor());
    }

    private IEnumerator DownloadJsonDescriptor()
    {
        if (string.IsNullOrEmpty(configFileUrl)) yield break;
        var download = WebDownload.Get(configFileUrl, Timeout, MaxDescriptorBytes);
        yield return new WaitUntil(() => download.IsDone);
        if (download.Error is not null)
        {
            Log.Error(Prefix + "WWW error: " + download.Error);
            yield break;
        }
        Info("Descriptor downloaded");
        yield return updateMoreAppsPage(download.Text);
    }

    /// <summary>Takes a downloaded descriptor in place of the cache when its version is higher, then shows it.</summary>
    protected IEnumerator updateMoreAppsPage(string text)
    {
        var downloaded = parseResponse(text);
        if (downloaded is null)
        {
            Log.Error(Prefix + "Error parsing downloaded descriptor file");
            yield break;
        }
        bool forceReplace = false;
        if (Files.ConfigFileExists())
        {
            // A cache that did not parse counts as older than anything: the download mends it.
            if (_currentDesc is not null && _currentDesc.Version >= downloaded.Version)
            {
                Info("Downloaded version is not new.");
                yield break;
            }
            for (int i = downloaded.AppsCount; i < (_currentDesc?.AppsCount ?? 0); i++) DeleteIndexFiles(i);
            forceReplace = true;
        }
        else
        {
            Info("First time file load");
        }
        if (!WriteCache(Files.GetSettingsFilePath(), download: System.Text.Encoding.UTF8.GetBytes(text))) yield break;
        _currentDesc = downloaded;
        yield return updateUI(forceReplace);
    }

    protected TimeSpan Timeout => TimeSpan.FromSeconds(downloadTimeoutSeconds);

    /// <summary>Downloads <paramref name="address"/> into <paramref name="path"/>; the last value produced is the success.</summary>
    protected IEnumerator DownloadFile(string address, string path, long maxBytes)
    {
        var download = WebDownload.Get(address, Timeout, maxBytes);
        yield return new WaitUntil(() => download.IsDone);
        if (download.Error is not null)
        {
            Log.Error(Prefix + "WWW error: " + download.Error);
            yield return false;
            yield break;
        }
        yield return WriteCache(path, download.Bytes);
    }

    /// <summary>Runs a download inside the caller and tells whether it succeeded.</summary>
    protected static IEnumerator Succeeded(IEnumerator download, Action<bool> done)
    {
        var run = new CoroutineWithData(download);
        yield return run.Run();
        done(run.result is true);
    }

    private bool WriteCache(string path, byte[] download)
    {
        try
        {
            DataFile.WriteAtomically(path, download);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Prefix}Could not write {Path.GetFileName(path)}: {e.Message}");
            return false;
        }
    }

    protected static void DeleteIfExists(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"Could not delete {Path.GetFileName(path)}: {e.Message}"); }
    }

    protected void Info(string text)
    {
        if (logOn) Log.Info(Prefix + text);
    }

    /// <summary>Starts the update check after a display from the cache, once per run.</summary>
    protected void CheckOnceAfterCachedDisplay(bool forceReplace)
    {
        if (!forceReplace && !_updatesChecked) checkForUpdates();
    }

    /// <summary>A uniform pick among <paramref name="indexes"/>, or -1 when there is none (nothing to promote).</summary>
    protected int Pick(IReadOnlyList<int> indexes) => indexes.Count == 0 ? -1 : indexes[random.Next(indexes.Count)];
}
