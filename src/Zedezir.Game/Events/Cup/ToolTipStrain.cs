/*
 * Builds and fills the card that describes a cup or new-greenhouse strain. The controller copies
 * the strain's values and its creator's name when it is constructed. The card's Layout creates the
 * widgets, and Refresh writes the controller's values into them before each show. The creator's
 * picture takes its own path, through a callback that may run at once or after a network answer.
 * Pictures are kept in the game context, so controllers in one context share them.
 */
namespace Zedezir.Game.Events.Cup;

/// <summary>What the card of a new-greenhouse strain shows: its rank badge and type, its creator, and how it grows.</summary>
public interface IToolTipStrainScreenController : IToolTipController
{
    StrainType StrainType { get; }
    string StrainTypeText { get; }
    string TopRankingStrain { get; }
    string StrainName { get; }
    bool IsMonthly { get; }
    string PlayerName { get; }
    /// <summary>
    /// The card shows levels 1 to 5; any other value hides the temperature row.
    /// </summary>
    int Temperature { get; }
    int StrainPrice { get; }
    int MinYieldValue { get; }
    int MaxYieldValue { get; }
    int WaterValue { get; }
    bool IsShowTime { get; }
    string TimeText { get; }
    double TimeValue { get; }
    Vec3 Position { get; }
    /// <summary>
    /// False replaces the price and the growing values with a text about strains harvested in the
    /// new greenhouse.
    /// </summary>
    bool ShowStrainInfo { get; }
    /// <summary>
    /// The callback may run before this call returns, and it gets null when there is no picture to
    /// show.
    /// </summary>
    void GetPlayerSprite(Action<Sprite?>? finishedCallback);

    /// <summary>Whether the card hangs over its point, as over a pressed cell, rather than beside it.</summary>
    bool StandsAbove => false;
}

/// <summary>
/// The values of a new-greenhouse strain's card, taken once; the creator's picture is asked of the social network once
/// for each creator in a run.
/// </summary>
public sealed class ToolTipStrainScreenController : IToolTipStrainScreenController
{
    /// <summary>
    /// Looked up through the game context at each access, so contexts do not mix their pictures. A
    /// stored null is an answer too: the network had no picture, and it is not asked again.
    /// </summary>
    static Dictionary<string, Sprite?> cacheFacebookPictures => Ours.cacheFacebookPictures;

    /// <summary>
    /// Null when the strain has no new-greenhouse entry; GetPlayerSprite then answers null without
    /// a request.
    /// </summary>
    readonly string? fbUserId;
    /// <summary>
    /// Room for one waiting caller: a second request made before the answer replaces the first
    /// one's callback.
    /// </summary>
    Action<Sprite?>? getUserFacebookPictureCallback;

    /// <summary>
    /// The values are copied here, so a later change in the strain needs a new controller to reach
    /// the card.
    /// </summary>
    public ToolTipStrainScreenController(Strain strain, Vec3 position, bool ShowStrainInfo)
    {
        var entry = PlayerStrainPersistence.GetNewGreenhouseStrain(strain.Id);
        (fbUserId, PlayerName) = (entry?.fbUserId, entry?.playerName ?? "");
        StrainType = strain.StrainType;
        StrainTypeText = strain.StrainTypeName;
        // Reads StrainTypeText, so it must follow that assignment. The text "Indica" with id 1014
        // gives "N2"; ids other than 1013 and 1014 end in 3, even monthly ones, but Refresh hides
        // the label for those.
        TopRankingStrain = GroupLabel(StrainTypeText, strain.Id);
        StrainName = strain.Name;
        // Both bounds are exclusive: 1010, 1011 and 1012 are monthly, while 1009 and 1013 are not.
        IsMonthly = strain.Id is > 1009 and < 1013;
        Temperature = strain.GetTemperature();
        StrainPrice = strain.SoftCurrencyPrice;
        (MinYieldValue, MaxYieldValue, WaterValue) = (
            strain.GetMinYield(),
            strain.GetMaxYield(),
            strain.GetWateringTimes()
        );
        TimeValue = strain.GetMinCultivationDuration();
        (Position, this.ShowStrainInfo) = (position, ShowStrainInfo);
    }

    /// <summary>The group's label: the type's second letter and the strain's place among the group strains.</summary>
    public static string GroupLabel(string typeText, int strainId) =>
        (typeText.Length > 1 ? char.ToUpperInvariant(typeText[1]).ToString() : "")
        + strainId switch
        {
            1013 => "1",
            1014 => "2",
            _ => "3",
        };

    public string Title => "ToolTipStrain";
    public StrainType StrainType { get; }
    public string StrainTypeText { get; }
    public string TopRankingStrain { get; }
    public string StrainName { get; }
    public bool IsMonthly { get; }
    public string PlayerName { get; }
    public int Temperature { get; }
    public int StrainPrice { get; }
    public int MinYieldValue { get; }
    public int MaxYieldValue { get; }
    public int WaterValue { get; }
    public bool IsShowTime => true;
    public string TimeText => "";
    public double TimeValue { get; }
    public Vec3 Position { get; }
    public bool ShowStrainInfo { get; }
    /// <summary>
    /// Set in the object initializer; when left out it is false and the card stands beside its
    /// point.
    /// </summary>
    public bool StandsAbove { get; init; }

