/*
 * Runs one rewarded video request at a time, and interstitials beside it. ShowAd stores the
 * caller's callbacks, and the network's events then take them out of the fields and call them: the
 * reward first, then the close, or a failure alone if the video cannot be shown. Screens passed to
 * AfterVideo wait until the video is gone. An interstitial is loaded first and shown from the
 * loaded event, and its progress is kept in ViewAdWhenReady and InterstitialViewed.
 */
namespace Zedezir.Game.Shop.Ads;

public sealed partial class AdvertisingManager
{
    Action? onAdViewed;
    Action? onAdClosed;
    Action? onAdFailed;
    string? adSource;
    bool wasRewarded;
    bool isVideoUp;
    readonly List<Action> afterVideo = [];
    string placementName = "";

    public bool ShowAd(
        Action? onViewed,
        Action? onClosed,
        Action? onFailed,
        string source,
        string placementId,
        bool vipSkippable = false
    )
    {
        // The granted flag matters because wasRewarded is still false when the request closes:
        // without it the close would count as a failure and drop onAdViewed before the reward.
        if (vipSkippable && IsPremium)
        {
            (onAdViewed, onAdClosed, onAdFailed, adSource, wasRewarded) = (onViewed, onClosed, onFailed, source, false);
            // Granted without a video: the closed handling first, then the reward, as a watched video would end.
            CloseRequest(null, granted: true);
            OnRewarded(null);
            return true;
        }
        // On false no callback runs and an earlier request's callbacks stay in place; on true the
        // outcome comes through the callbacks.
        if (!IsAdReady(placementId))
            return false;
        (onAdViewed, onAdClosed, onAdFailed, adSource, wasRewarded) = (onViewed, onClosed, onFailed, source, false);
        Logger.Log($"[AdventisingManager] ShowAd {source}, {placementId}");
        // Set before the call because the network may answer within it: LocalAdNetwork reports an
        // offline device at once, and setting the flag afterwards would leave it up with no video
        // to clear it.
        isVideoUp = true;
        network.ShowRewardedVideo(
            placementId,
            new(
                info => Logger.Log($"[AdventisingManager] On AdOpened: {info.Placement}, AdSource: {adSource}"),
                OnRewarded,
                info => CloseRequest(info, granted: false),
                OnShowFailed
            )
        );
        return true;
    }

    public void AfterVideo(Action show)
    {
        if (isVideoUp)
            afterVideo.Add(show);
        else
            show();
    }

    void VideoGone()
    {
        isVideoUp = false;
        // Copied and cleared first, so a screen that starts a new video and queues another behind
        // it does not change the list being walked.
        var shows = afterVideo.ToArray();
        afterVideo.Clear();
        foreach (var show in shows)
            show();
    }

    void OnRewarded(AdInfo? info)
    {
        // This flag and the cleared fields come before the callback, which may itself call ShowAd;
        // done afterwards, they would overwrite the new request's state.
        wasRewarded = true;
        var (viewed, source) = (onAdViewed, adSource ?? "");
        (onAdViewed, adSource) = (null, null);
        viewed?.Invoke();
        EventController.DispatchEvent(
            ZedezirEvent.ON_WATCHED_VIDEO_AD,
            new EventData
            {
                [EventFields.SOURCE] = source,
                [EventFields.REVENUE] = info?.Revenue ?? 0d,
                [EventFields.ADNETWORK] = info?.AdNetwork ?? "Unknown",
            }
        );
        Logger.Log(
            $"[AdventisingManager] On AdViewSuccess: {info?.Placement}, AdSource: {source}, placement: {info?.Placement}"
        );
    }

    // A video closed before its reward ends the request as a failure, so that the asking screen is never left waiting.
    void CloseRequest(AdInfo? info, bool granted)
    {
        // Relies on the reward arriving before the close. An unrewarded close calls both the
        // closed and the failed callback, a rewarded one only the closed.
        var ended = !granted && !wasRewarded;
        var (closed, failed, source) = (onAdClosed, ended ? onAdFailed : null, adSource);
        onAdClosed = null;
        if (ended)
            (onAdViewed, onAdFailed, adSource) = (null, null, null);
        // Lowers the flag before the callbacks, so a screen they pass to AfterVideo shows at once.
        VideoGone();
        closed?.Invoke();
        failed?.Invoke();
        Logger.Log($"[AdventisingManager] On AdClosed: {info?.Placement}, AdSource: {source}");
    }

    void OnShowFailed(string reason, int code)
    {
        Logger.LogWarning(
            $"[AdvertisingManager.AdFailed]: Ad Failed, Reason = {reason}; error code = {code}; adInfo = {adSource} "
        );
        var failed = onAdFailed;
        (onAdViewed, onAdClosed, onAdFailed, adSource) = (null, null, null, null);
        // The closed callback has been dropped uncalled: a video that never showed ends with the
        // failed one alone.
        VideoGone();
        failed?.Invoke();
    }

    public void InterstitialStartShow(string placement)
    {
        if (IsPremium)
        {
            // A premium player counts as having seen the ad, though none is loaded.
            InterstitialViewed = true;
            return;
        }
        // Ads that are off, or a device that may not show them, never start one.
        if (!isInitialized)
        {
            (ViewAdWhenReady, InterstitialViewed) = (false, false);
            return;
        }
        if (!Device.IsReachable)
        {
            OfflineNotice.Float();
            return;
        }
        (placementName, ViewAdWhenReady, InterstitialViewed) = (placement, true, false);
        Logger.Log("InterstitialStartShow: loadInterstitial");
        network.LoadInterstitial(InterstitialLoadedEvent, InterstitialLoadFailed);
    }

    void InterstitialLoadedEvent()
    {
        // Clearing ViewAdWhenReady while the ad loads cancels the show.
        if (!ViewAdWhenReady)
            return;
        var capped = network.IsInterstitialPlacementCapped(placementName);
        Logger.Log($"InterstitialLoadedEvent, showInterstitial({placementName}), IsCapped({capped})");
        if (capped)
            Logger.Log("InterstitialLoadedEvent: showInterstitial capped");
        // A capped placement does not stop the ad; it is shown under no placement instead.
        network.ShowInterstitial(capped ? null : placementName, InterstitialClosedEvent);
    }

    void InterstitialLoadFailed(string reason)
    {
        if (!ViewAdWhenReady)
            return;
        // Lowered so that a repeated failure report gives no second notice. InterstitialViewed
        // stays false, unlike after a close.
        ViewAdWhenReady = false;
        Logger.LogWarning($"InterstitialLoadFailed event: Set ViewAdWhenReady({ViewAdWhenReady}): {reason}");
        AdNotices.Error();
        CampaignScreen.HideIfShown();
    }

    void InterstitialClosedEvent()
    {
        InterstitialViewed = true;
        CampaignScreen.HideIfShown();
    }
}
