/*
 * Builds the close-up's object tree and fills the fields and properties that the rest of the class
 * works with. Layout creates the content layer with its boards, drawers, tools and back bar, then
 * wraps it with the swipe area, the position markers and the tutorial vignette. Visibility is
 * mostly decided later, by Refresh and Focus, so the members here hold null until Layout has run.
 */
namespace Zedezir.Game.Grow.CloseUp;

public sealed partial class PlantInfoScreen
{
    public const float BoardWidth = 680;
    const float DrawerHalfGap = 480;

    SceneObject contentPlantInfo = null!;
    Label title = null!;
    /// <summary>
    /// Group B serves the cup zone and group A the other zones; ShopGroup chooses between them, and
    /// a refresh switches both off before one is shown.
    /// </summary>
    ShopScreen shopGroupA = null!;
    ShopScreen shopGroupB = null!;
    /// <summary>
    /// Shown only for an empty pot; ShowDrawer chooses its words.
    /// </summary>
    SceneObject drawerHint = null!;
    Label drawerHintText = null!;
    PlantInfoScreenRoaster roaster = null!;
    PlantInfoScreenStages stages = null!;
    SceneObject elementalIcons = null!;
    UIRect arrowContainer = null!;
    UIRect arrow = null!;
    SceneObject tooltipFixed = null!;
    SceneObject rightTooltipFixed = null!;
    SceneObject tutorialVignete = null!;
    SceneObject tutorialVignetePosition = null!;
    SceneObject hardCurrencyMiniDialogPosition = null!;
    Button tutorialButton = null!;

    public PlantInfoScreenButtons Buttons { get; private set; } = null!;
    public PlantInfoScreenLighting Lighting { get; private set; } = null!;
    public PlantInfoScreenDescriptionBoard DescriptionBoard { get; private set; } = null!;
    public Transform TooltipFixedTransform => tooltipFixed.Transform;
    public Transform RightTooltipFixedTransform => rightTooltipFixed.Transform;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency | InGameElements.Warehouse;
        (screenType, screenAnimation) = (ScreenType.POP_UP, ScreenAnimation.Fade);
        // The out results go through locals because C# does not let a property be passed as an out
        // argument; the properties are set just after.
        contentPlantInfo = Kit.Layer(
            PlantInfoScreenLighting.Create(out var lighting),
            Beside(PlantInfoScreenDescriptionBoard.Create(out var board)),
            Beside(PlantInfoScreenRoaster.Create(out roaster)),
            PlantInfoScreenStages.Create(out stages).At(Anchor.Bottom, 0, Spacing.Row),
            Kit.Panel(Kit.Heading(out drawerHintText)).At(Anchor.Bottom, 0, Spacing.Edge).As(out drawerHint),
            Kit.Stack([
                    .. new[] { ZoneSpotType.earth, ZoneSpotType.fire, ZoneSpotType.water }.Select(
                        PlantInfoElementalIcon.Create
                    ),
                ])
                .At(Anchor.TopRight, -Spacing.Edge, -190)
                .As(out elementalIcons),
            ShopScreen.Create(out shopGroupA, pairs: 3, cellsPerColumn: 4, DrawerHalfGap).Named("PlantInfoShopA"),
            ShopScreen.Create(out shopGroupB, pairs: 1, cellsPerColumn: 3, DrawerHalfGap).Named("PlantInfoShopB"),
            PlantInfoScreenButtons.Create(out var buttons),
            ShopScreen.CreateArrow(out arrowContainer, out arrow),
            Kit.BackBar(this, out title)
        );
        (Buttons, Lighting, DescriptionBoard) = (buttons, lighting, board);
        // What lies outside "Content" stays when HideContainerPlantInfo hides the content. The
        // zero-sized slots only mark positions for tooltips and dialogs. The vignette marker
        // stands at the edge plus 680 / 2 = 340, which is the middle of the description board's
        // width.
        return Kit.Layer(
            Kit.Layer().Named("Swipe").With<PlantInfoSwipe>(),
            contentPlantInfo.Named("Content"),
            Kit.Slot(0, 0).At(Anchor.Center, -640, 100).As(out tooltipFixed),
            Kit.Slot(0, 0).At(Anchor.Center, 640, 100).As(out rightTooltipFixed),
            Kit.Slot(0, 0).At(Anchor.TopRight, -500, -300).As(out hardCurrencyMiniDialogPosition),
            Kit.Slot(0, 0).At(Anchor.Left, Spacing.Edge + BoardWidth / 2, 200).As(out tutorialVignetePosition),
            Box(Palette.Dim.WithAlpha(0.25f))
                .Named("TutorialVignette")
                .Fill()
                .With(out tutorialButton)
                .Hidden()
                .As(out tutorialVignete)
        );

        // The description board and the roaster take the same place and width, so they would
        // overlap if both were visible.
        static SceneObject Beside(SceneObject board) => board.Width(BoardWidth).At(Anchor.TopLeft, Spacing.Edge, -180);
    }
}
