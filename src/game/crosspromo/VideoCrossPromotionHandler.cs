using System.Collections;

namespace SirenRush.CrossPromo;

/// <summary>
/// The video promotion: every app's video (and the full-screen apps' still images) in the cache, a small video in
/// a frame on its page, and a full-screen video that the ad orchestrator starts, with skip and a still end screen.
/// </summary>
public sealed partial class VideoCrossPromotionHandler : PromoHandler<VideoCrossPromotionHandler, VideoCrossPromoDescriptor, VideoAppItem>
{
    /// <summary>Largest promotion video accepted from the server.</summary>
    public const long MaxVideoBytes = 32 * 1024 * 1024;

    public VideoPlayer? CrossPromoVideoPlayer;
    public Image? PromoVideoImage;
    public VideoPlayer? FullScreenPromoPlayer;
    public Image? FullScreenVideoPromoImage;
    public GameObject? FullScreenPromoSkipButton;
    public GameObject? FullScreenAdCloseButton;
    public float TimeToShowSkip = 5f;

    /// <summary>The object holding the whole promotion, hidden when no address is set; the handler's own when unset.</summary>
    public GameObject? PromotionRoot;

    public int randomNumberofApps = -1;
    public string id = "";
    public bool isSkipEnable;
    public bool isFullScreenPlaying;
    public Texture? FullScreenTexture;

    protected override string Prefix => "SelfCrossPromo: ";
    protected override PromoFiles Files => VideoCrossPromoUtils.Videos;
    private static PromoFiles Images => VideoCrossPromoUtils.Images;

    protected override VideoCrossPromoDescriptor? ParseText(string json) => VideoCrossPromoDescriptor.From(json);

    protected override void DeleteIndexFiles(int index)
    {
        DeleteIfExists(Files.GetImagePath(index));
        DeleteIfExists(Images.GetImagePath(index));
    }

    protected override void Start()
    {
        if (CrossPromoVideoPlayer is not null) CrossPromoVideoPlayer.errorReceived += OnVideoError;
        if (FullScreenPromoPlayer is not null) FullScreenPromoPlayer.errorReceived += OnVideoError;
        if (string.IsNullOrEmpty(configFileUrl))
        {
            (PromotionRoot ?? GameObject).SetActive(false);
            Log.Info("VideoCrossPromotion Disabled.");
            return;
        }
        StartPromotion();
    }

    public Texture? GetTexture(int index) => PromoPictures.LoadPNG(Images.GetImagePath(index));

    protected override IEnumerator updateUI(bool forceReplace)
    {
        var descriptor = _currentDesc;
        if (descriptor is null)
        {
            Log.Error(Prefix + "desciptor is NULL");
            CheckOnceAfterCachedDisplay(forceReplace);
            yield break;
        }
        yield return FetchAll(descriptor, forceReplace, i => true, DownloadVideo, Files, "Failded to load videos");
        yield return FetchAll(descriptor, forceReplace, i => descriptor.Items[i].IsFullScreen == "Yes", DownloadImage, Images, "Failded to load image");
        PlaySmallVideo(descriptor);
        CheckOnceAfterCachedDisplay(forceReplace);
    }

    private IEnumerator FetchAll(VideoCrossPromoDescriptor descriptor, bool forceReplace, Func<int, bool> wanted,
        Func<int, IEnumerator> download, PromoFiles files, string failure)
    {
        for (int i = 0; i < descriptor.AppsCount; i++)
        {
            if (!wanted(i) || (!forceReplace && File.Exists(files.GetImagePath(i)))) continue;
            bool ok = false;
            yield return Succeeded(download(i), r => ok = r);
            if (!ok) Log.Error(Prefix + failure);
        }
    }

    public IEnumerator DownloadVideo(int index)
    {
        var app = _currentDesc!.Items[index];
        Log.Info(app.VideoURL);
        return DownloadFile(app.VideoURL, Files.GetImagePath(index), MaxVideoBytes);
    }

    public IEnumerator DownloadImage(int index) =>
        DownloadFile(_currentDesc!.Items[index].ImageURL, Images.GetImagePath(index), MaxIconBytes);

    /// <summary>Apps that may play in the small frame, or full screen; picking among them never loops.</summary>
    private List<int> Qualifying(bool fullScreen) =>
        Enumerable.Range(0, _currentDesc?.AppsCount ?? 0)
            .Where(i => fullScreen ? _currentDesc!.Items[i].PlaysFullScreen : _currentDesc!.Items[i].PlaysSmall).ToList();

    private void PlaySmallVideo(VideoCrossPromoDescriptor descriptor)
    {
        int r = Pick(Qualifying(fullScreen: false));
        if (r < 0)
        {
            Info("no app for the small video");
            return;
        }
        randomNumberofApps = r;
        id = descriptor.Items[r].Id;
        PromoVideoImage?.GameObject.SetActive(true);
        if (CrossPromoVideoPlayer is not null)
        {
            CrossPromoVideoPlayer.url = Files.GetImagePath(r);
            CrossPromoVideoPlayer.Play();
        }
        PromoVideoImage?.GetComponent<Button>()?.AddListener(StorePage.getBtnAction(id, Prefix));
    }

    /// <summary>A video that cannot play leaves its picture on the still image (or the empty frame) and says why.</summary>
    private void OnVideoError(VideoPlayer player)
    {
        string why = VideoPlayer.DecoderInstalled ? $"could not play {Path.GetFileName(player.url)} ({player.error})" : "no video decoder is installed";
        Log.Warning($"Promotion video: {why}; showing the still image instead.");
        if (player == FullScreenPromoPlayer && isFullScreenPlaying) StopFullScreenVideoPromo();
    }

    /// <summary>Puts the player's picture into its image once the video has one.</summary>
    private static void ShowVideoPicture(VideoPlayer? player, Image? image)
    {
        if (player?.texture is not { } picture || image is null || image.Sprite?.Texture == picture) return;
        image.Sprite = new Sprite(picture);
        image.Color = Color.White;
    }
}
