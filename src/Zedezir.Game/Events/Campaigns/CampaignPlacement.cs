/*
 * Runs one billboard from its setup as a town prop to the payment of its reward. SetCampaign
 * stores the campaign and starts a download, whose success or final failure sets IsLoaded and
 * calls UpdateAppearance. While the billboard is visible, OnFrame waits for the reward interval to
 * run out and then raises the balloon. A tap on either goes through OnTap, which fixes the amount
 * with Offer and opens the campaign screen; the screen's controller hands back RewardNetWorth,
 * which pays and restarts the interval. CampaignConfig, lastNetWorthReward and the ad cap together
 * decide what is shown.
 */
namespace Zedezir.Game.Events.Campaigns;

/// <summary>
/// A billboard in the town. It shows the campaign that the server rents it to, or else the game's own video offer,
/// and every so often a balloon over it pays net worth for a look at the campaign or for a video.
/// </summary>
public sealed class CampaignPlacement : ClickableView, IVisibilityListener
{
    public const int MaxDownloadTries = 3;
    const string VideoBillboard = "town_billboard_video";
    const string VideoBalloonIcon = "icon_video";
    const string CampaignBalloonIcon = "networth_icon";

    /// <summary>The billboards of the town's layout, by picture, with their placement ids.</summary>
    static Dictionary<string, (int Id, CampaignPlacementType Type)> layoutPlacements => Ours.layoutPlacements;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    public int campaignPlacementId;
    public CampaignPlacementType campaignPlacementType;
    AlertBallon ballon = null!;
    SpriteRenderer billboard = null!;
    Sprite interstitialCampaignSprite = null!;
    Sprite interstitialRewardSprite = null!;
    Sprite inactiveSprite = null!;
    Sprite qvxRewardSprite = null!;
    /// <summary>
    /// Null until a download succeeds; UpdateAppearance then falls back to the inactive picture.
    /// </summary>
    Sprite? qvxCampaignSprite;
    float betweenNetWorthReward;
    /// <summary>
    /// Set by Offer at the tap and read by RewardNetWorth after the screen has closed.
    /// </summary>
    int quantityNetworthReward;
    /// <summary>
    /// The minimum date makes the first reward ready at once, unless OnFirstFrame finds a stored
    /// time.
    /// </summary>
    DateTime lastNetWorthReward = DateTime.MinValue;
    int retryCount;
    bool isVisible;
    string interstitialPlacement = "";
    bool isInterstitial;
    bool isActive;
    string? campaingPlacementKey;

    public int QVXCampaignReward { get; private set; }
    public int InterstitialCampaignReward { get; private set; }
    public bool IsLoaded { get; private set; }
    public int CampaignId { get; private set; }
    public string CampaignName { get; private set; } = "";
    public string PlacementUrl { get; private set; } = "";
    public string CampaignScreenUrl { get; private set; } = "";
    public string CampaignConfig { get; private set; } = "";

    public int Id => campaignPlacementId;
    public CampaignPlacementType Type => campaignPlacementType;
    public bool IsInterstitial => isInterstitial;
    public bool IsActive => isActive;
    public int RetryCount => retryCount;
    public string InterstitialPlacement => interstitialPlacement;
    public AlertBallon Balloon => ballon;
    public Sprite? Shown => billboard.Sprite;
    public DateTime LastNetWorthReward => lastNetWorthReward;

    /// <summary>
    /// Built on the first read and then kept, so the id and type must be set before that. Billboard
    /// 1 gives "Billboard 1" here, with a space, while its ad placement is "Billboard_1".
    /// </summary>
    public string CampaingPlacementKey =>
        campaingPlacementKey ??= campaignPlacementType
            is CampaignPlacementType.BillboardFront
                or CampaignPlacementType.BillboardSide
            ? "Billboard " + campaignPlacementId
            : "Placement " + campaignPlacementId;

    /// <summary>Turns a prop of the town into its billboard, when the picture is one of the layout's billboards.</summary>
    public static CampaignPlacement? AddTo(SceneObject prop, string picture)
    {
        // A picture outside the layout's table leaves the prop untouched and gives null.
        if (!layoutPlacements.TryGetValue(picture, out var placement))
            return null;
        var renderer = prop.Get<SpriteRenderer>()!;
        prop.Name = $"Billboard_{placement.Id}";
        prop.Add<BoxCollider>().Fit(renderer.LocalBounds);
        // The id and type are filled in before the view joins the prop, because the view's first
        // frame builds its setting keys, stored-time lookup and ad placement name from the id.
        var view = new CampaignPlacement { campaignPlacementId = placement.Id, campaignPlacementType = placement.Type };
        prop.Add(view);
        return view;
    }

