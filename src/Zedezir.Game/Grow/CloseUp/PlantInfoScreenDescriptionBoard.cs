/*
 * Shows the strain, ripening time, water, temperature and yield of the plant in the close-up.
 * Refresh stores the plant and sets what stays fixed for it, such as name, picture and number of
 * drops; OnLateFrame then keeps the changing values up to date each frame. The ShownText fields
 * remember the last value shown, so texts are formatted only when that value changes. While
 * enabled, the board also listens for watering events and floats the time saved over the progress
 * bar.
 */
namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The board beside a growing plant: what it is, and how far it has come.</summary>
public sealed class PlantInfoScreenDescriptionBoard : Behaviour
{
    Label _strainNameText = null!;
    Label descriptionText = null!;
    Label _wateringTimeText = null!;
    Label _masteryLevelText = null!;
    Label yieldText = null!;
    StrainTypeText _rarityText = null!;
    ItemImage _strainImage = null!;
    ProgressBar _plantProgressSlider = null!;
    SceneObject masteryStarContainer = null!;
    SceneObject drops = null!;
    SceneObject header = null!;
    /// <summary>
    /// One image for each watering the plant can take, in order; Refresh rebuilds the list together
    /// with the children of drops, and OnLateFrame colours it.
    /// </summary>
    readonly List<Image> waterDrops = [];

    // The texts that every frame asks for, made again only when what they read changes.
    ShownText<(bool IsRipe, long Seconds)> shownTime = null!;
    /// <summary>
    /// Holds whole percent, so progress within the same percent makes no new text.
    /// </summary>
    ShownText<int> shownProgress = null!;
    ShownText<int> shownYield = null!;

    /// <summary>
    /// The last plant given to Refresh, or null for an empty pot; the frame update, the info button
    /// and the watering listener all check it first.
    /// </summary>
    Plant? _plant;

    public PlantInfoScreenDescriptionTemperatureBoard TemperatureBoard { get; private set; } = null!;
    /// <summary>
    /// Added on first use, so Show can fade the board without any setup in Create.
    /// </summary>
    public CanvasGroup CanvasGroup => Object.GetOrAdd<CanvasGroup>();

    /// <summary>The strain's picture, name and words, at the top of the board.</summary>
    public UIRect Header => header.Rect;

    /// <summary>
    /// The labels are created while the tree is built, so the ShownText wrappers can be made only
    /// after it, and the board joins the tree last.
    /// </summary>
    public static SceneObject Create(out PlantInfoScreenDescriptionBoard board)
    {
        board = new();
        var content = Kit.WoodPanel(
                Column(
                        Kit.Line(
                            Kit.Disc(170, Palette.Pine, ItemImage.Create(out board._strainImage, 150)),
                            Column(
                                    Kit.Text(out board._strainNameText, Lettering.Name.Left),
                                    Row(
                                            Kit.LevelBadge(out board._masteryLevelText, 76)
                                                .As(out board.masteryStarContainer),
                                            StrainTypeText.Create(out board._rarityText),
                                            Spacer(),
                                            Kit.RoundButton(out var showMoreButton, Tone.Secondary, "icon_info", 68)
                                                .Named("StrainInfo")
                                        )
                                        .Gap(Spacing.Tight)
                                )
                                .Grow()
                        ),
                        Kit.Text(out board.descriptionText, Lettering.Body.Left with { Size = 32 }).MaxSize(height: 135)
                    )
                    .Gap(16)
                    .As(out board.header),
                Kit.Well(
                        Row(
                                Kit.Text(Lettering.Label.Left, "screen.plant_info.ripening").Grow(),
                                Kit.Icon("time_icon", 52),
                                Kit.Text(out board._wateringTimeText, Lettering.Label.In(Palette.Ink))
                            )
                            .Gap(Spacing.Tight),
                        Kit.Bar(out board._plantProgressSlider)
                    )
                    .Gap(Spacing.Tight),
                Kit.Well(
                    Row(Kit.Text(Lettering.Label.Left, "screen.plant_info.water").Grow(), Row().As(out board.drops))
                ),
                PlantInfoScreenDescriptionTemperatureBoard.Create(out var temperature),
                Kit.Fact("yield", out board.yieldText, "bud_icon")
            )
            .Gap(16);
        board.TemperatureBoard = temperature;
        board.shownTime = new(board._wateringTimeText);
        board.shownProgress = new(board._plantProgressSlider.Label);
        board.shownYield = new(board.yieldText);
        // What a watering saves rises from the ripening bar below; it keeps under the strain's words, as under tabs.
        FloatingTextManager.KeepBelow(board.header.Rect);
        showMoreButton.Clicked.Add(board.ShowDuzudezoInformation);
        return Overlay(content).Named("DescriptionBoard").With(board);
    }

