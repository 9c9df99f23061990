/*
 * Feeds the jobs screen with its rows, sales bar and prize box, and listens for the events that
 * change them. The constructor subscribes to the hub and the event listeners and OnBeforeHide
 * removes both, so a hidden controller is not used again: a new opening needs a new one. Redrawing
 * goes through RefreshJobs for the cards and RefreshSales for the bar and prize box, while
 * OnUpdate writes the remaining time. The prize boxes are built on first use and kept until the
 * cup finishes.
 */
namespace Zedezir.Game.Trade.Jobs.Views;

/// <summary>
/// One opening of the jobs screen: asks for trades, rushes, skips, unlocks and rents, which the job controller carries
/// out, and keeps the sales display up to date.
/// </summary>
public sealed partial class JobsScreenController : IJobsScreenController
{
    [Inject]
    readonly IJobController jobController = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IRewardUtils rewardUtils = null!;

    [Inject]
    readonly IHub hub = null!;

    [Inject]
    readonly IJobSales jobSales = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly IJobsScreenView? view;
    EventListeners? listeners;

    /// <summary>Made for the real screen, or for a view of one's own.</summary>
    public JobsScreenController(IJobsScreenView? view = null)
    {
        this.view = view;
        // Injection must come before the subscriptions, because the hub is one of the injected
        // fields.
        ZedezirInstaller.Inject(this);
        hub.On<OnAfterJobIdleToActiveEvent>(OnAfterJobIdleToActive);
        hub.On<OnAfterJobSalesResetEvent>(OnAfterJobSalesReset);
        hub.On<OnFulfillJobSalesBarEvent>(OnFulfillJobSales);
        Listeners.Listen();
    }

    public string Title => "RoziViDodizeScreen";

    /// <summary>
    /// Looked up on each use when no view was given, so the constructor does not need the real
    /// screen.
    /// </summary>
    IJobsScreenView Screen => view ?? ScreenManager.GetScreen<RoziViDodizeScreen>();

    /// <summary>
    /// Built once and kept, so that Stop in OnBeforeHide acts on the same listeners that Listen
    /// started.
    /// </summary>
    EventListeners Listeners =>
        listeners ??= new()
        {
            [ZedezirEvent.ON_BUY_VIP] = OnBuyVip,
            [ZedezirEvent.ON_UNSAFE_ZEDEZIR_CUP_FINISH] = _ => OnZedezirCupFinish(),
        };

    public List<PrizeBoxElement> PrizeBoxes
    {
        // The list is cached, so the items rolled for a box stay the same between redraws. Setting
        // null empties the cache, and the next read builds it from the current ranges.
        get => field ??= [.. jobSales.SalesPointsSalesLevelRanges.Select(jobSales.GetPrizeBoxElement)];
        private set;
    }

    public PrizeBoxElement? CurrentPrizeBoxElement
    {
        get
        {
            var level = jobSales.SalesLevel;
            var boxes = PrizeBoxes;
            // Both ends of a range count, and the last match wins: with ranges 1 to 5 and 5 to 9,
            // level 5 takes the second. A level outside all ranges falls back to the first box,
            // and an empty list gives null.
            return boxes.LastOrDefault(box => box.Range.Lowest <= level && level <= box.Range.Highest)
                ?? boxes.FirstOrDefault();
        }
    }

    public void OnUpdate() => Screen.ShowSalesTimeLeft(ZedezirUtils.FormatTimeLeft(jobSales.SalesFinishTime));

    public void OnBeforeShow() => RefreshSales();

    public void OnBeforeHide()
    {
        hub.Remove<OnAfterJobIdleToActiveEvent>(OnAfterJobIdleToActive);
        hub.Remove<OnAfterJobSalesResetEvent>(OnAfterJobSalesReset);
        hub.Remove<OnFulfillJobSalesBarEvent>(OnFulfillJobSales);
        Listeners.Stop();
    }

    public void OnRefresh()
    {
        RefreshJobs();
        RefreshSales();
    }

    /// <summary>
    /// The cards call this to choose between their trade and rush buttons.
    /// </summary>
    public bool HasRequirements(JobSlot slot) => jobController.HasRequirements(slot);

    public void RefreshJobs()
    {
        var screen = Screen;
        foreach (var row in screen.NormalRows)
            row.Refresh();
        screen.RentRow?.Refresh();
        screen.VipRow?.Refresh();
    }

    /// <summary>The level, the fill of the bar and the points towards the next level, with the current prize box.</summary>
    public void RefreshSales()
    {
        var level = jobSales.SalesLevel;
        var (start, next, progress) = (
            jobSales.GetSalesPointsByLevel(level),
            jobSales.GetSalesPointsByLevel(level + 1),
            jobSales.SalesProgress
        );
        // With a start of 100, a next level at 250 and progress of 160, the span is 150, the bar
        // fills to 0.4 and the text reads 60/150. A span of zero or less would divide badly, so
        // the bar is shown full instead.
        var span = next - start;
        Screen.ShowSales(
            // The level's number stands out beside its word.
            $"{I18N.GetText("screen.prize_boxes.tier").ToUpperInvariant()} <size=+15>{level}</size>",
            span <= 0 ? 1 : (float)(progress - start) / span,
            $"{progress - start}/{span}"
        );
        SetPrizeBoxAndTeasedItems();
    }

    void SetPrizeBoxAndTeasedItems()
    {
        // With no prize boxes the view keeps what it showed before.
        if (CurrentPrizeBoxElement is { } element)
            Screen.ShowPrizeBox(element);
    }

    void OnAfterJobIdleToActive(OnAfterJobIdleToActiveEvent message)
    {
        // The subscription begins in the constructor, so an event can arrive while the screen is
        // not shown; it is then ignored.
        if (Screen.IsShown)
            RefreshJobs();
    }

    void OnAfterJobSalesReset(OnAfterJobSalesResetEvent message)
    {
        if (Screen.IsShown)
            RefreshSales();
    }

    void OnFulfillJobSales(OnFulfillJobSalesBarEvent message)
    {
        RefreshJobs();
        RefreshSales();
    }

    void OnZedezirCupFinish()
    {
        // Empties the cache, so the read on the next line builds new boxes, whose teased items are
        // then rolled before anything is drawn.
        PrizeBoxes = null!;
        PrizeBoxes.ForEach(box => box.ReRollTeasedItems());
        SetPrizeBoxAndTeasedItems();
        // The open list of prize boxes takes the new boxes in place.
        if (ScreenManager.IsShown<PrizeBoxesScreen>() && Screen.PrizeBoxesScreenController is { } shown)
        {
            // The open list gets the same box objects, so both screens show the same rolled items.
            shown.PrizeBoxes = PrizeBoxes;
            PrizeBoxesScreen.Instance.RefreshTeasedItems();
        }
    }
}
