namespace Zedezir.Game.Events.Campaigns;

/// <summary>
/// Keeps the town's billboards and asks the server which campaign runs on each. A billboard that the answer does not
/// name offers the game's own video instead.
/// </summary>
public static class CampaignHelper
{
    static Dictionary<int, CampaignPlacement> placements => Ours.placements;

    /// <summary>How often each campaign was put up this run; a reload adds to it and reports the totals again.</summary>
    static Dictionary<string, int> impressionsToSend => Ours.impressionsToSend;

    public static IReadOnlyDictionary<int, CampaignPlacement> Placements => placements;

    public static void Init() => ServerRequest.GetActiveCampaigns(Apply);

    public static void AddPlacement(CampaignPlacement placement)
    {
        if (!placements.TryAdd(placement.Id, placement))
            Log.Error(
                "[CampaignHelper] {AddPlacement} There are more than one Placement with same id. Id :" + placement.Id
            );
    }

    public static void RemovePlacement(CampaignPlacement placement)
    {
        if (placements.GetValueOrDefault(placement.Id) == placement)
            placements.Remove(placement.Id);
    }

    public static void RetryCampaignsLoad()
    {
        foreach (var placement in placements.Values)
            placement.CampaignSetup();
        Init();
    }

    /// <summary>Puts each registered billboard's campaign up, from the server's answer keyed by placement id.</summary>
    public static void Apply(JObject answer)
    {
        foreach (var placement in placements.Values.ToList())
        {
            if (answer[placement.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)] is JObject campaign)
            {
                var name = (string?)campaign["campaign_name"] ?? "Unknown";
                placement.SetCampaign(
                    (int?)campaign["campaign_id"] ?? 0,
                    name,
                    (string?)campaign["placement_url"] ?? "",
                    (string?)campaign["screen_url"] ?? "",
                    (int?)campaign["config"] == 1 ? "B" : "A"
                );
                impressionsToSend[name] = impressionsToSend.GetValueOrDefault(name) + 1;
            }
            else
                placement.SetInterstitialOnlyCampaign();
        }
        foreach (var (name, count) in impressionsToSend)
        {
            if (count == 0)
                Log.Error(
                    "[CampaignHelper] {DispatchAnalyticsCampaignImpressionEvent} Can't send 0 events for " + name
                );
            else
                AnalyticsListener.Instance?.SendDesignEvent(
                    $"Marketing Placement:Impression Campaign:Campaign {name}",
                    count
                );
        }
    }

    /// <summary>The impressions counted so far this run, by campaign.</summary>
    public static IReadOnlyDictionary<string, int> Impressions => impressionsToSend;

    /// <summary>Downloads a picture of the content host; a reply that is not a picture fails as a missing one does.</summary>
    public static CampaignDownload DownloadCampaignSpriteAsync(string url, Action<Sprite> onFinish, Action? onFail)
    {
        var request = new CampaignDownload();
        Routine.Start(Download(request, url, onFinish, onFail));
        return request;
    }

    public static void AbortDownload(CampaignDownload? request) => request?.Abort();

    static IEnumerator Download(CampaignDownload request, string url, Action<Sprite> onFinish, Action? onFail) =>
        Web.GetPicture(
            url,
            sprite =>
            {
                if (request.IsAborted)
                    return;
                request.IsDone = true;
                if (sprite is not null)
                    onFinish(sprite);
                else
                    onFail?.Invoke();
            }
        );

    /// <summary>
    /// Pays a billboard's reward: the moment is stored under its placement first, so that its interval outlives a
    /// restart, then the reward is added to the net worth as a billboard's, with the centre's multiplier. Returns the
    /// net worth actually added.
    /// </summary>
    public static long PayReward(int placementId, int reward, DateTime paidAt)
    {
        BillboardPersistence.Instance.billboard.Change(placementId, paidAt, saveAfter: true);
        return GameManager.GetPlayer().AddNetWorth(reward, NetWorthCategory.BILLBOARD, includeDCMultiplier: true);
    }

    /// <summary>Forgets every billboard, as a new town does.</summary>
    public static void Clear() => placements.Clear();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<int, CampaignPlacement> placements;
        public Dictionary<string, int> impressionsToSend;

        public InContext()
        {
            placements = [];
            impressionsToSend = [];
        }
    }
}

/// <summary>A picture on its way; once aborted, its answer is dropped.</summary>
public sealed class CampaignDownload
{
    public bool IsAborted { get; private set; }
    public bool IsDone { get; internal set; }

    public void Abort() => IsAborted = true;
}