    /// <summary>
    /// Cancels a running fade first, so that two tweens do not pull at the same values. Alpha goes
    /// from 0 to 1 while the scale goes from 0.9 to 1: at t = 0.5 the scale is 0.95.
    /// </summary>
    public void Show()
    {
        Tween.Cancel(Object);
        CanvasGroup.Alpha = 0;
        Tween
            .Value(
                Object,
                0,
                1,
                0.3f,
                t => (CanvasGroup.Alpha, Transform.LocalScale) = (t, Vec3.One * (0.9f + 0.1f * t))
            )
            .With(Ease.OutSine);
    }

    /// <summary>Shows only a plant that is still growing.</summary>
    public void Refresh(Plant? plant)
    {
        _plant = plant;
        // With no plant the left side is null, and null == false is false, so the board hides for
        // an empty pot as well as for a ripe plant. Nothing else in this class hides it, so a
        // plant that ripens in view keeps its board until the next Refresh.
        Object.Active = plant?.IsReadyToHarvest() == false;
        if (plant is not { strain: var strain })
            return;
        (_strainNameText.Text, descriptionText.Text, _masteryLevelText.Text) = (
            strain.Name,
            strain.Description,
            $"{strain.GetMasteryLevel()}"
        );
        _strainImage.SetItem(strain);
        _rarityText.SetType(strain.StrainType);
        // Strains flagged as IsNewGreenHouseStrain show no mastery badge, though its text is still
        // set above.
        masteryStarContainer.Active = !strain.IsNewGreenHouseStrain;
        // The old icons and their list entries go together; a leftover entry would have
        // OnLateFrame colour a destroyed image.
        drops.DestroyChildren();
        waterDrops.Clear();
        for (var i = 0; i < plant.GetMaxAmountOfWater(); i++)
        {
            Kit.Icon(out var drop, "water_icon", 60).SetParent(drops);
            waterDrops.Add(drop);
        }
    }

    public void ShowDuzudezoInformation()
    {
        if (_plant is null)
            return;
        StrainProfileScreen.SetStrain(_plant.strain);
        ScreenManager.GetScreen<StrainProfileScreen>().Show();
    }

    /// <summary>
    /// Paired with OnDisable, so a hidden board does not react to watering and no listener is added
    /// twice.
    /// </summary>
    protected override void OnEnable() => EventController.AddEventListener(ZedezirEvent.ON_ADD_WATER, OnIrrigate);

    protected override void OnDisable() => EventController.RemoveEventListener(ZedezirEvent.ON_ADD_WATER, OnIrrigate);

    protected override void OnLateFrame()
    {
        if (_plant is null)
            return;
        var isRipe = _plant.IsReadyToHarvest();
        // Held at zero so that a plant just past its time does not show a negative duration.
        var timeToGrow = Math.Max(0, _plant.GetTimeToGrow());
        // The key pairs ripeness with the seconds left. A ripe plant gets a fixed 0, so its text
        // is made once, and ripening changes the key even when the seconds already stood at 0.
        var time = (isRipe, isRipe ? 0 : ZedezirUtils.WholeSecondsWithZerosOf(timeToGrow));
        if (!shownTime.Shows(time))
            shownTime.Show(
                time,
                isRipe
                    ? I18N.GetText("screen.plant_info.ready_to_harvest").ToUpperInvariant()
                    : ZedezirUtils.FormatTimeWithZeros(timeToGrow)
            );
        _plantProgressSlider.Value = isRipe ? 1 : _plant.GetCultivationProgression();
        // The cast cuts the fraction off, so 0.999 reads 99% and 100% appears only at full
        // progress.
        var percent = (int)(100 * _plantProgressSlider.Value);
        if (!shownProgress.Shows(percent))
            shownProgress.Show(percent, $"{percent}%");
        TemperatureBoard.Refresh(_plant);
        var buds = _plant.GetBudCount();
        if (!shownYield.Shows(buds))
            shownYield.Show(buds, ZedezirUtils.TimesAmount(buds));
        // The first quantityOfTimesWatered drops are drawn normally and the rest grey and faint:
        // after 2 of 3 waterings, indexes 0 and 1 are lit and index 2 is not.
        for (var i = 0; i < waterDrops.Count; i++)
            (waterDrops[i].Material, waterDrops[i].Alpha) =
                i < _plant.quantityOfTimesWatered ? (null, 1) : (Kit.GreyMaterial, 0.35f);
    }

    /// <summary>
    /// The event is sent for any pot, so the spot is compared with this plant's own. Once
    /// WateredAllTimes is true no text appears.
    /// </summary>
    void OnIrrigate(EventData data)
    {
        if (
            _plant is not null
            && data.GetField(EventFields.SPOT_OBJECT) == _plant.GetPlantSpot()
            && !_plant.WateredAllTimes()
        )
            FloatingTextManager.InvokeFloatingText(
                "-" + ZedezirUtils.FormatTime(_plant.GetPercentSingleWaterReduceTime()),
                FTSize.BIG,
                position: _plantProgressSlider.Transform.Position
            );
    }
}
