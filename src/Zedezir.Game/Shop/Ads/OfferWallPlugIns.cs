/*
 * Turns the callbacks of an IOfferWallService into plug-in events for two kinds of wall. Init
 * marks the start as running and calls the derived class's Begin, whose callbacks later report the
 * result through Started. The network wall can be shown once connected and reads its credits
 * before and after a visit. The server wall must also have content ready, and requests it after
 * connecting and again after each dismissal. Both pause the pawn shop's sound and diamond polling
 * while the wall is open.
 */
namespace Zedezir.Game.Shop.Ads;

/// <summary>
/// What every offer-wall plug-in does alike: it starts once, and raises its events, each only to those who listen.
/// </summary>
public abstract class OfferWallPlugInBase(IOfferWallService wall) : IOfferWallPlugIn
{
    /// <summary>
    /// Both flags are false before the first start and after a failed one that may be repeated.
    /// Init sets the second, and Started settles both together.
    /// </summary>
    bool isInitialized;
    bool isInitializing;

    protected IOfferWallService Wall => wall;

    public event Action? OnConnectSuccess;
    public event Action? OnConnectFail;
    public event Action<OfferWallPlacement>? OnRequestSuccess;
    public event Action<OfferWallPlacement, string>? OnRequestFail;
    public event Action<OfferWallPlacement>? OnContentReady;
    public event Action<OfferWallPlacement?>? OnContentShow;
    public event Action<OfferWallPlacement?>? OnContentDismiss;
    public event Action<Dictionary<string, object>>? OnOfferwallAdCredited;
    public event Action<string>? OnGetOfferwallCreditsFailed;
    public event Action<bool>? OnOfferwallAvailable;

    public abstract void ShowOfferWall();
    public abstract OfferwallProviders GetProvider();

    public bool IsInitialized() => isInitialized;

    public bool IsInitializing() => isInitializing;

    /// <summary>Starts the wall, unless it is starting or has started already.</summary>
    public void Init()
    {
        if (isInitialized || isInitializing)
            return;
        // Set before Begin, so that a start which answered at once through Started would not have
        // its result overwritten here.
        isInitializing = true;
        Begin();
    }

    /// <summary>The plug-in's own start, which ends in <see cref="Started"/>.</summary>
    protected abstract void Begin();

    /// <summary>The start is over; a wall that did not start may be started again.</summary>
    protected void Started(bool initialized) => (isInitialized, isInitializing) = (initialized, false);

    /// <summary>
    /// Only reads the feature flag, at each call; it does not start the wall.
    /// </summary>
    public bool InitOnPawnShop() => FeatureFlagPersistence.IsOn("offerwall_pawnshop_init");

    /// <summary>
    /// C# lets only the declaring class raise an event, so the derived walls go through these Raise
    /// methods.
    /// </summary>
    protected void RaiseConnectSuccess() => OnConnectSuccess?.Invoke();

    protected void RaiseConnectFail() => OnConnectFail?.Invoke();

    protected void RaiseRequestSuccess(OfferWallPlacement placement) => OnRequestSuccess?.Invoke(placement);

    protected void RaiseRequestFail(OfferWallPlacement placement, string error) =>
        OnRequestFail?.Invoke(placement, error);

    protected void RaiseContentReady(OfferWallPlacement placement) => OnContentReady?.Invoke(placement);

    /// <summary>The wall covers the shop: its music and ambience pause, and so does its polling for diamonds.</summary>
    protected void RaiseContentShow(OfferWallPlacement? placement)
    {
        // The shop is paused before the listeners hear of the wall. Each show needs a matching
        // RaiseContentDismiss, which is what turns the sound and the polling back on.
        PawnShopOfferWall.DisableMusicAndAmbientSound();
        PawnShopOfferWall.DisableCheckForOfferwallDiamonds();
        OnContentShow?.Invoke(placement);
    }

    protected void RaiseContentDismiss(OfferWallPlacement? placement)
    {
        PawnShopOfferWall.EnableMusicAndAmbientSound();
        PawnShopOfferWall.EnableCheckForOfferwallDiamonds();
        OnContentDismiss?.Invoke(placement);
    }

    protected void RaiseCredited(Dictionary<string, object> record) => OnOfferwallAdCredited?.Invoke(record);

    protected void RaiseCreditsFailed(string error) => OnGetOfferwallCreditsFailed?.Invoke(error);

    protected void RaiseAvailable(bool available) => OnOfferwallAvailable?.Invoke(available);
}

/// <summary>
/// The wall that reports what the player earned as credit events: after each visit it reads the credits, keeps the
/// total under "OfferwallTotalCredit" and passes the record on.
/// </summary>
public sealed class NetworkOfferWallPlugIn(IOfferWallService wall) : OfferWallPlugInBase(wall)
{
    const string DefaultPlacement = "DefaultOfferWall";

    /// <summary>
    /// Tells whether the wall can be shown. IsInitialized cannot tell that here, because a failed
    /// connect ends the start as initialized too.
    /// </summary>
    bool offerwallReady;

    public override OfferwallProviders GetProvider() => OfferwallProviders.NetworkCredited;

    protected override void Begin() =>
        Wall.Connect(
            () =>
            {
                offerwallReady = true;
                // Raised before Started, so a listener that asks during this event still finds the
                // wall initializing.
                RaiseAvailable(true);
                Started(true);
            },
            error =>
            {
                offerwallReady = false;
                RaiseAvailable(false);
                Started(true);
                Log.Warning($"[NetworkOfferWallPlugIn] the wall is not available: {error}");
            }
        );

