/*
 * Builds the widgets of the collection book: totals above a tabbed scroll list on the left, and a
 * side panel on the right. Layout makes the tabs and the shared page container first, then one
 * Chapter per tab, each with a function that creates its page on demand through AddPage. The side
 * panel starts with only the general summary; the item and strain panels are added beside it when
 * their properties are first read. Those properties and the page functions need the containers
 * that Layout stores, so they must not run before it.
 */
namespace Zedezir.Game.Grow.Books;

public sealed partial class DiroVozScreen
{
    /// <summary>
    /// Sets both the side column's width and, less the padding on either side, the width of the
    /// summary's picture.
    /// </summary>
    const float SideWidth = 690;

    Chapter strains = null!;
    Chapter display = null!;
    Chapter prestige = null!;
    Chapter featured = null!;
    Label titleText = null!;
    Label strainCollectedText = null!;
    Label netWorthPercentText = null!;
    Label netWorthOfAllCityItemText = null!;
    ProgressBar totalItemCollectedProgressBar = null!;

    // A tab's page and the details of an item or a strain are built when first shown.
    CityItemInformation? itemInformation;
    StrainsInformation? strainInformation;
    SceneObject pages = null!;
    SceneObject sidePanels = null!;
    SceneObject genericInformation = null!;
    SceneObject itemCollectedInformation = null!;
    Image informationPicture = null!;
    Label informationTitleText = null!;
    Label genericInformationDesText = null!;
    Label itemCollectedTitleText = null!;
    ProgressBar itemCollectedProgressBar = null!;

    /// <summary>
    /// In the same order as the tabs in Layout, so a change to one needs the same change in the
    /// other. The entries are null until Layout has run.
    /// </summary>
    Chapter[] Chapters => [featured, prestige, display, strains];

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds => ScreenSounds.BookPages;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var tabs = Kit.Tabbed(
            [
                Kit.Tab(out var eventTab, "event", "icon_gift"),
                Kit.Tab(out var prestigeTab, "prestige", "icon_trophy"),
                Kit.Tab(out var displayTab, "display", "icon_city_hall"),
                Kit.Tab(out var strainTab, "strain", "icon_leaf"),
            ],
            Kit.ScrollList(out var scroll, out pages).WithScrollBar(scroll).Grow()
        );
        scrollRect = scroll;

        // The page is created inside the lambda, so nothing is built here. Arguments are evaluated
        // from left to right, which means Create has already set page when it is passed on. This
        // chapter gets no collected title and no counting function, unlike the other three.
        featured = new(eventTab, () => AddPage(FeatureScreen.Create(out var page), page), "featured", "icon_gift");
        strains = new(
            strainTab,
            () => AddPage(StrainScreen.Create(out var page), page),
            "strains",
            "plant_hybrid",
            "screen.dirovoz.strains_collected",
            () => CountStrains()
        );
        // The last function returns a pair, unlocked items first and the total second. Being a
        // function, it gives the numbers at the time it is called and not those at layout.
        prestige = new(
            prestigeTab,
            () => AddPage(PrestigeScreen.Create(out var page), page),
            "prestige",
            "statue_golden_leaf_main",
            "screen.dirovoz.prestige_items_collected",
            () => (cityItemManager.UniqueNumberOfUnlockedPrestigeItem(), cityItemManager.GetAllPrestigeItems().Length)
        );
        display = new(
            displayTab,
            () => AddPage(DisplayScreen.Create(out var page), page),
            "display",
            "blossom_tree_main",
            "screen.dirovoz.display_items_collected",
            () => (cityItemManager.UniqueNumberOfUnlockedDisplayItem(), cityItemManager.GetAllDisplayItems().Length)
        );

        // The overlay is stored as the container, with the summary as its first child. Panels
        // added later become siblings of the summary in the same space, so whichever is wanted has
        // to be switched on and the others off.
        var side = Kit.Panel(Overlay(Summary()).Grow().As(out sidePanels));
        var root = Kit.FullScreen(
            this,
            out titleText,
            Kit.Line(Kit.Panel(Totals(), tabs.Grow()).Grow(), side.Width(SideWidth)).Align(Alignment.Stretch).Grow()
        );
        titleText.Text = I18N.GetText("screen.dirovoz.name");
        return root;
    }

    /// <summary>
    /// Attaches the page before Init, so that Init can count on having a parent. The list is not
    /// filled here; that is the work of the page's Show.
    /// </summary>
    BookPage AddPage(SceneObject made, BookPage page)
    {
        made.SetParent(pages);
        page.Init();
        return page;
    }

    /// <summary>
    /// Create assigns the field through its out argument before the second argument reads it, so
    /// AddSidePanel receives the new panel. Later reads find the field set and return the same
    /// panel without building another.
    /// </summary>
    CityItemInformation ItemInformation =>
        itemInformation ?? AddSidePanel(CityItemInformation.Create(out itemInformation), itemInformation);

    StrainsInformation StrainInformation =>
        strainInformation ?? AddSidePanel(StrainsInformation.Create(out strainInformation), strainInformation);

    T AddSidePanel<T>(SceneObject made, T panel)
    {
        made.SetParent(sidePanels);
        return panel;
    }

    /// <summary>
    /// Fills the total fields as it builds, so it has to run within Layout before anything writes
    /// to those labels or the bar.
    /// </summary>
    SceneObject Totals() =>
        Kit.Line(
            Kit.Well(Kit.Stat("icon_leaf", out strainCollectedText, 60)),
            Kit.Well(
                    Kit.Line(Kit.Icon("icon_trophy", 60), Kit.Bar(out totalItemCollectedProgressBar, Tone.Gold).Grow())
                )
                .Grow(),
            Kit.Well(
                Kit.Line(
                    Kit.Icon("networth_icon", 60),
                    Kit.Text(out netWorthOfAllCityItemText, Lettering.Label.In(Palette.Ink)),
                    Kit.Text(out netWorthPercentText, Lettering.Caption with { Size = 32 })
                )
            )
        );

    /// <summary>
    /// Two groups are kept for switching: the inset with the collected title and bar, and the whole
    /// stack. The inset can thus be hidden alone for a chapter that counts nothing.
    /// </summary>
    SceneObject Summary() =>
        Kit.Stack(
                Kit.Text(out informationTitleText, Lettering.Name),
                Kit.Showcase(out informationPicture, SideWidth - 2 * Spacing.Padding, 580),
                Kit.Text(out genericInformationDesText, Lettering.Body with { Size = 42 }).Grow(),
                Kit.Inset(
                        Kit.Heading(out itemCollectedTitleText),
                        Kit.Bar(out itemCollectedProgressBar, Tone.Primary, 64)
                    )
                    .As(out itemCollectedInformation)
            )
            .As(out genericInformation);
}
