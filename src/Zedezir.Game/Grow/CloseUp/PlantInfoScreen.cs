/*
 * Runs the close-up of a pot: opening, closing, moving to neighbouring pots and keeping the panels
 * in step with the plant. Show sets the current pot and then either opens the screen or switches
 * it; both paths go through Focus, which moves the camera, light and shader to the pot, and
 * Refresh, which fills the panels. Unfocus undoes the changes to the old pot and its zone, so it
 * has to run while current still points at that pot. The static methods let other code reach the
 * screen, and many of them do nothing while it has not been built.
 */
namespace Zedezir.Game.Grow.CloseUp;

public interface IPlantInforScreenController : IScreenController;

/// <summary>The close-up of one pot, where the player plants, waters, feeds and harvests.</summary>
public sealed partial class PlantInfoScreen : UIScreen<IPlantInforScreenController>
{
    const float Zoom = 2.2f,
        CupZoom = 2.5f;

    // The camera looks this far above the soil.
    const float zoomInYPos = 0.58f;

    // The spotlight does the dimming; fading the other pots much would show their buds through their leaves.
    const float NeighbourAlpha = 0.9f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// One material is shared by the focused pot, the drawer and the tools' highlight, so changing
    /// its settings affects them all.
    /// </summary>
    readonly Material material = new("PlantHighlight");
    PlantSpotlight spotlight = null!;
    /// <summary>
    /// Null until the first Show, and kept after closing, so PlantSpotView can still return the
    /// last pot while the screen is shut.
    /// </summary>
    PlantSpotView current = null!;
    /// <summary>
    /// While set, HideArrow leaves the arrow alone, so an ordinary refresh cannot take away what a
    /// tutorial points at. Only HideArrowTutorialMode clears it.
    /// </summary>
    bool isInTutorialMode;
    /// <summary>
    /// Close leaves this and the callback here for OnBeforeHide, which takes them and resets them.
    /// </summary>
    bool instantHide;
    Action? hideCallBack;

    public static PlantInfoScreen Instance => ScreenManager.GetScreen<PlantInfoScreen>();
    public static PlantSpotView? PlantSpotView => Built?.current;
    public static SceneObject TutorialVignete => Instance.tutorialVignete;
    public static Transform TutorialVignetePosition => Instance.tutorialVignetePosition.Transform;
    public static Button TutorialButton => Instance.tutorialButton;
    public static SceneObject HardCurrencyMiniDialogPositionGameObject => Instance.hardCurrencyMiniDialogPosition;

    public override bool IsExitable => true;
    public override float WarehouseYPadding => 600;

    /// <summary>The drawer of the shown pot's zone.</summary>
    public ShopScreen ShopGroup => current?.GetZone() is { IsZedezirCupZone: true } ? shopGroupB : shopGroupA;

    /// <summary>What a tool lights up while it is over the plant.</summary>
    public Material Highlight => material;

    /// <summary>
    /// Looks the screen up without creating it, so a query or refresh from elsewhere does not build
    /// the close-up as a side effect. Use Instance where the screen is really needed.
    /// </summary>
    static PlantInfoScreen? Built => ScreenManager.GetScreen<PlantInfoScreen>(forceInstantiate: false);

    /// <summary>
    /// Needs a current pot; with none it throws.
    /// </summary>
    ZoneObjectSpot Spot => current.GrowStationView.Spot;

    /// <summary>
    /// When the screen is closed, current must be set before the inner Show, because OnBeforeShow
    /// reads the pot's zone and focuses on it.
    /// </summary>
    public static void Show(PlantSpotView? view)
    {
        if (view is null)
            return;
        if (Instance.IsOpen)
            Instance.SwitchTo(view);
        else
        {
            Instance.current = view;
            Instance.Show();
        }
    }

