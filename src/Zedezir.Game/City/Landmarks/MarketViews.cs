namespace Zedezir.Game.City.Landmarks;

/// <summary>A market: unlocked like any building, and entered by a tap from then on.</summary>
public abstract class MarketBuildingView : UpgradableBuildingView
{
    public override void OnClick()
    {
        // Old saves may hold an upgrade beyond the last level, which could never finish.
        if (building.IsUpgrading && building.Level >= building.MaxLevel)
            building.SetUpgrading(false);
        if (building.IsLocked() || building.Level < 1 || IsUpgradeDone)
            base.OnClick();
        else
            OpenMarket();
    }

    protected abstract void OpenMarket();

    protected override void OnClickWhenUpgradingTheBuilding() => OpenUpgradeIfRunning();
}

/// <summary>Where the player buys from other players.</summary>
public sealed class GlobalMarketBuildingView : MarketBuildingView
{
    protected override void OpenMarket() => GlobalMarketScreen.ShowSocial();
}

/// <summary>The player's own stall, with a balloon when something has been sold.</summary>
public sealed class LocalMarketBuildingView : MarketBuildingView
{
    [Inject]
    readonly MarketManager marketManager = null!;
    SceneObject collectBalloon = null!;

    public void ShowCollectBalloon(bool active) => collectBalloon.Active = active;

    protected override void OpenMarket() => MarketScreen.Open();

    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_ITEM_COLLECTABLE_LOCAL_MARKET, OnShowCollectButton },
            { ZedezirEvent.ON_COLLECT_LOCAL_MARKET, OnHideCollectButton },
        };

    protected override void OnCreate()
    {
        base.OnCreate();
        collectBalloon = ButtonBalloon.Create(Look.Top, Vec2.Zero, "bucks", "SoldBalloon", OnClick);
        Heard.Listen();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        marketManager.IsAnySaleSold(ShowCollectBalloon);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Heard.Stop();
    }

    void OnShowCollectButton(EventData data) =>
        collectBalloon.Active |= data.Get<bool>(EventFields.HAVE_ITEM_TO_COLLECT);

    void OnHideCollectButton(EventData data) =>
        collectBalloon.Active &= data.Get<bool>(EventFields.HAVE_ITEM_TO_COLLECT);
}