    public override void ShowOfferWall()
    {
        if (!offerwallReady)
        {
            AdNotices.Error();
            Logger.Log($"Offerwall ready status:{offerwallReady}");
            return;
        }
        // Whatever an earlier visit earned and never reached the player comes first.
        ReadCredits();
        // The show does not wait for the credits requested above; their answer may arrive while
        // the wall is open.
        Wall.Show(
            new(DefaultPlacement),
            () =>
            {
                Logger.Log("[NetworkOfferWallPlugIn]OnContentShow triggered");
                RaiseContentShow(null);
            },
            () =>
            {
                Logger.Log("[NetworkOfferWallPlugIn]OnContentDismiss triggered");
                RaiseContentDismiss(null);
                // Read after the dismissal, when the shop's sound and polling are back on, to pick
                // up what this visit earned.
                ReadCredits();
            },
            error =>
            {
                Log.Error("[NetworkOfferWallPlugIn]onOfferwallShowFailedEvent reason:" + error);
                AdNotices.Error();
            }
        );
    }

    void ReadCredits() =>
        Wall.FetchCredits(
            (credits, total) =>
            {
                Logger.Log(
                    "I got OfferwallAdCreditedEvent, current credits = " + credits + " & totalCredits = " + total
                );
                // A total of zero leaves the stored value alone and does not create the key, whose
                // absence AdvertisingManager takes as a new install. A larger total is capped to
                // fit an int: 3,000,000,000 is stored as 2,147,483,647.
                if (total > 0)
                {
                    Preferences.SetInt(AdvertisingManager.OfferwallCreditKey, (int)Math.Min(total, int.MaxValue));
                    Preferences.Save();
                }
                // Raised even when the credits are 0. Both values are boxed as long and uncapped,
                // so a listener must unbox them as long; a direct cast to int throws.
                RaiseCredited(new() { ["credits"] = credits, ["totalCredits"] = total });
            },
            error =>
            {
                AdNotices.Error();
                RaiseCreditsFailed(error);
            }
        );
}

/// <summary>
/// The wall whose earnings wait on the game server: it connects, asks for its placement's content, and after each
/// visit asks again; the pawn shop collects the diamonds by polling.
/// </summary>
public sealed class ServerOfferWallPlugIn(IOfferWallService wall) : OfferWallPlugInBase(wall)
{
    /// <summary>
    /// Null until the connection succeeds; RequestContent and ShowOfferWall both do nothing with
    /// the wall before then.
    /// </summary>
    OfferWallPlacement? placement;
    bool isConnected;
    bool isContentReady;

    public override OfferwallProviders GetProvider() => OfferwallProviders.ServerCredited;

    protected override void Begin() => Routine.Start(Start());

    IEnumerator Start()
    {
        // Checks once a frame. The wall counts as initializing throughout the wait, so further
        // calls to Init return at once.
        while (!ZedezirSettings.IsLoaded)
            yield return null;
        Logger.Log("[OfferWallPlugin] Loading... Starting the wall");
        // Read after the wait, so that the loaded setting is used and the default serves only when
        // there is none.
        var placementId = ZedezirSettings.GetString("ad:android_pawnshop_offerwall_placement_id", "Android_Offerwall");
        Wall.Connect(
            () =>
            {
                Logger.Log("[ServerOfferWallPlugIn.Init] OnConnectSuccess");
                isConnected = true;
                placement = new(placementId);
                // Needs the placement set just above, or it would return without asking.
                // Connecting does not finish the start: the wall stays initializing until this
                // request succeeds or fails.
                RequestContent();
                RaiseConnectSuccess();
            },
            error =>
            {
                isConnected = false;
                // Comes before RaiseConnectFail, so a listener may call Init again from its
                // handler.
                Started(false);
                Log.Warning($"[ServerOfferWallPlugIn.Init] OnConnectFailure message {error}");
                RaiseConnectFail();
            }
        );
    }

    void RequestContent()
    {
        if (placement is not { } asked)
            return;
        // Cleared until the answer comes, so after a visit the wall cannot be shown again before
        // new content is ready.
        isContentReady = false;
        Wall.RequestContent(
            asked,
            () =>
            {
                isContentReady = true;
                Started(true);
                Logger.Log("[ServerOfferWallPlugIn.Init] OnRequestSuccess(" + asked.Name + ")");
                RaiseRequestSuccess(asked);
                RaiseContentReady(asked);
            },
            error =>
            {
                // This also applies to a request made after a visit: a wall that was initialized
                // no longer is, and Init may start it again from the connection.
                Started(false);
                Logger.Log("[ServerOfferWallPlugIn.Init]OnRequestFailure(" + asked.Name + "), error:" + error);
                RaiseRequestFail(asked, error);
            }
        );
    }

    public override void ShowOfferWall()
    {
        // For example, when connected but still waiting for content, the player gets the error
        // notice and no show or dismiss event is raised.
        if (!isConnected || !isContentReady || placement is not { } shown)
        {
            AdNotices.Error();
            return;
        }
        Wall.Show(
            shown,
            () =>
            {
                Logger.Log("[ServerOfferWallPlugIn]OnContentShow(" + shown.Name + ")");
                RaiseContentShow(shown);
            },
            () =>
            {
                Logger.Log("[ServerOfferWallPlugIn]OnContentDismiss(" + shown.Name + ")..requesting future content");
                RaiseContentDismiss(shown);
                RequestContent();
            },
            _ => AdNotices.Error()
        );
    }
}
