namespace Zedezir.Game.City.Decorations.Placing;

/// <summary>Lists what fits one spot of the town, to try it there, buy it, place it or take it away.</summary>
public sealed partial class CityItemScreen : UIScreen<ICityItemScreenController>
{
    public const float Zoom = 8;

    /// <summary>The seconds that the camera takes to reach the spot.</summary>
    public const float CameraSeconds = 0.5f;

    /// <summary>Keeps the spot clear of the tooltip beside it; the cards below leave it room as it is.</summary>
    public static readonly Vec3 CameraShift = new(3, 0);

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IResourcesManager resourcesManager = null!;

    readonly List<CityItemScreenElement> elements = [];
    ICityItem? previousCityItem;
    bool isAtSpot;

    public override bool IsExitable => true;
    public override bool ShouldSendOpenCloseEvent => true;
    public CityItemSpotView CityItemSpotView { get; private set; } = null!;
    public INeighborhood Neighborhood => CityItemSpotView.Neighborhood;
    public Button InfoButton => neighborhoodButton;

    /// <summary>The well along the foot that holds the cards of what fits the spot.</summary>
    public SceneObject Cards => shelf;

    /// <summary>The sign over the cards that asks for the neighbourhood to be cleaned first.</summary>
    public SceneObject CleanFirst => statueToolbarLock.Object;

    /// <summary>The banner across the top with the neighbourhood's name, how much of it is clean, and its buttons.</summary>
    public SceneObject Banner => banner.Object;

    ICityItem? Placed => CityItemSpotView.CityItemSpot.CityItem;
    IEnumerable<CityItemSpotView> ReadyStatues =>
        cityItemManager.CityItemSpotViews.Where(view => view.IsReadyToCollect);

    public static void Open(CityItemSpotView view) =>
        ScreenManager.GetScreen<CityItemScreen>().Show(new CityItemScreenController(view));

    public CityItemScreenElement? GetCityItemElement(int id) => elements.Find(card => card.CityItem.Id == id);

    public override void Refresh()
    {
        if (IsOpen && CityItemSpotView is not null)
            LeaveSpot();
        CityItemSpotView = screenController.GetCityItemSpotView();
        previousCityItem = Placed;
        ShowTitleBar();
        ListItems();
        ShowPlaced();
        AddOrRemoveShade(true);
        soundManager.PlayCityItemSound(CityItemSpotView.CityItemSpot);
        GoToSpot();
    }

    public void CheckStatueToolbarLock() => statueToolbarLock.Object.Active = !Neighborhood.CanBeDecorated();

    public void AddOrRemoveShade(bool add) =>
        CityItemSpotView.SetHighlighted(add ? resourcesManager.GetMaterialByName("Glowing") : null);

    public void OnStatueLockTap() => CityItemSpotView.MoveToMainStatue();

    public void OnSelectionButtonClicked(CityItemScreenElement card)
    {
        if (!screenController.CanSetCityItem(card.CityItem))
        {
            FloatingTextManager.Say("floating_text.not_available");
            return;
        }
        screenController.SetCityItem(card.CityItem);
        ShowPlaced();
        CityItemSpotView.Pop();
        soundManager.PlayCityItemSound(CityItemSpotView.CityItemSpot);
    }

    public void OnOnlyVisualizeCityItem(CityItemScreenElement card)
    {
        tooltip.SetCityItem(card.CityItem, card.IsSelected, CityItemSpotView, card.Buy);
        CityItemSpotView.Refresh(card.CityItem);
        CityItemSpotView.Pop();
    }

    public void OnRemoveCityItemFromSpot()
    {
        cityItemManager.RemoveCityItemFromSpot(CityItemSpotView.CityItemSpot);
        ShowPlaced();
    }

    protected override void OnInit()
    {
        nextButton.SetOnlyListener(() => Step(screenController.GetNextCityItemSpotView));
        previousButton.SetOnlyListener(() => Step(screenController.GetPreviousCityItemSpotView));
        statueToolbarLock.SetListener(OnStatueLockTap);
        neighborhoodButton.SetOnlyListener(() =>
        {
            Hide();
            NeighborhoodScreen.Open(Neighborhood);
        });
        lockedButton.SetOnlyListener(() =>
        {
            Hide();
            Neighborhood.CanBeDecorated(explain: true);
        });
    }

    protected override void OnBeforeShow()
    {
        MoveManager.DisableCameraWalker();
        MoveManager.DisableCameraZoom();
        foreach (var statue in ReadyStatues)
            statue.HideBalloon();
        Refresh();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        LeaveSpot();
        ReportChange();
        tooltip.Object.Active = false;
        MoveManager.EnableCameraWalker();
        MoveManager.EnableCameraZoom();
        // Back to the player's zoom from before the screen, where the camera stands.
        isAtSpot = false;
        MoveManager.MoveCameraToPrevPositionZoom();
        foreach (var statue in ReadyStatues)
            statue.ShowBalloon();
    }