    /// <summary>The callback runs once the camera has backed away; an instant close leaves the camera where it is.</summary>
    public static void Close(bool instant = false, Action? callback = null)
    {
        // With nothing to close, the callback still runs, at once, so callers can chain their next
        // step without checking.
        if (Built is not { IsOpen: true } screen)
        {
            callback?.Invoke();
            return;
        }
        (screen.instantHide, screen.hideCallBack) = (instant, callback);
        screen.Hide();
    }

    public static PlantSpotView? GetCurrentPlantSpotView() => PlantSpotView;

    public static void RefreshScreen() => Built?.Refresh();

    public static void HideContainerPlantInfo() => Built?.contentPlantInfo.Active = false;

    public static void ShowContainerPlantInfo() => Built?.contentPlantInfo.Active = true;

    public static void OnReadyToHarvest() => RefreshScreen();

    public static SceneObject? GetRoaster() => Built?.roaster.Object;

    public static void OnHarvestButtonBeginDrag() => Built?.Buttons.ShowArrows(false);

    public static void OnHarvestButtonEndDrag() => Built?.Buttons.ShowArrows(true);

    /// <summary>Where a cell of the first column is, counted from 1.</summary>
    public static Vec3 GetShopItemPosition(int index) =>
        Instance.shopGroupA.LeftGroup[0].Itens[index - 1].Transform.Position;

    /// <summary>
    /// The switch comes first because its Refresh sets the lighting panel by the feature's lock
    /// state and with changeLighting false. The lines after it then force the panel on and refresh
    /// it with changeLighting true.
    /// </summary>
    public static void ChangeLighting(PlantSpotView view)
    {
        if (Built is not { IsOpen: true } screen)
            return;
        if (view != screen.current)
            screen.SwitchTo(view);
        screen.Lighting.Object.Active = true;
        screen.Lighting.Refresh(view, changeLighting: true);
    }

    public static void ShowArrowOnMiddleLeft(bool isTutorialMode = false) =>
        ShowArrow(ShopScreen.ShowArrowOnMiddleLeft, isTutorialMode);

    public static void ShowArrowOnMiddleRight(bool isTutorialMode = false) =>
        ShowArrow(ShopScreen.ShowArrowOnMiddleRight, isTutorialMode);

    public static void ShowArrowOnBottomRight(bool isTutorialMode = false) =>
        ShowArrow(ShopScreen.ShowArrowOnBottomRight, isTutorialMode);

    public static void HideArrow()
    {
        if (Built is { isInTutorialMode: false } screen)
            ShopScreen.HideArrow(screen.arrowContainer, screen.arrow);
    }

    /// <summary>
    /// The flag has to fall first, or HideArrow would refuse to act.
    /// </summary>
    public static void HideArrowTutorialMode()
    {
        Built?.isInTutorialMode = false;
        HideArrow();
    }

    /// <summary>Whether a point of the window is near enough to the shown pot for a drop.</summary>
    public bool IsOverPlant(Vec2 windowPoint) => spotlight.DropZone.Contains(Camera.Main.ScreenToWorld(windowPoint));

    public override void Refresh()
    {
        base.Refresh();
        if (current is null)
            return;
        RefreshLightingScreen();
        RefrestScreen();
    }

    /// <summary>
    /// Both drawers go off first, and ShowDrawer then brings back the one for this zone. Without
    /// that, the drawer of a previously shown pot could stay up beside a growing plant or next to
    /// the other group.
    /// </summary>
    void RefrestScreen()
    {
        var plant = current.GetPlant();
        roaster.Refresh(plant);
        DescriptionBoard.Refresh(plant);
        stages.Refresh(plant);
        shopGroupA.Object.Active = shopGroupB.Object.Active = false;
        drawerHint.Active = plant is null;
        if (plant is null)
            ShowDrawer();
        else if (plant.strain.IsNewGreenHouseStrain)
            Coroutiner.WaitOneFrame(ShowStrainTooltip);
        Buttons.Refresh(current);
        tutorialManager.OnPlantInfoShopOpen();
    }

