/*
 * Picks a qualifying app at random, shows its still image full screen and starts its video over
 * it. Update then runs each frame, reveals the skip button after a delay and ends playback once
 * the video passes its last frame. Stopping brings the still image back with a close button, which
 * stays until the ad is closed. isFullScreenPlaying gates the per-frame work.
 */
namespace SirenRush.CrossPromo;

/// <summary>The full-screen video: playing, skip after <see cref="TimeToShowSkip"/>, the still end screen, close.</summary>
public sealed partial class VideoCrossPromotionHandler
{
    public void PlayFullScreenPromoVideo()
    {
        int r = Pick(Qualifying(fullScreen: true));
        if (r < 0)
        {
            Info("no app for the full-screen video");
            return;
        }
        string appId = _currentDesc!.Items[r].Id;
        FullScreenVideoPromoImage?.GetComponent<Button>()?.AddListener(StorePage.getBtnAction(appId, Prefix));
        FullScreenVideoPromoImage?.GameObject.SetActive(true);
        // Kept in a field because StopFullScreenVideoPromo shows it again as the end screen.
        FullScreenTexture = GetTexture(r);
        // The still image holds the picture until the video's first frame is decoded.
        if (FullScreenVideoPromoImage is not null) FullScreenVideoPromoImage.Sprite = FullScreenTexture is null ? null : new Sprite(FullScreenTexture);
        FullScreenPromoSkipButton?.SetActive(false);
        FullScreenAdCloseButton?.SetActive(false);
        isSkipEnable = false;
        isFullScreenPlaying = true;
        if (FullScreenPromoPlayer is not null)
        {
            FullScreenPromoPlayer.url = Files.GetImagePath(r);
            FullScreenPromoPlayer.Play();
        }
    }

    protected override void Update()
    {
        ShowVideoPicture(CrossPromoVideoPlayer, PromoVideoImage);
        if (!isFullScreenPlaying || FullScreenPromoPlayer is null) return;
        ShowVideoPicture(FullScreenPromoPlayer, FullScreenVideoPromoImage);
        // isSkipEnable makes this happen once per play.
        if (FullScreenPromoPlayer.time > TimeToShowSkip && !isSkipEnable)
        {
            isSkipEnable = true;
            FullScreenPromoSkipButton?.SetActive(true);
        }
        // Strictly greater, so the last frame still shows; without a decoder Play leaves frame 1
        // of 0, which ends the video here at once.
        if (FullScreenPromoPlayer.frame > FullScreenPromoPlayer.frameCount) VideoCompleted();
    }

    public void VideoCompleted()
    {
        isSkipEnable = false;
        isFullScreenPlaying = false;
        FullScreenPromoSkipButton?.SetActive(false);
        FullScreenAdCloseButton?.SetActive(true);
        StopFullScreenVideoPromo();
    }

    /// <summary>
    /// Leaves isSkipEnable alone; the next PlayFullScreenPromoVideo resets it.
    /// </summary>
    public void StopFullScreenVideoPromo()
    {
        FullScreenPromoPlayer?.Stop();
        isFullScreenPlaying = false;
        FullScreenPromoSkipButton?.SetActive(false);
        FullScreenAdCloseButton?.SetActive(true);
        if (FullScreenVideoPromoImage is not null) FullScreenVideoPromoImage.Sprite = FullScreenTexture is null ? null : new Sprite(FullScreenTexture);
    }

    /// <summary>
    /// Only hides the image and button, so playback must already be stopped.
    /// </summary>
    public void CloseFullScreenAd()
    {
        FullScreenVideoPromoImage?.GameObject.SetActive(false);
        FullScreenAdCloseButton?.SetActive(false);
    }
}
