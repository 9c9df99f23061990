/*
 * Shows one factory's queue and lets the player drag products from a drawer onto the building in
 * town. Show stores the building and its view before the screen opens, because every later step
 * reads them. While the screen is open, queue events for that building lead to Refresh, and a
 * dropped product goes through OnUseShopItem to Produce, which spends the ingredients and queues
 * the run. What OnBeforeShow changes outside the screen, namely listeners, material and camera,
 * OnBeforeHide puts back.
 */
namespace Zedezir.Game.Trade.Factories;

/// <summary>The factory screen reads nothing from a controller.</summary>
public interface IFactoryScreenController : IScreenController;

/// <summary>A factory's queue, and the drawer from which products are dragged onto the building.</summary>
public sealed class FactoryScreen : UIScreen<IFactoryScreenController>
{
    const int MostProducts = 20;
    const float BuildingLift = 0.5f;

    /// <summary>
    /// A rushed run needs no entry of its own, since the manager follows its event with the
    /// finished one. Listeners are added and removed from this same list, so the two always match.
    /// </summary>
    static readonly ZedezirEvent[] QueueEvents =
    [
        ZedezirEvent.ON_FACTORY_PRODUCT_ADDED_TO_QUEUE,
        ZedezirEvent.ON_PLAYER_FACTORY_STARTED,
        ZedezirEvent.ON_PLAYER_FACTORY_FINISHED,
        ZedezirEvent.ON_FACTORY_PRODUCT_COLLECTED,
    ];

    [Inject]
    readonly IFactoryManager factoryManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    Label titleText = null!;
    FactoryCurrentItem currentItem = null!;
    FactoryQueueList queueList = null!;
    ShopScreen drawer = null!;
    LocalizedButton addSlotButton = null!;
    RushButtonAnimation slotPayment = null!;
    UpgradeButton upgradeButton = null!;
    UIRect arrowContainer = null!;
    UIRect arrow = null!;

    FactoryBuilding building = null!;
    UpgradableBuildingView view = null!;
    /// <summary>
    /// The material that the building had before the screen opened, kept for OnBeforeHide to put
    /// back.
    /// </summary>
    Material? normalMaterial;

    public static FactoryScreen Instance => ScreenManager.GetScreen<FactoryScreen>();

    public override bool IsExitable => true;

    public static void Show(FactoryBuilding factory, UpgradableBuildingView view)
    {
        var screen = Instance;
        // An open screen keeps its building. Swapping the view now would make OnBeforeHide restore
        // the material on the wrong one.
        if (screen.Object.Active)
            return;
        (screen.building, screen.view) = (factory, view);
        screen.Show();
    }

