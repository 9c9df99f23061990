namespace Zedezir.Game.Grow.Books;

/// <summary>The collection book: a tab for each kind of thing to collect, and beside it a summary or the details of one.</summary>
public sealed partial class DiroVozScreen : UIScreen<IScreenController>
{
    const int LevelOfStrainTab = 4;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly DistributionCenterDataSource distributionCenterDataSource = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    EventListeners? listeners;

    public override bool IsExitable => true;

    static bool IsInLab => ScreenManager.IsShown<BreedingLabScreen>();

    /// <summary>The net worth that the city items bring each period, with the guild's bonus.</summary>
    public static long Income(long netWorth, float multiplier)
    {
        // Saturated by hand: the generic conversion from a decimal is compiled on the frame that first opens the book.
        var income = netWorth * (decimal)multiplier;
        return income >= long.MaxValue ? long.MaxValue
            : income <= long.MinValue ? long.MinValue
            : (long)income;
    }

    public void NormalizeScroll() => (scrollRect!.Horizontal, scrollRect.Vertical) = (0, 1);

    public CityItemInformation ShowItemInformation()
    {
        ShowInformation(ItemInformation.Object);
        return ItemInformation;
    }

    public void ShowStrainInformation(Strain strain)
    {
        ShowInformation(StrainInformation.Object);
        StrainInformation.SetStrain(strain);
    }

    protected override void OnInit()
    {
        listeners = new() { { ZedezirEvent.ON_BUY_CITY_ITEM, _ => SetUpTotalInformation() } };
        foreach (var chapter in Chapters)
            chapter.Tab.SetActiveCallback(() => Open(chapter));
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        SetDefaultTabActive();
        SetFeatureTab();
        listeners!.Listen();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        listeners!.Stop();
    }

    void SetDefaultTabActive()
    {
        var knowsStrains =
            FeatureManager.IsUnlocked(FeatureType.DUZUDEZO) || GameManager.GetPlayer().GetLevel() >= LevelOfStrainTab;
        strains.Tab.Object.Active = knowsStrains && !tutorialManager.IsTemperatureTutorialPlaying();
    }

    void SetFeatureTab()
    {
        var hasFeatured = featured.Tab.Object.Active = cityItemManager.GetAllFeatureItems().Length > 0;
        (
            IsInLab ? strains
            : hasFeatured ? featured
            : prestige
        ).Tab.SetActive(force: true);
    }

    void Open(Chapter chapter)
    {
        var page = chapter.Page;
        foreach (var other in Chapters)
            other.Built?.Object.Active = other == chapter;
        page.Show();
        NormalizeScroll();
        // The head of the book names the tab that is open, which the lab's visit opens even while it is not offered.
        titleText.Text = chapter.Tab.tabTitleText.Text;

        SetUpInformation(chapter);
    }

    void SetUpInformation(Chapter chapter)
    {
        ShowInformation(genericInformation);
        informationPicture.Sprite = Sprites.Get(chapter.Picture);
        informationTitleText.Text = I18N.GetText($"screen.{chapter.Topic}_title");
        genericInformationDesText.Text = I18N.GetText($"screen.dirovoz.{chapter.Topic}_description");
        itemCollectedInformation.Active = chapter.Count is not null;
        if (chapter.CountKey is { } caption)
            itemCollectedTitleText.Text = I18N.GetText(caption);
        SetUpTotalInformation();
    }

    void ShowInformation(SceneObject content)
    {
        foreach (var panel in content.Parent!.Children)
            panel.Active = panel == content;
    }

    // The book's strain shelf has nine places, however many strains the breeders find: a tenth counts as "10 /9".
    const int StrainPlaces = 9;

    (int Owned, int All) CountStrains() => (strainDatabase.GetUnlockedStrains().Count, StrainPlaces);

    static string StrainCount(int known) => $"{known} /{StrainPlaces}";

    void SetUpTotalInformation()
    {
        var multiplier = distributionCenterDataSource.GetNetWorthMutliplier();
        var bonus = cityItemManager.GetDisplayedNetworthMultiplierOfAllCityItem() * multiplier;
        netWorthPercentText.Text = FormattableString.Invariant(
            $"{bonus * 100:F2}% {I18N.GetText("screen.dirovoz.total_net_worth_bonus")}"
        );
        netWorthOfAllCityItemText.Text = CityItemShop.IncomeText(
            Income(cityItemManager.GetNetworthOfAllCityItems(), multiplier)
        );
        SetTotalProgressBar();

        var (known, _) = CountStrains();
        strainCollectedText.Text = StrainCount(known);
        var chapter = Array.Find(Chapters, chapter => chapter.Built?.Object.Active == true);
        if (chapter?.Count?.Invoke() is var (owned, all))
        {
            itemCollectedProgressBar.SetProgress(owned, all);
            // The strains' count alone has a blank before its slash.
            if (chapter == strains)
                itemCollectedProgressBar.Label.Text = StrainCount(owned);
        }
    }

    void SetTotalProgressBar() =>
        totalItemCollectedProgressBar.SetProgress(
            cityItemManager.UniqueNumberOfCityItems(),
            cityItemManager.GetTotalNonHiddenCityItemsCount()
        );

    /// <summary>One tab with its list, built when the tab first opens, and its summary; the topic names the summary's texts.</summary>
    sealed class Chapter(
        TabButton tab,
        Func<BookPage> build,
        string topic,
        string picture,
        string? countKey = null,
        Func<(int, int)>? count = null
    )
    {
        BookPage? page;

        public TabButton Tab => tab;
        public BookPage Page => page ??= build();
        public BookPage? Built => page;
        public string Topic => topic;
        public string Picture => picture;
        public string? CountKey => countKey;
        public Func<(int, int)>? Count => count;
    }
}