    protected override void OnCreate()
    {
        retryCount = 0;
        IsLoaded = false;
        billboard = Object.GetOrAdd<SpriteRenderer>();
        // The prop's own picture is kept before UpdateAppearance can replace it, since it serves
        // later as the inactive look.
        inactiveSprite = billboard.Sprite!;
        interstitialCampaignSprite = Sprites.Get(VideoBillboard);
        interstitialRewardSprite = Sprites.Get(VideoBalloonIcon);
        var bounds = billboard.LocalBounds;
        ballon = AlertBallon.Create(
            Object,
            new Vec2(bounds.Center.X, bounds.Top),
            CampaignBalloonIcon,
            "BillboardBalloon"
        );
        // Taken while the balloon still has the net worth icon it was created with;
        // UpdateAppearance swaps that icon later.
        qvxRewardSprite = ballon.Icon.Sprite!;
    }

    protected override void OnFirstFrame()
    {
        CampaignHelper.AddPlacement(this);
        if (BillboardPersistence.Instance.billboard.TryGetValue(Id, out var stored))
            lastNetWorthReward = stored;
        isActive = false;
        CampaignSetup();
        interstitialPlacement = "Billboard_" + Id;
        // The balloon and the billboard share one tap handler, so both follow the same checks.
        ballon.OnTapEvent += OnTap;
        ballon.Object.Active = false;
    }

    protected override void OnDestroy() => CampaignHelper.RemovePlacement(this);

    public void CampaignSetup()
    {
        // The settings are read per billboard, for example
        // "billboard:billboard_1_collect_duration". Without a setting the interval is 3600
        // seconds, and the reward is 50 for a campaign or 250 for a video.
        betweenNetWorthReward = ZedezirSettings.GetFloat($"billboard:billboard_{Id}_collect_duration", 3600);
        QVXCampaignReward = ZedezirSettings.GetInt($"billboard:billboard_{Id}_networth_reward", 50);
        InterstitialCampaignReward = ZedezirSettings.GetInt(
            $"billboard:billboard_{Id}_interstitial_networth_reward",
            250
        );
    }

    public void SetCampaign(
        int campaignId,
        string campaignName,
        string placementUrl,
        string campaignScreenUrl,
        string campaignConfig
    )
    {
        (CampaignId, CampaignName, PlacementUrl, CampaignScreenUrl, CampaignConfig) = (
            campaignId,
            campaignName,
            placementUrl,
            campaignScreenUrl,
            campaignConfig
        );
        // Starts only after all the campaign's values are stored, because the download reads
        // PlacementUrl and its callback leads to UpdateAppearance, which reads CampaignConfig.
        DownloadBillboard();
    }

    void DownloadBillboard() =>
        CampaignHelper.DownloadCampaignSpriteAsync(PlacementUrl, OnBillboardDownloaded, OnFailCallback);

    internal void OnBillboardDownloaded(Sprite sprite)
    {
        // A download can end after the billboard has gone, and its picture must then not be
        // applied.
        if (IsDestroyed)
            return;
        IsLoaded = true;
        qvxCampaignSprite = sprite;
        UpdateAppearance();
    }

    void OnFailCallback()
    {
        if (IsDestroyed)
            return;
        retryCount++;
        Log.Warning(
            "[CampaignPlacement] {OnFailCallback} Fail to download placement sprite. Retry: " + retryCount + "/3."
        );
        // The first and second failures start the download again at once; the third gives up on
        // the picture and turns the billboard into a video offer.
        if (retryCount >= MaxDownloadTries)
            SetInterstitialOnlyCampaign();
        else
            DownloadBillboard();
    }

    public void SetInterstitialOnlyCampaign()
    {
        // Counts as loaded although no campaign picture arrived, so that taps and the balloon
        // work. The "C" replaces the server's config and makes UpdateAppearance choose between the
        // video and the inactive look.
        IsLoaded = true;
        CampaignConfig = "C";
        UpdateAppearance();
    }

    /// <summary>Seconds until the next reward; it is ready at 0 or less.</summary>
    public double TimeLeft => betweenNetWorthReward - timeManager.SecondsSince(lastNetWorthReward);

    public bool IsRewardReady => TimeLeft <= 0;