    /// <summary>
    /// Takes one of three ways: null at once for a creator without an id, the cached picture at
    /// once, or a request that ends in OnPicture or OnPictureFailed.
    /// </summary>
    public void GetPlayerSprite(Action<Sprite?>? finishedCallback)
    {
        // Stored before the branches because Answer takes the callback from this field, and two of
        // the branches call it immediately.
        getUserFacebookPictureCallback = finishedCallback;
        if (fbUserId.IsFakeNullOrEmpty())
            Answer(null);
        else if (cacheFacebookPictures.TryGetValue(fbUserId!, out var cached))
            Answer(cached);
        else
            FacebookManager.GetUserPictureAsync(fbUserId!, OnPicture, OnPictureFailed);
    }

    void OnPicture(Sprite? sprite, string id)
    {
        // An answer for another id is dropped without touching the cache, and the callback keeps
        // waiting.
        if (string.IsNullOrEmpty(id) || id != fbUserId)
            return;
        // Cached before answering, so a callback that asks again already finds the entry, null
        // included.
        cacheFacebookPictures[id] = sprite;
        Answer(sprite);
    }

    /// <summary>
    /// A failure is not cached, unlike a null picture, so the next request for this creator goes to
    /// the network again.
    /// </summary>
    void OnPictureFailed(string id)
    {
        if (!string.IsNullOrEmpty(id) && id == fbUserId)
            Answer(null);
    }

    /// <summary>
    /// The immediate and the delayed paths both end here. The field goes by reference, so
    /// OneShot.Run works on the field itself rather than on a copy.
    /// </summary>
    void Answer(Sprite? sprite)
    {
        OneShot.Run(ref getUserFacebookPictureCallback, sprite);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<string, Sprite?> cacheFacebookPictures;

        public InContext()
        {
            cacheFacebookPictures = [];
        }
    }
}

/// <summary>The card of a cup or new-greenhouse strain.</summary>
public sealed class ToolTipStrain : ToolTip<IToolTipStrainScreenController>
{
    /// <summary>
    /// Layout makes one marker for each level from sprites temperature_1 to temperature_5, so
    /// raising this needs a sprite and a level text for the new level.
    /// </summary>
    const int TemperatureLevels = 5;

    Label typeStrain = null!;
    Label nameStrain = null!;
    Label playerCreateStrain = null!;
    Label topRankingStrain = null!;
    Label priceText = null!;
    Label descriptionText = null!;
    Image imageBackgroundStrain = null!;
    Image imageRankingStrain = null!;
    Image imageStarRankingStrain = null!;
    PortraitPicture imagePlayerCreate = null!;
    Image priceImage = null!;
    ToolTipItem toolTipYieldItem = null!;
    ToolTipItem toolTipWaterItem = null!;
    ToolTipItem toolTipTimeItem = null!;
    /// <summary>
    /// Layout adds the markers in level order, so level n is at index n - 1. Its length is also the
    /// highest level that Refresh accepts.
    /// </summary>
    readonly List<Image> temperatureItems = [];
    SceneObject temperatureRow = null!;
    Label temperatureText = null!;
    SceneObject priceContainer = null!;
    SceneObject itemsContainer = null!;
    SceneObject zedezirCupDescriptionContainer = null!;
    Label zedezirCupDescription = null!;

    public override bool IncludeInStack => false;

    /// <summary>
    /// The out arguments fill the widget fields, so Refresh can work only after this has run. The
    /// price, the items and the cup description are all built here, and Refresh chooses which of
    /// them are visible.
    /// </summary>
    protected override SceneObject Layout()
    {
        var temperatures = Kit.Line();
        for (var level = 1; level <= TemperatureLevels; level++)
        {
            Kit.Icon(out var marker, $"temperature_{level}", 60).SetParent(temperatures);
            temperatureItems.Add(marker);
        }
        return Kit.Tooltip(
            this,
            width: 820,
            Kit.Line(
                    Overlay(
                            Kit.Icon(out imageBackgroundStrain, "strain_icon_hexagon_common", 120),
                            Kit.Icon(out imageRankingStrain, "icon_trophy_tier_3", 84),
                            Kit.Icon(out imageStarRankingStrain, "star_full", 40).At(Anchor.TopRight, 0, 0),
                            Kit.Text(out topRankingStrain, Lettering.Label.Outlined(Palette.Pine))
                                .At(Anchor.Bottom, 0, 0)
                        )
                        .Size(130, 130),
                    Kit.Stack(
                            Kit.Caption(out typeStrain),
                            Kit.Heading(out nameStrain),
                            Kit.Line(Kit.Portrait(out imagePlayerCreate, 56), Kit.Body(out playerCreateStrain))
                        )
                        .Grow()
                )
                .Align(Alignment.Center),
            Kit.Line(Kit.Icon(out priceImage, "bucks", 56), Kit.Text(out priceText, Lettering.Counter))
                .As(out priceContainer),
            Kit.Stack(
                    ToolTipItem.Create(out toolTipYieldItem),
                    ToolTipItem.Create(out toolTipWaterItem),
                    Kit.Well(
                            Row(
                                    temperatures,
                                    Kit.Text(
                                            out descriptionText,
                                            Lettering.Caption with
                                            {
                                                Align = TextAlign.Left,
                                                Wraps = true,
                                            }
                                        )
                                        .Grow(),
                                    Kit.Text(out temperatureText, Lettering.Label with { Color = Palette.Ink })
                                )
                                .Gap(Spacing.Row)
                        )
                        .As(out temperatureRow),
                    ToolTipItem.Create(out toolTipTimeItem)
                )
                .As(out itemsContainer),
            Kit.Well(Kit.Body(out zedezirCupDescription)).As(out zedezirCupDescriptionContainer)
        );
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
    }