    public override void Refresh()
    {
        var current = factoryManager.PeekPlayerFactoryInProduction(building);
        // The manager's list is newest first, so it is reversed into production order. OrderBy is
        // stable and puts false first: waiting runs lead in their turn, and finished ones follow,
        // oldest first.
        var others = factoryManager
            .GetPlayerProducts(building)
            .Where(run => run != current)
            .Reverse()
            .OrderBy(run => run.Finished)
            .ToList();
        currentItem.SetFactoryProduct(current);
        // One place belongs to the run in production, which has its own display. With a maximum of
        // 4, one run in production and two waiting, three cells are drawn and the last is empty.
        // If all 4 are finished, nothing is in production and the count of 4 wins over 3, so no
        // run drops out of sight.
        queueList.Refresh(others, Math.Max(others.Count, factoryManager.PlayerQueueMaxSize(building) - 1));
        UpdateUpgradeCost();
    }

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var queue = Kit.WoodPanel(
                Kit.Line(
                    FactoryCurrentItem.Create(out currentItem),
                    FactoryQueueList.Create(out queueList),
                    Kit.RushButton(out addSlotButton, out slotPayment, "screen.factory.add_place")
                        .Named("AddSlot")
                        .MinSize(250, 170)
                )
            )
            .At(Anchor.Bottom, 0, Spacing.Edge);
        var content = Kit.Layer(
            queue,
            ShopScreen.Create(out drawer, pairs: 2, cellsPerColumn: 3, halfGap: 480).Fill(0, 0, 0, 260),
            UpgradeButton.Create(out upgradeButton).At(Anchor.Top, 0, -190),
            ShopScreen.CreateArrow(out arrowContainer, out arrow),
            Kit.BackBar(this, out titleText)
        );
        screenType = ScreenType.POP_UP;
        return Kit.Layer(Kit.Dim(this, Color.Clear), content);
    }

    protected override void OnInit()
    {
        // Needs the buttons that Layout hands out through its out parameters.
        addSlotButton.SetListener(AddQueueSlot);
        upgradeButton.SetListener(OnUpgradeClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        titleText.Text = building.GetName();
        Refresh();
        foreach (var change in QueueEvents)
            EventController.AddEventListener(change, OnProductionQueueChanged);

        // The town shares one material, and only this building is to light up.
        var renderer = view.GetSpriteRenderer();
        normalMaterial = renderer.Material;
        renderer.Material = normalMaterial?.Copy();
        // Offers what the building can make now, followed by the next locked group as a preview. A
        // product counts as dropped on target only over this screen's own building, not over
        // another one in town.
        drawer.Show(
            [.. factoryManager.GetProductsByBuilding(building), .. factoryManager.GetProductsNextToUnlock(building)],
            renderer.Material,
            OnUseShopItem,
            AcceptsRelease,
            target => target.GetInParents<UpgradableBuildingView>() == view,
            MostProducts,
            onShopScreenItemPointerDown: ShowArrow,
            onShopScreenItemPointerUp: HideArrow,
            lockedCellHint: building.HasUpgradeLevel() ? "screen.factory.more_recipes" : null
        );
        // Aiming below the building makes it appear higher in the picture, away from the queue
        // panel at the bottom.
        MoveManager.MoveCameraTo(
            view.GetCentralPositionTransform().Position - new Vec3(0, BuildingLift, 0),
            () => CameraWalker.Instance?.ResetScreenDrag(),
            CameraZoom.MediumZoom
        );
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Hidden first, because the same screen serves other factories and this one may have no
        // upgrade left.
        upgradeButton.Hide();
        if (building.HasUpgradeLevel())
            upgradeButton.Show(I18N.GetText("button.upgrade"), animate: building.CanUpgrade(), delay: 1);
        EventController.DispatchEvent(
            ZedezirEvent.ON_SCREEN_OPEN,
            new EventData { [EventFields.screenName] = building.SourceName }
        );
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        foreach (var change in QueueEvents)
            EventController.RemoveEventListener(change, OnProductionQueueChanged);
        // The screen can close in the middle of a drag, before the release that would hide the
        // arrow.
        HideArrow();
        upgradeButton.Hide();
        view.GetSpriteRenderer().Material = normalMaterial;
        MoveManager.MoveCameraToPrevPositionZoom();
    }

    // The goods that the building drops lie in the town behind the screen: a tap on one collects it, as it does
    // with the screen closed, and the queue stays up to be filled again.
    protected override void OnOverlayButtonClick()
    {
        if (DropItemOnWorld.Under(Mouse.Position) is { } drop)
            drop.Collect();
        else
            base.OnOverlayButtonClick();
    }

    /// <summary>
    /// Never returns false: a release over a group of drawer items throws instead, so whoever calls
    /// this has to expect the exception.
    /// </summary>
    static bool AcceptsRelease(SceneObject target) =>
        target.GetInParents<ShopScreenItemGroup>() is null ? true : throw new ShopScreenException();

    static void DispatchEventOnStartFactoryProduct(FactoryProduct product, List<ItemQuantity> spent)
    {
        // Costs of zero or less are left out, so only goods that are really spent are reported.
        foreach (var cost in spent.Where(cost => cost.Quantity > 0))
        {
            ResourceFlow.Sink(cost.Item.AnalyticsCurrency, cost.Quantity, AnalyticsProduce.FactoryProduct);
            ResourceFlow.GoodsSpent(cost.Item.Key, cost.Quantity, product.Key);
        }
        ResourceFlow.GoodsMade(product.Key, product.Quantity, "Factory");
    }

    void ShowArrow(bool isOnLeftSide)
    {
        if (isOnLeftSide)
            ShopScreen.ShowArrowOnMiddleLeft(arrowContainer, arrow);
        else
            ShopScreen.ShowArrowOnMiddleRight(arrowContainer, arrow);
    }

    void HideArrow() => ShopScreen.HideArrow(arrowContainer, arrow);

    void OnProductionQueueChanged(EventData data)
    {
        // The events come for all factories, and a change in another one must not redraw this
        // screen.
        if (data.Get<PlayerFactory>(EventFields.PLAYER_FACTORY).BuildingId == building.Id)
            Refresh();
    }

    /// <summary>
    /// Deals with the button that adds a place: it is hidden when no next place is on sale, and
    /// otherwise gets its price in diamonds.
    /// </summary>
    void UpdateUpgradeCost()
    {
        addSlotButton.Object.Active = building.CanBuyNextSlot();
        if (!addSlotButton.Object.Active)
            return;
        addSlotButton.SetDiamondPrice(building.GetNextFactorySlotPrice());
    }

    void OnUseShopItem(Item item)
    {
        if (item is not FactoryProduct product)
        {
            Logger.LogError("[FactoryScreen] {OnUseShopItem} Product shouldn't be null");
            return;
        }
        // Room is checked before ingredients, so that the player is not asked to buy missing items
        // for a run that cannot be queued.
        if (!factoryManager.HasSpaceInQueue(building))
        {
            Logger.Log(
                $"[Factory] Production queue is full. Products in Queue: {factoryManager.GetPlayerProducts(building).Count}, max queue size: {factoryManager.PlayerQueueMaxSize(building)}"
            );
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.production_queue_full"));
        }
        else if (factoryManager.PlayerSatisfyProductRequirements(product))
            Produce(product);
        else
            BuyMissingItemsScreen.Show(
                null,
                factoryManager.GetProductRequirements(product),
                () => Produce(product),
                AnalyticsResourceItemType.Produce,
                nameof(FactoryProduct)
            );
    }

    void Produce(FactoryProduct product)
    {
        // Checked again because the purchase screen calls this later, when the queue or the
        // building may have changed. Nothing may be spent once a check fails.
        if (
            building.Blocked
            || !factoryManager.HasSpaceInQueue(building)
            || !factoryManager.PlayerSatisfyProductRequirements(product)
        )
            return;
        // Reported before the claim, while the requirements still stand as unspent. The claim in
        // turn comes before the start, which does not look at ingredients.
        DispatchEventOnStartFactoryProduct(
            product,
            AnalyticsManager.GetItemsToSpendFromRequirement(factoryManager.GetProductRequirements(product))
        );
        soundManager.PlayQueueProductSound();
        factoryManager.ClaimFactoryProductRequirements(product);
        factoryManager.StartToProduceFactoryProduct(product, building);
        view.Look.Bounce(0.08f);
    }

    void AddQueueSlot()
    {
        if (!building.CanBuyNextSlot())
            return;
        // None of the QueueEvents tells of a longer queue, so Refresh is handed to the payment
        // animation to show the new place.
        factoryManager.BuyQueueSlot(building, price => slotPayment.PlayAnimation(Refresh, price));
    }

    void OnUpgradeClick()
    {
        if (!building.HasUpgradeLevel())
            return;
        // A factory still being built, at level 0, has nothing to upgrade yet; its construction
        // can be rushed instead.
        if (building is { Level: 0, IsUpgrading: true })
            UnlockAtScreen.ShowInRushMode(building);
        else
            UpgradeScreen.Open(upgradableBuilding: building);
    }
}