    /// <summary>
    /// The first glide remembers the player's zoom for the way back; going on from spot to spot within the screen keeps it,
    /// rather than remembering the screen's own close zoom.
    /// </summary>
    void GoToSpot()
    {
        var place = CityItemSpotView.GetCentralPosition() + CameraShift;
        if (isAtSpot)
            MoveManager.GetCameraWalker().MoveTo(place, zoom: Zoom, speed: CameraSeconds);
        else
            MoveManager.MoveCameraTo(place, zoom: Zoom, speed: CameraSeconds);
        isAtSpot = true;
    }

    void Step(Func<CityItemSpotView> move)
    {
        move();
        Refresh();
        ResetScroll(true);
    }

    /// <summary>Ends any preview; a new statue starts a new period.</summary>
    void LeaveSpot()
    {
        AddOrRemoveShade(false);
        CityItemSpotView.Refresh();
        if (Placed is not null && Placed != previousCityItem)
            CityItemSpotView.RestartCollectorTimeObserver();
    }

    void ReportChange()
    {
        if (Placed != previousCityItem)
            EventController.DispatchEvent(
                ZedezirEvent.ON_CHANGE_CITYITEM,
                new EventData
                {
                    [EventFields.PARENT] = Neighborhood.GetStatue(),
                    [EventFields.INCREASED] =
                        (Placed?.LifetimeNetworth ?? -1) > (previousCityItem?.LifetimeNetworth ?? -1),
                }
            );
    }

    void ShowTitleBar()
    {
        var (isOpen, isDone, isStatue) = (
            Neighborhood.IsUnlocked(),
            Neighborhood.IsAllOneTmeFixableFixed(),
            CityItemSpotView.IsMainCityItem
        );
        banner.Show(Neighborhood);
        if (!isOpen)
            banner.SetProgress(
                "screen.artpark_level_requirement",
                guildManager.GetMyGuildCashedUpgradeLevel(),
                Neighborhood.GetDistributionLevelUnlockedAt()
            );
        // What the statues collect is told at a statue, the one spot of a clean neighbourhood that collects it.
        ticker.Object.Parent!.Active = isOpen && isDone && isStatue;
        banner.Progress.Object.Active = !(isOpen && isDone);
        neighborhoodButton.Object.Active = isOpen && !isDone;
        lockedButton.Object.Active = !isOpen;
        ticker.Text = CityItemShop.IncomeText(cityItemManager.GetNetworthOfAllCityItems());
        var (faq, help) =
            !isOpen ? ("helpshift:info_distribution_center", "screen.cityitem.help_guild")
            : isDone ? ("helpshift:info_post_additivenet", "screen.cityitem.help_net_worth")
            : ("helpshift:info_post_1xf", "screen.cityitem.help_litter");
        // The support desk's page when the settings name one, else a word on the spot.
        var link = ZedezirSettings.GetString(faq, "");
        faqButton.SetOnlyListener(() =>
        {
            if (link.Length > 0)
                DeeplinkManager.Instance.OpenUrl(link);
            else
                GenericScreen.Show(I18N.GetText("screen.cityitem.help_title"), I18N.GetText(help), null);
        });
        foreach (var (label, isNext) in ((Label, bool)[])[(nextLabel, true), (previousLabel, false)])
        {
            label.Object.Parent!.Active = isStatue;
            label.Text = screenController.GetAdjacentCitySpotView(isNext).Neighborhood.GetDisplayableName();
        }
        CheckStatueToolbarLock();
    }

    void ListItems()
    {
        var offered = cityItemManager
            .GetAvailableItems(CityItemSpotView.Type)
            .Where(item => !item.IsPrestigeItem || cityItemManager.AvailableCityItemCount(item) > 0)
            .InShopOrder()
            .OrderByDescending(item => item.IsFeaturedItem)
            .ToList();
        if (Placed is { } placed && !offered.Contains(placed))
            offered.Add(placed);

        cards.DestroyChildren();
        elements.Clear();
        foreach (var item in offered)
        {
            CityItemScreenElement.Create(out var card, this, item).SetParent(cards);
            elements.Add(card);
        }
    }

    void ShowPlaced()
    {
        CityItemSpotView.Refresh();
        elements.ForEach(card => card.SetAsNotSelected());
        tooltip.Object.Active = false;
        if (Placed is not { } placed || GetCityItemElement(placed.Id) is not { } chosen)
            return;
        chosen.SetAsSelected();
        tooltip.SetCityItem(placed, selected: true, CityItemSpotView, chosen.Buy);
    }
}
