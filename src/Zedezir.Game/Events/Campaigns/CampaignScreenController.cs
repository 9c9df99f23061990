namespace Zedezir.Game.Events.Campaigns;

/// <summary>What the campaign screen shows and whom it pays.</summary>
public interface ICampaignScreenController : IScreenController
{
    string Url { get; }
    void OnFinishDownload();
    Action OnRewardNetWorth { get; }
    bool IsInterstitial { get; }
    string InterstitialPlacementName { get; }
}

/// <summary>One showing of a billboard: its campaign's poster, or the video that stands in for it.</summary>
public sealed class CampaignScreenController(
    CampaignPlacement placement,
    bool isInterstitial,
    string interstitialPlacementName
) : ICampaignScreenController
{
    public string Title => "";
    public string Url => placement.CampaignScreenUrl;
    public Action OnRewardNetWorth => placement.RewardNetWorth;
    public bool IsInterstitial => isInterstitial;
    public string InterstitialPlacementName => interstitialPlacementName;

    public void OnFinishDownload()
    {
        var analytics = AnalyticsListener.Instance;
        analytics?.SendDesignEvent(
            $"Marketing Placement:Tap Placement:{placement.CampaingPlacementKey}:Campaign {placement.CampaignName}",
            1
        );
        analytics?.SendDesignEvent(
            $"Marketing Placement:Tap Campaign:Campaign {placement.CampaignName}:{placement.CampaingPlacementKey}",
            1
        );
    }
}