    /// <summary>
    /// The lamp of the spotlight stands in as long as the lighting feature is locked; the two are
    /// never switched on together here.
    /// </summary>
    public void RefreshLightingScreen()
    {
        Lighting.Object.Active = FeatureManager.IsUnlocked(FeatureType.LIGHTING);
        spotlight.ShowLamp(!Lighting.Object.Active);
        if (Lighting.Object.Active && current is not null)
            Lighting.Refresh(current, changeLighting: false);
    }

    /// <summary>
    /// Safe to call without a pot: a null plant hides the board.
    /// </summary>
    public void RefreshDescription() => DescriptionBoard.Refresh(current?.GetPlant());

    public void OnLeftArrowClick() =>
        Step(tutorialManager.OnPlantInfoNextPlantButton, Spot.ZoneView.GetPreviousZoneObjectSpot);

    public void OnRightArrowClick() =>
        Step(tutorialManager.OnPlantInfoPreviousPlantButton, Spot.ZoneView.GetNextZoneObjectSpot);

    protected override void OnInit() => spotlight = PlantSpotlight.Create();

    /// <summary>
    /// The content is switched on again because HideContainerPlantInfo may have left it off, and
    /// instantHide is cleared so that a plain Hide backs the camera away. Focus comes after the
    /// panels are filled.
    /// </summary>
    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        (instantHide, contentPlantInfo.Active) = (false, true);
        TemperatureScreen.HidePlantInfo();
        StateManager.SetState(State.PLANT_INFO);
        soundManager.PlayZoneEnviromentSound(current.GetZone());
        Refresh();
        DescriptionBoard.Show();
        Focus();
        // A tutorial bubble over the close-up leaves the card, the drawer, the tools and the stages readable, in a narrow
        // window too.
        MiniDialogScreen.KeepClearOf([
            DescriptionBoard.Rect,
            roaster.Rect,
            stages.Rect,
            .. Buttons.Trays,
            .. shopGroupA.Panels,
            .. shopGroupB.Panels,
        ]);
        tutorialManager.OnPlantInfoShopOpen();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        tutorialManager.OnUnlockLightingFirstClickOnPot();
    }

    /// <summary>
    /// Puts back what opening changed: the pot's shader, the zone's alpha, the game state, the
    /// sound and, unless the close is instant, the camera.
    /// </summary>
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // Both values are copied and reset before anything else runs, so a callback that opens or
        // closes the screen again starts from a clean request and is not run twice.
        var (instant, callback) = (instantHide, hideCallBack);
        (instantHide, hideCallBack) = (false, null);
        ScreenManager.Close<ToolTipStrain>();
        MiniDialogScreen.KeepClearOf();
        // What rose over the plant would otherwise hang over the town, on a face or a balloon.
        FloatingTextManager.ClearAll();
        BuildingShortcuts.HideWarehouseText();
        DraggableItem.OnPlantInfoHide();
        // Works on current, which still holds the pot being left.
        Unfocus();
        spotlight.Leave();
        StateManager.SetState(State.GAME);
        soundManager.PlayAmbientCityEnviromentSound();
        ScreenManager.GetScreen<TemperatureScreen>(forceInstantiate: false)?.CancelThermometerTween();
        // Counterpart of the ON_DISABLE_COMPONENT event that Focus sends.
        EventController.DispatchEvent(ZedezirEvent.ON_ENABLE_COMPONENT, null);
        if (instant)
            callback?.Invoke();
        else
            MoveManager.MoveCameraToPrevPositionZoom(callback);
    }

    static void ShowArrow(Action<UIRect, UIRect> show, bool isTutorialMode)
    {
        // A tool still pointing while the screen fades out would leave its arrow up for the next pot, an empty one too.
        if (Built is not { } screen || screen.IsHiding())
            return;
        // A later call without tutorial mode keeps the flag that an earlier one set.
        screen.isInTutorialMode |= isTutorialMode;
        show(screen.arrowContainer, screen.arrow);
    }

    /// <summary>
    /// Does nothing while the screen is closed or a tool is being dragged, since a drag belongs to
    /// the pot in view.
    /// </summary>
    void Step(Action tutorialHook, Func<ZoneObjectSpot, ZoneObjectSpot> neighbourOf)
    {
        if (!IsOpen || DraggableItem.IsDragging())
            return;
        tutorialHook();
        var spot = neighbourOf(Spot);
        // The loop has no limit of its own: it relies on the neighbours leading round to an
        // occupied spot, if only back to the one it started from.
        while (spot.IsEmpty())
            spot = neighbourOf(spot);
        SwitchTo(spot.PlantSpotView!);
    }

    /// <summary>
    /// Unfocus has to come before current changes, or the old pot would keep the highlight and its
    /// zone the lowered alpha.
    /// </summary>
    void SwitchTo(PlantSpotView view)
    {
        Unfocus();
        ScreenManager.Close<ToolTipStrain>();
        current = view;
        Focus();
        Refresh();
    }

    /// <summary>
    /// Expects current to be set and the previous pot, if any, to be unfocused already.
    /// </summary>
    void Focus()
    {
        var zone = current.GetZone();
        var pots = Spot.ZoneView.GetZoneObjectSpots().FindAll(spot => spot.IsOccupied());
        // Only occupied spots count, so the third of five pots reads "3/5" even with gaps between
        // them. IndexOf starts at 0, hence the + 1.
        title.Text = $"{zone.Name}  {pots.IndexOf(Spot) + 1}/{pots.Count}";
        zone.Alpha = NeighbourAlpha;
        current.SetShader(material);
        spotlight.ShineOn(current.GrowStationView);
        ShowElementalIcons();
        Logger.Log($"[PlantInfoScreen](ZoomIn) CurrentPlantSpotView position: {current.Transform.Position}");
        // The camera aims slightly above the pot's position, and the cup zone is shown a little
        // closer.
        MoveManager.MoveCameraTo(
            current.Transform.Position + new Vec3(0, zoomInYPos, 0),
            MoveManager.GetCameraWalker().ResetScreenDrag,
            zone.IsZedezirCupZone ? CupZoom : Zoom
        );
        EventController.DispatchEvent(
            ZedezirEvent.ON_DISABLE_COMPONENT,
            new EventData { [EventFields.ZONE_ID] = zone.Id, [EventFields.INDEX] = Spot.GetIndex() }
        );
        if (current.IsReadyToHarvest())
            tutorialManager.OnPlantInfoOpenReadyToHarvest();
        tutorialManager.OnPlantInfoOpen();
    }

    /// <summary>
    /// The arrow stays if a tutorial holds it, as HideArrow checks for that.
    /// </summary>
    void Unfocus()
    {
        current.SetDefaultShader();
        current.GetZone().Alpha = 1;
        HideArrow();
    }

    void ShowElementalIcons()
    {
        elementalIcons.Active = Spot.IsElementalPot;
        // Inactive icons are included because the container may just have been switched off. An
        // icon counts as unlocked when an occupied spot of the zone has its type, so for a fire
        // icon one fire pot anywhere in the zone is enough.
        foreach (var icon in elementalIcons.GetAllInChildren<PlantInfoElementalIcon>(includeInactive: true))
            icon.SetIcon(
                isUnlocked: Spot.ZoneView.GetOccupiedZoneObjectSpots()
                    .Exists(spot => spot.GetZoneSpotType() == icon.Type)
            );
    }

    /// <summary>
    /// Runs a frame after the refresh that asked for it, so it checks again that the screen is open
    /// and a plant is there. It shows the plant current at that time, which may be another one
    /// after a quick switch.
    /// </summary>
    void ShowStrainTooltip()
    {
        if (IsOpen && current.GetPlant() is { } plant)
            ScreenManager
                .GetScreen<ToolTipStrain>()
                .Show(new ToolTipStrainScreenController(plant.strain, RightTooltipFixedTransform.Position, true));
    }
}
