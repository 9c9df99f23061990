/*
 * Lists the unrenovated houses and takes the player to the one that is picked. Layout builds the
 * popup and fills the fields for its parts; each showing then refreshes the population, the host's
 * line and the rows through SetHouses. A row shows the terms of an open house or the level that a
 * locked one needs. Its button closes the screen and flies the camera to the house, whose own
 * click handler is passed along to open it.
 */
namespace Zedezir.Game.Buildings.Houses;

/// <summary>The estate agent's list reads nothing from a controller.</summary>
public interface IRealEstateScreenController : IScreenController;

/// <summary>The estate agent's list of houses that are still to be renovated.</summary>
public sealed class RealEstateScreen : UIScreen<IRealEstateScreenController>
{
    [Inject]
    readonly BuildingManager buildingManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    List<RealEstateScreenItem> realEstateScreenItems = [];
    PopupHost host = null!;
    Label populationQuantityText = null!;
    SceneObject rows = null!;
    SceneObject noHousesText = null!;
    SceneObject houses = null!;

    public override bool IsExitable => true;
    /// <summary>
    /// Null until SetHouses has run, and also when no house is left to renovate; otherwise the
    /// house with the lowest level requirement, as the list is sorted by it.
    /// </summary>
    public RealEstateScreenItem? FirstRealEstateScreenItem => realEstateScreenItems.FirstOrDefault();

    public void SetHouses()
    {
        // The old rows go first, since each new row attaches itself to the same parent and would
        // otherwise be added below them.
        rows.DestroyChildren();
        // The list is filled at once, so every row exists before the count is read below. The sort
        // is stable: requirements 8, 3, 3 give 3, 3, 8, with the two equal houses in the order in
        // which the manager gave them.
        realEstateScreenItems =
        [
            .. buildingManager
                .GetUnrenovatedHouses()
                .OrderBy(house => house.GetLevelRequirement())
                .Select(house => RealEstateScreenItem.Create(house, rows)),
        ];
        // The notice and the list take turns: with no rows the notice shows and the list hides,
        // and with one or more it is the other way round.
        noHousesText.Active = realEstateScreenItems.Count == 0;
        houses.Active = !noHousesText.Active;
    }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return PopupHost.Popup(
            this,
            out host,
            ActorKey.vanessa,
            1500,
            Kit.Ribbon("screen.real_state.title"),
            Kit.Fact("screen.real_state.population", out populationQuantityText, "icon_heart"),
            Kit.Inset(
                Kit.ScrollList(out scrollRect, out rows).Height(860).WithScrollBar(scrollRect!).As(out houses),
                Kit.Body("screen.real_state.no_houses").Height(400).As(out noHousesText)
            )
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Set on each showing, in both directions, so a list that was locked for this tutorial
        // scrolls again the next time the screen opens after it. The tutorial's name is asked for
        // only while one is active.
        scrollRect!.IsLocked =
            tutorialManager.IsAnyTutorialActive()
            && tutorialManager.GetCurrentTutorialName() == TutorialName.REAL_ESTATE;
        soundManager.PlaySelectRealEstate();
        populationQuantityText.Text = $"{buildingManager.GetTownPopulation()}";
        host.Say(I18N.GetText("screen.real_state.host"));
        SetHouses();
    }
}

/// <summary>One house on offer: its address and rent, or the level that it waits for.</summary>
public sealed class RealEstateScreenItem(HouseBuilding house, MultiColorButton moveButton) : Behaviour
{
    /// <summary>
    /// The houses listed aren't renovated yet, so rent and collect time are quoted for the first
    /// level that the player would get, not for the present one.
    /// </summary>
    const int RenovatedLevel = 1;
    const float CameraSpeed = 0.5f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    public SceneObject MoveButtonGameObject => moveButton.Object;

    public static RealEstateScreenItem Create(HouseBuilding house, SceneObject list)
    {
        // Read once for the whole row, so that text, icon, picture and button agree. A house that
        // unlocks later keeps its locked row until SetHouses builds the list again.
        var isLocked = house.IsLocked();
        var row = Kit.Card(
            Kit.Line(
                Kit.Showcase(out var picture, 280, 210),
                Column(
                        Kit.Literal(Lettering.Heading.Left, house.GetAddress()),
                        isLocked ? Waiting(house) : Terms(house)
                    )
                    .Gap(Spacing.Row)
                    .Grow(),
                Kit.SmallButton(out var button, Tone.Primary, "button.go", isLocked ? null : "icon_arrow_right")
                    .Named("Go")
                    .MinSize(210, 110)
            )
        );
        (picture.Sprite, picture.Material) = (house.GetMiniatureImage(), isLocked ? Kit.GreyMaterial : null);
        // The item needs the button that the layout above hands out, so it can only be made once
        // the row is built.
        var item = new RealEstateScreenItem(house, button);
        button.SetListener(item.OnMoveButtonClick);
        button.SetAvailable(!isLocked);
        row.Named($"House{house.Id}").With(item).SetParent(list);
        return item;
    }

    static SceneObject Waiting(HouseBuilding house) =>
        Kit.Line(
            Kit.Icon("icon_lock"),
            Kit.Literal(
                    Lettering.Body.Left.In(Palette.Muted),
                    I18N.GetText("screen.real_state.locked_house", house.GetLevelRequirement())
                )
                .Grow()
        );

    static SceneObject Terms(HouseBuilding house)
    {
        var terms = Row(Kit.Stat("bucks", out var rent), Kit.Stat("time_icon", out var time))
            .Gap(60)
            .Justify(Alignment.Start);
        rent.Text = ZedezirUtils.FormatAmount(house.GetHouseRentAmount(RenovatedLevel));
        // Multiplying by a double keeps a long duration from overflowing an int: 3600 becomes
        // 3600000.0, while 3,000,000 times 1000 would no longer fit.
        time.Text = ZedezirUtils.FormatTime(house.GetCollectTimeDuration(RenovatedLevel) * 1000.0);
        return terms;
    }

    void OnMoveButtonClick()
    {
        tutorialManager.OnRealEstateScreenItemClick();
        ScreenManager.Close<RealEstateScreen>();
        // The screen is closed by now whether or not the house has a view; without one the camera
        // stays where it is and nothing opens.
        if (buildingManager.GetUpgradableBuildingView(house.Id) is { } view)
            MoveManager.FlyToOpen(
                view.GetCentralPositionTransform().Position,
                view.OnClick,
                CameraZoom.minZoom,
                CameraSpeed
            );
    }
}
