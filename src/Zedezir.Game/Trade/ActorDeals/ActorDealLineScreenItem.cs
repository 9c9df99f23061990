namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>
/// A tab of the deal screen for one of a visitor's older lines of deals, with its name and the time it has left. The
/// tabs stay hidden while the visitors' schedule is on, which shows its visits on the deal rows instead.
/// </summary>
public sealed class ActorDealLineScreenItem : Behaviour
{
    const int EndlessDays = 100;
    const float TitleSize = 50;

    static readonly Color warningColour = Palette.Red.Dark;
    static readonly Color defaultColour = Palette.Pine;

    static ref bool initialized => ref Ours.initialized;
    static ref float fontSize => ref Ours.fontSize;

    TabButton tabButton = null!;
    Label durationText = null!;
    SceneObject clock = null!;
    VisitingDealLine? line;

    public TabButton TabButton => tabButton;

    public static SceneObject Create(out ActorDealLineScreenItem item, int index)
    {
        item = new ActorDealLineScreenItem();
        // The clock keeps its own white face, so that it reads on the open tab and the closed ones alike.
        var clock = Kit.TimerPill(out item.durationText).As(out item.clock);
        return Kit.Tab(out item.tabButton, trailing: clock).Named($"DealLineTab{index}").With(item);
    }

    protected override void OnCreate()
    {
        if (VDL_Manager.IsFeatureEnabled())
            tabButton.HideButton();
    }

    public void Load(VisitingDealLine? dealLine)
    {
        if (dealLine is null)
            return;

        Init();
        line = dealLine;
        tabButton.SetTabText(dealLine.name, fontSize);
        (durationText.Text, durationText.Color) = (
            dealLine.GetTimeRemainingFormatted(),
            dealLine.GetWarningTimeReached() ? warningColour : defaultColour
        );
        clock.Active = dealLine.GetDaysRemaining() < EndlessDays;
    }

    public void HideTimer() => clock.Active = false;

    public void HighlightTab() => tabButton.SetActive(force: false, executeCallback: true);

    public VisitingDealLine? GetDealLine() => line;

    // Every tab takes the size that the first one's title fitted at, so that the names read alike side by side.
    void Init()
    {
        if (initialized)
            return;
        tabButton.SetAutoScale(true);
        fontSize = tabButton.SetAutoScale(false);
        initialized = true;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool initialized;
        public float fontSize;

        public InContext()
        {
            fontSize = TitleSize;
        }
    }
}