    /// <summary>Decides anew what the billboard shows and whether it can be opened.</summary>
    public void UpdateAppearance()
    {
        var capped = advertisingManager.IsInterstitialCapped(interstitialPlacement);
        // "A" shows the campaign. "B" shows the video only while a reward is ready and the ads are
        // not capped, and otherwise the campaign. "C" shows the video or, when capped, goes
        // inactive, as does any other config. The order of the arms matters: the plain "B" catches
        // what the guarded one lets through.
        var (picture, interstitial, active, icon) = CampaignConfig switch
        {
            "A" => (qvxCampaignSprite, false, true, qvxRewardSprite),
            "B" when !capped && IsRewardReady => (interstitialCampaignSprite, true, true, interstitialRewardSprite),
            "B" => (qvxCampaignSprite, false, true, qvxRewardSprite),
            "C" when !capped => (interstitialCampaignSprite, true, true, interstitialRewardSprite),
            _ => (inactiveSprite, true, false, interstitialRewardSprite),
        };
        billboard.Sprite = picture ?? inactiveSprite;
        (isInterstitial, isActive) = (interstitial, active);
        ballon.Icon.Sprite = icon;
    }

    protected override void OnFrame()
    {
        // An active balloon ends the check here, so the appearance is not worked out again on each
        // frame while it waits for a tap.
        if (!isVisible || !IsLoaded || !IsRewardReady || ballon.Object.Active)
            return;
        // The interval may have run out, or the cap changed, since the last update, so isActive is
        // refreshed before it is read. If there is nothing to offer, the interval starts over and
        // the next attempt comes after a full wait rather than on the next frame.
        UpdateAppearance();
        if (isActive)
            ballon.Show();
        else
            lastNetWorthReward = timeManager.NowUTC;
    }

    public void OnBecameVisible() => isVisible = true;

    public void OnBecameInvisible() => isVisible = false;

    public override void OnTap()
    {
        if (!IsLoaded)
        {
            if (!Device.IsReachable)
                OfflineNotice.Float();
            else
            {
                FloatingTextManager.InvokeFloatingText(I18N.GetText("screen.loading_screen.download_external_content"));
                CampaignHelper.RetryCampaignsLoad();
            }
            return;
        }
        if (!isActive)
        {
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.ad_was_capped"));
            return;
        }
        // Must come before the screen opens: OnFrame can change isInterstitial while it is up. A
        // "B" billboard tapped as a campaign just before its reward is ready still pays the
        // campaign amount, even if it has turned to the video meanwhile.
        Offer();
        ScreenManager
            .GetScreen<CampaignScreen>()
            .Show(new CampaignScreenController(this, isInterstitial, interstitialPlacement));
    }

    /// <summary>Settles what this showing pays, before its screen opens.</summary>
    internal void Offer() => quantityNetworthReward = isInterstitial ? InterstitialCampaignReward : QVXCampaignReward;

    /// <summary>Pays the shown reward once its interval has run out, whatever the screen did.</summary>
    public void RewardNetWorth()
    {
        // A look at the campaign before the interval has run out ends here and pays nothing.
        if (!IsLoaded || !IsRewardReady)
            return;
        if (ballon.Object.Active)
            ballon.Hide();
        // The new time is set before the payment, which receives it, and before UpdateAppearance,
        // which then finds no reward ready and turns a "B" billboard back to its campaign.
        lastNetWorthReward = timeManager.NowUTC;
        var added = CampaignHelper.PayReward(Id, quantityNetworthReward, lastNetWorthReward);
        var city = ballon.Transform.Position;
        // The balloon stands in the town, but the animation starts in the UI camera's space, so
        // its position goes through screen coordinates.
        var origin = Camera.UI.ScreenToWorld(ScreenManager.MainCamera.WorldToScreen(city.XY));
        ObjectAnimationManager.Play(ObjectAnimationType.NETWORTH, added, origin: (Vec3)origin);
        UpdateAppearance();
    }

    /// <summary>
    /// Looked up on each access instead of being held in a static field, so each game context reads
    /// its own table.
    /// </summary>
    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, (int Id, CampaignPlacementType Type)> layoutPlacements;

        public InContext()
        {
            layoutPlacements = new()
            {
                ["town_billboard"] = (1, CampaignPlacementType.BillboardFront),
                ["town_billboard_grabb"] = (2, CampaignPlacementType.BillboardSide),
            };
        }
    }
}