    /// <summary>
    /// May run again on a card that is already filled, so each choice writes both its outcomes
    /// instead of relying on the state that Layout left.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        var card = screenController;
        priceContainer.Active = itemsContainer.Active = card.ShowStrainInfo;
        zedezirCupDescriptionContainer.Active = !card.ShowStrainInfo;

        var colour = StrainTypeText.GetStrainTypeColor(card.StrainType);
        imageRankingStrain.Sprite = Sprites.Get(card.IsMonthly ? "icon_trophy_tier_3" : "icon_trophy_tier_1");
        imageRankingStrain.Object.Active = true;
        typeStrain.Text = $"{I18N.GetText(card.IsMonthly ? "monthly" : "group")} {card.StrainTypeText}";
        // The label and the star exclude each other: a group strain shows its label on the trophy,
        // a monthly one the star in the type's colour.
        topRankingStrain.Object.Active = !card.IsMonthly;
        imageStarRankingStrain.Object.Active = card.IsMonthly;
        imageStarRankingStrain.Color = colour;
        topRankingStrain.Text = card.TopRankingStrain;
        zedezirCupDescription.Text = I18N.GetText("screen.tooltip.strain_harvested_new_greenhouse");
        nameStrain.Text = card.StrainName;
        imageBackgroundStrain.Color = colour;
        descriptionText.Text = I18N.GetText("screen.tooltip.ideal_temperature").ToUpperInvariant() + ":";

        playerCreateStrain.Text = card.PlayerName;
        // Must come before the request: a cached picture is answered inside GetPlayerSprite, and
        // resetting afterwards would wipe it. The nameless portrait also stays when the answer is
        // null.
        imagePlayerCreate.ShowNameless();
        card.GetPlayerSprite(sprite =>
        {
            // A network answer can come after the card or its portrait has left the scene, so both
            // are checked before the picture is set.
            if (Object is not { } shown || imagePlayerCreate.Object.Parent is null)
                Log.Warning(
                    $"[ToolTipStrain] The {(Object is null ? "tooltip" : "creator's picture")} is gone before the picture came"
                );
            else if (sprite is not null)
                imagePlayerCreate.Show(sprite);
        });

        // A price of 0 or less reads as free and hides the currency icon; from 1 up the number is
        // shown.
        var isFree = card.StrainPrice < 1;
        priceImage.Object.Active = !isFree;
        priceText.Text = isFree ? I18N.GetText("free") : $"{card.StrainPrice}";

        toolTipYieldItem.Populate(
            I18N.GetText("yield"),
            $"{card.MinYieldValue}~{card.MaxYieldValue}",
            Sprites.Get("bud_icon")
        );
        toolTipWaterItem.Populate(I18N.GetText("watering"), $"X{card.WaterValue}", Sprites.Get("water_icon"));
        toolTipTimeItem.Object.Active = card.IsShowTime;
        if (card.IsShowTime)
            toolTipTimeItem.Populate(
                I18N.GetText("screen.tooltip.production_time"),
                ZedezirUtils.FormatTime(card.TimeValue),
                Sprites.Get("time_icon")
            );

        // All markers go off first, since the one lit by an earlier refresh would otherwise stay
        // on beside the new one.
        foreach (var marker in temperatureItems)
            marker.Object.Active = false;
        // The marker says the level in colour, the word beside it says it in plain text; a level that has
        // neither leaves the row out rather than show a heading with nothing after it.
        var known = card.Temperature >= 1 && card.Temperature <= temperatureItems.Count;
        temperatureRow.Active = known;
        temperatureText.Text = known ? I18N.GetText($"screen.strain_profile.temperature_{card.Temperature}") : "";
        if (known)
        {
            // Level 3 lights index 2; the check above keeps the index inside the list.
            var marker = temperatureItems[card.Temperature - 1];
            marker.Object.Active = true;
            marker.Object.SiblingIndex = int.MaxValue;
        }
        // Placed last, when the rows are switched and the texts set, so the card is positioned
        // with its final content.
        if (card.StandsAbove)
            PlaceAbove(card.Position);
        else
            PlaceBeside(card.Position);
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // The next show brings this row back, because OnBeforeShow calls Refresh, which sets it
        // from IsShowTime.
        toolTipTimeItem.Object.Active = false;
    }
}
