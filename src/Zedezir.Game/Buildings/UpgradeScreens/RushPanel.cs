/*
 * Counts down an upgrade that is under way and sells ways to shorten it. Create builds the hidden
 * panel inside a screen's layout. Show then hands it a task, a pricing function and two callbacks,
 * and OnFrame redraws the time left until it runs out. The diamond button pays through the task
 * and reports back through onRushed; the ad button speeds up the building itself. Both buttons
 * share one click lock, and Show must run before anything else reads the task.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>The countdown of a running upgrade, over the buttons that shorten it for diamonds or for an ad.</summary>
public sealed class RushPanel : Behaviour
{
    const string Placement = "BuildingSpeedUp";
    /// <summary>
    /// Counted from Show: a panel shown at 10.0 ignores clicks until 10.5.
    /// </summary>
    const float DeafSeconds = 0.5f;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    ProgressBar bar = null!;
    LocalizedButton rushButton = null!;
    MultiColorButton rushAdButton = null!;
    /// <summary>
    /// Null until the first Show; the panel is created hidden, and the methods below read it
    /// without a check.
    /// </summary>
    IUpgradeTask task = null!;
    Func<double, int> priceOf = null!;
    Action<int> onRushed = null!;
    Action onTimeUp = null!;
    bool wasClicked;
    double shownAt;

    /// <summary>
    /// Worked out again on each read, so the price follows the time left.
    /// </summary>
    int RushValue => priceOf(task.TimeLeftToFinish);

    // The panel appears under the pointer that started the work, and a double click must not pay for a rush.
    bool IsDeaf => wasClicked || Frame.Time < shownAt + DeafSeconds;

    public static SceneObject Create(out RushPanel panel)
    {
        // The panel must exist before the layout, because the out arguments below write the bar
        // and buttons into its fields.
        panel = new();
        ZedezirInstaller.Inject(panel);
        var root = Kit.Stack(
                Kit.Divider("screen.upgrade.in_progress"),
                Kit.Card(
                        Kit.Line(
                            Kit.Icon("marker_handyman", 150).With<Wobble>(),
                            Kit.Bar(out panel.bar, Tone.Gold, 88).Grow()
                        )
                    )
                    .As(out var countdown),
                Kit.Buttons(
                    Kit.Button(out panel.rushAdButton, Tone.Rare, "screen.upgrade.watch_ad", "time_icon")
                        .Named("RushAd"),
                    Kit.PriceButton(out panel.rushButton, Tone.Premium, "screen.upgrade.finish_now")
                        .Named("Rush")
                        .MinSize(520, 140)
                )
            )
            .Named("Countdown")
            .Hidden()
            .With(panel);
        // What the work cost rises from the button that started it, where the rush buttons now stand: it keeps
        // below the countdown rather than across it.
        FloatingTextManager.KeepBelow(countdown.Rect, wholeRise: true);
        return root;
    }

    public static int BuildingPrice(double seconds) =>
        ZedezirEconomy.GetUpgradeDurationCostInHardCurrency((float)seconds);

    /// <summary>Reports the diamonds that a rush cost; one that cost nothing only when <paramref name="evenFree"/>.</summary>
    public static void ReportSpeedUp(int diamonds, string itemId, bool evenFree = false)
    {
        if (diamonds > 0 || evenFree)
            ResourceReports.DiamondsSpent(diamonds, nameof(AnalyticsResourceItemType.SpeedUp), itemId);
    }

    /// <summary>Follows an upgrade; <paramref name="onRushed"/> gets the diamonds that were paid.</summary>
    public void Show(IUpgradeTask task, Func<double, int> priceOf, Action<int> onRushed, Action onTimeUp)
    {
        (this.task, this.priceOf, this.onRushed, this.onTimeUp) = (task, priceOf, onRushed, onTimeUp);
        (wasClicked, shownAt) = (false, Frame.Time);
        rushButton.SetListener(OnRushButtonClick);
        rushAdButton.SetListener(OnRushAdButtonClick);
        // The formatter takes milliseconds, so 600 seconds of speed-up would go in as 600000.
        rushAdButton.SetText(
            I18N.GetText(
                "screen.upgrade.watch_ad",
                "-" + ZedezirUtils.FormatTimeComplete(UpgradableBuilding.AdSpeedUpInSeconds * 1000.0)
            )
        );
        // Only an UpgradableBuilding has the speed-up that the ad grants, so other tasks get the
        // diamond button alone.
        rushAdButton.Object.Active = task is UpgradableBuilding && GameManager.SHOW_AD_BUILDING_BUTTON;
        RefreshAdButton();
        ShowTime();
        Object.Active = true;
    }

    public void Hide() => Object.Active = false;

    protected override void OnFrame()
    {
        // Once no time is left, this asks on each frame and calls onTimeUp only when the enclosing
        // screen is open and fully shown. The handler has to hide the screen, or it would be
        // called again on the next frame.
        if (task.TimeLeftToFinish > 0)
            ShowTime();
        else if (GetInParents<UIScreen>() is { IsOpen: true } screen && screen.IsShown())
            onTimeUp();
    }

    void ShowTime()
    {
        var left = task.TimeLeftToFinish;
        // With 200 seconds in total and 50 left, the bar stands at 0.75. The floor of 1 keeps a
        // total of 0 from dividing by zero.
        bar.Value = Calc.Clamp01(1 - (float)(left / Math.Max(task.TotalTimeToUpgrade, 1)));
        bar.Label.Text = ZedezirUtils.FormatSecondsLeftWithZeros(left);
        rushButton.SetValueText(RushValue);
        rushButton.SetValueTextRed(storage.GetCurrentHardCurrency() < RushValue);
    }

    void OnRushButtonClick()
    {
        // Taken once, so that the sum checked, paid and reported is the same even if the clock
        // moves on.
        var price = RushValue;
        if (IsDeaf || task.ReadyToFinish || !storage.CanUserHardCurrency(price))
            return;
        task.BuyRush(
            price,
            () =>
            {
                // Locked only when the purchase goes through, so one that does not leaves the
                // buttons usable.
                wasClicked = true;
                onRushed(price);
            }
        );
    }

    void RefreshAdButton() =>
        rushAdButton.SetAvailable(advertisingManager.IsAdReady(Placement), AdNotices.NotAvailable);

    void OnRushAdButtonClick()
    {
        if (IsDeaf || task is not UpgradableBuilding building)
            return;
        // Set before the ad is asked for: it blocks both buttons meanwhile, and a callback that
        // ran during the call would not have its release overwritten.
        wasClicked = true;
        if (advertisingManager.ShowAd(Watched, Release, building.SourceName, Placement, vipSkippable: true))
            return;
        AdNotices.Error();
        Release();

        void Watched()
        {
            // If the speed-up covers the rest of the time, the upgrade is completed on the spot.
            // The onRushed callback is not used here, so no diamonds are reported.
            building.SpeedUpUpgrade(advertisingManager);
            if (building.ReadyToFinish)
                building.RushUpgrade();
            Release();
        }

        void Release()
        {
            // Runs after a watched ad, a failed one and one that could not start, so the lock does
            // not outlive the attempt.
            wasClicked = false;
            RefreshAdButton();
        }
    }
}
