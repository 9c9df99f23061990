namespace Zedezir.Game.City.Landmarks;

/// <summary>
/// The guild's distribution centre: it opens the centre's screen once the server answers, shows the picture of the
/// guild's centre tier, and opens the decoration spots that the centre's levels unlock around it.
/// </summary>
public sealed class DistributionCenterView : UpgradableBuildingView
{
    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly DistributionCenterDataSource dataSource = null!;

    public const string RIDideGenericScreenTitle = "screen.generic.ridide_title";

    bool IsOpenForGuild => !building.IsLocked() && building.Level > 0 && !building.IsUpgrading;

    /// <summary>The building's picture follows the tier of the guild's centre, not the building's own level.</summary>
    protected override int PictureLevel => TierFor(building.IsLocked(), guildManager, dataSource);

    public static int TierFor(bool locked, IGuildManager guilds, DistributionCenterDataSource data)
    {
        var level = !locked && guilds.GetMyGuildFromCache() is not null ? guilds.GetMyGuildCashedUpgradeLevel() : 0;
        return data.GetProgression(level)?.buildingTier ?? 0;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        EventController.AddEventListener(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER, OnGuildStatusChanged);
    }

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_UPDATE_DISTRIBUTION_CENTER, OnGuildStatusChanged);
        base.OnDestroy();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        UpdateCityItems();
    }

    public override void OnClick()
    {
        if (!IsOpenForGuild || IsUpgradeDone)
        {
            base.OnClick();
            return;
        }
        if (
            guildManager.GetMyGuildFromCache() is null
            && !guildManager.IsGuildKnown
            && guildManager.IsGuildFeatureUnlocked
        )
        {
            // This run has not yet heard whether the player is in a guild: it asks first, so that a member whose
            // guild the server has not told of yet is not sent to join one, and a server out of reach says so.
            LoadingVignetteScreen.ShowLoading();
            guildManager.WhenGuildKnown(() => HideLoading(OpenForWhatIsKnown));
            return;
        }
        OpenForWhatIsKnown();
    }

    void OpenForWhatIsKnown()
    {
        if (guildManager.GetMyGuildFromCache() is not null)
            OpenForGuild();
        else if (guildManager.IsGuildKnown || !guildManager.IsGuildFeatureUnlocked)
            FloatingTextManager.Say("screen.distribution_center.needs_guild");
        else
            OfflineNotice.FloatOnlineOnly();
    }

    void OpenForGuild()
    {
        LoadingVignetteScreen.ShowLoading(showExitButton: true, callbackAfterClose: () => { });
        ConnectivityManager.CheckInternet(OnClickWithInternet, OnClickWithoutInternet);
    }

    /// <summary>The centre under construction offers to hurry its work.</summary>
    protected override void OnClickWhenUpgradingTheBuilding()
    {
        if (building.IsUpgrading)
            UnlockAtScreen.ShowInRushMode(building);
    }

    /// <summary>
    /// The guild's orders and both levels are asked for while the overlay is up, so that the centre opens with them in
    /// place; an ask that fails opens it all the same, with what is known, and the screen's poll asks again.
    /// </summary>
    void OnClickWithInternet()
    {
        var waiting = 2;
        void Answered()
        {
            if (--waiting == 0)
                OpenScreen();
        }
        guildManager.GetLevel(ZedezirIdentifier.UniqueIdentifier, _ => Answered(), _ => Answered());
        guildManager.GetSharedTasks(ZedezirIdentifier.UniqueIdentifier, _ => Answered(), _ => Answered());
    }

    void OpenScreen() =>
        HideLoading(() =>
        {
            if (!dataSource.IsDataSourceReady)
            {
                OfflineNotice.FloatOnlineOnly();
                return;
            }
            ScreenManager.GetScreen<DistributionCenterScreen>().Show(new DistributionScreenController(), building);
        });

    void OnClickWithoutInternet() => HideLoading(OfflineNotice.FloatOnlineOnly);

    /// <summary>Takes the overlay down and goes on once it has gone, or at once when it is not up.</summary>
    public static void HideLoading(Action? callback) => LoadingVignetteScreen.HideLoading(callback);

    public static void ShowErrorGenericScreen(string message) =>
        GenericScreen.Show(I18N.GetText(RIDideGenericScreenTitle), message, () => { }, width: 1500);

    void OnGuildStatusChanged(EventData _)
    {
        UpdateSpriteRenderer();
        UpdateCityItems();
    }

    /// <summary>Spots of levels the centre has not reached are emptied and hidden; a statue spot keeps its bare plinth.</summary>
    public void UpdateCityItems()
    {
        var level = guildManager.GetMyGuildCashedUpgradeLevel();
        foreach (var spot in cityItemManager.GetCityItemSpotViews(dataSource.GetLockedCityItemSpots(level)))
        {
            if (spot.IsMainCityItem)
            {
                spot.SpriteRenderer.Sprite = Sprites.Get("town_plinth");
                spot.Collider.Enabled = false;
                continue;
            }
            cityItemManager.RemoveCityItemFromSpot(spot.CityItemSpot);
            spot.Refresh();
            spot.Object.Active = false;
        }
        foreach (var spot in cityItemManager.GetCityItemSpotViews(dataSource.GetUnlockedCityItemSpots(level)))
        {
            spot.Object.Active = true;
            if (spot.IsMainCityItem)
                spot.Collider.Enabled = true;
        }
    }
}
