namespace Zedezir.Game.Trade.Factories;

/// <summary>A factory in town, out of which its finished goods drop.</summary>
public class FactoryView : UpgradableBuildingView
{
    [Inject]
    readonly IFactoryManager factoryManager = null!;

    protected override void OnCreate()
    {
        EventController.AddEventListener(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED, OnItemFinish);
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_PLAYER_FACTORY_FINISHED, OnItemFinish);
        base.OnDestroy();
    }

    void OnItemFinish(EventData data)
    {
        if (
            data.Get<PlayerFactory>(EventFields.PLAYER_FACTORY) is not { Product: { } product } run
            || run.BuildingId != Id
        )
            return;
        Look.Bounce(0.08f);
        // The run is what is saved: it drops its goods again after a restart.
        DropItemManager
            .DropItem(
                new ItemQuantity(product, product.Quantity),
                (Vec2)Transform.Position + Look.Door,
                persist: false,
                resourceItemType: AnalyticsResourceItemType.Produce,
                resourceItemId: nameof(FactoryProduct)
            )
            ?.AddCollectObserver(_ => factoryManager.CollectPlayerFactory(run));
    }
}
