namespace Zedezir.Game.Events.Campaigns;

/// <summary>
/// A billboard's campaign across the whole screen, downloaded as it opens; or, for a billboard that offers a video,
/// the wait while the video plays. Closing it pays the billboard's net worth for a poster seen or a video watched.
/// </summary>
public sealed partial class CampaignScreen : UIScreen<ICampaignScreenController>
{
    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    bool shouldCallCallbacks;
    Sprite? downloadedSprite;
    CampaignDownload? request;

    public override bool IsExitable => true;

    public bool HoldsPicture => downloadedSprite is not null;

    /// <summary>Closes the screen if it is up, as the ad side does when its video ends or cannot load.</summary>
    public static void HideIfShown()
    {
        if (ScreenManager.IsShown<CampaignScreen>())
            ScreenManager.GetScreen<CampaignScreen>().Hide();
    }

    protected override void OnOverlayButtonClick() { }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        downloadedSprite = null;
        poster.Active = !screenController.IsInterstitial;
        closeRow.Active = !screenController.IsInterstitial;
        if (screenController.IsInterstitial)
        {
            advertisingManager.InterstitialStartShow(screenController.InterstitialPlacementName);
            return;
        }
        shouldCallCallbacks = true;
        campaignImage.Color = ZedezirColor.transparent;
        request = CampaignHelper.DownloadCampaignSpriteAsync(screenController.Url, OnDownloaded, OnDownloadFailed);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (downloadedSprite is null)
            loadingAnimation.Play();
        if (screenController.IsInterstitial && !advertisingManager.ViewAdWhenReady)
            Hide();
    }

    void OnDownloaded(Sprite sprite)
    {
        downloadedSprite = sprite;
        if (!shouldCallCallbacks)
            return;
        loadingAnimation.Stop();
        campaignImage.Sprite = sprite;
        campaignImage.Color = ZedezirColor.white;
        request = null;
        screenController.OnFinishDownload();
    }

    void OnDownloadFailed()
    {
        if (!shouldCallCallbacks)
            return;
        FloatingTextManager.Say("floating_text.server_failed");
        request = null;
        Action hide = () => Hide();
        hide.InvokeNextFrame();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        if (screenController.IsInterstitial)
        {
            loadingAnimation.Stop();
            advertisingManager.ViewAdWhenReady = false;
            Logger.Log($"OnBeforeHide: Set ViewAdWhenReady({advertisingManager.ViewAdWhenReady})");
            return;
        }
        shouldCallCallbacks = false;
        CampaignHelper.AbortDownload(request);
        request = null;
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // A campaign pays only for a poster that arrived, a video billboard only for a watched video.
        if (screenController.IsInterstitial)
        {
            if (!advertisingManager.InterstitialViewed)
                return;
            advertisingManager.InterstitialViewed = false;
            screenController.OnRewardNetWorth();
        }
        else if (downloadedSprite is not null)
        {
            downloadedSprite = null;
            campaignImage.Sprite = null;
            screenController.OnRewardNetWorth();
        }
    }
}
