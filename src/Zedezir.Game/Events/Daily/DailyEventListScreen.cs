/*
 * Shows the daily events as a scrolling list under a bar of medals and the global reward. The data
 * comes from the screen controller: Fill reads it before the screen shows and again on each
 * Refresh, and writes it into rows that are kept and reused. Once the screen is shown,
 * PlaceTooltip lets the first claimable reward open the shared bubble. The bubble is a screen of
 * its own, so this one closes it when its anchor scrolls out of view and when the list hides.
 */
namespace Zedezir.Game.Events.Daily;

/// <summary>The daily events of the city hall: a row for each, and the medals earned towards the next tier or reward.</summary>
public sealed class DailyEventListScreen : UIScreen<IDailyEventListScreenController>
{
    const float ListHeight = 900;

    Label titleText = null!;
    ProgressBar medalsSlider = null!;
    DailyEventMedalRewardItem medalReward = null!;
    ScrollView scroll = null!;
    SceneObject list = null!;
    readonly List<DailyEventMilestonesSlider> dailyEvents = [];

    public override bool IsExitable => true;

    /// <summary>The list while it is shown, for what changes a medal under it; null while it is not.</summary>
    public static DailyEventListScreen? Shown =>
        ScreenManager.GetScreen<DailyEventListScreen>(forceInstantiate: false) is { } list && list.IsShown()
            ? list
            : null;

    public static void Open() => ScreenManager.GetScreen<DailyEventListScreen>().Show();

    protected override IDailyEventListScreenController DefaultController =>
        ZedezirInstaller.Resolve<IDailyEventListScreenController>();

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override ScreenSounds Sounds =>
        new(sound => sound.PlayDailyEventsMainPopUp(), sound => sound.PlayDailyEventsMainPopDn());

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1900,
            Kit.Ribbon(out titleText),
            Kit.Inset(
                Kit.Line(
                    Kit.Icon("medal_icon_on", 110),
                    Kit.Stack(Kit.Caption("screen.daily_event.medals"), Kit.Bar(out medalsSlider, Tone.Gold).Width(900))
                        .Grow(),
                    DailyEventMedalRewardItem.Create(out medalReward)
                )
            ),
            Kit.ScrollList(out scroll, out list).Height(ListHeight).WithScrollBar(scroll)
        );

    protected override void OnInit()
    {
        base.OnInit();
        // The list opens at its top, where the running events stand.
        scrollRect = scroll;
        scroll.Scrolled.Add(_ => CloseTooltipScrolledAway());
    }

    // A reward scrolled out of the list takes its bubble with it, rather than leave it over the medals' bar.
    void CloseTooltipScrolledAway()
    {
        // Looks the bubble up without creating it, since this runs on every scroll and there may
        // be nothing to close.
        if (
            ScreenManager.GetScreen<ToolTipDailyEvents>(forceInstantiate: false) is { } tooltip
            && tooltip.IsShown()
            && !scroll.Rect.WorldBounds.Contains(tooltip.Anchor)
        )
            ScreenManager.Close<ToolTipDailyEvents>();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        titleText.Text = screenController.Title;
        Fill();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Sets the rewards on their milestones again before PlaceTooltip asks those same cells to
        // open the bubble.
        foreach (var row in dailyEvents.Where(row => row.Object.Active))
            row.SetMileStonePosition();
        PlaceTooltip();
    }

    public override void Refresh()
    {
        base.Refresh();
        // A refresh can arrive before the screen has a controller, and Fill reads from it at once.
        if (screenController is not null)
            Fill();
    }

    void Fill()
    {
        medalReward.SetReward(
            screenController.GlobalReward,
            screenController.CanCollectGlobalReward,
            screenController.OnGlobalDailyEventRewardCollectClicked
        );
        // The total is at least 1, so the division below cannot be by zero. With 3 of 12 medals
        // the bar stands at 0.25; with 14 of 12 it stays full while the label still reads 14/12.
        var (actual, total) = (screenController.MedalsActual, Math.Max(1, screenController.MedalsTotal));
        medalsSlider.Value = Calc.Clamp01((float)actual / total);
        medalsSlider.Label.Text = $"{actual}/{total}";

        var events = screenController.DailyEvents;
        // The second argument makes a row when the list has too few, and the third fills a row,
        // whether new or reused, with its event.
        dailyEvents.ShowEach(
            events,
            () => CellList.Under(list, DailyEventMilestonesSlider.Create(out var row, detail: false), row),
            (row, shown, _) => row.SetDailyEvent(shown, screenController, detail: false)
        );
        PlaceTooltip();
    }

    /// <summary>The first reward that can be claimed, in screen order, opens the bubble.</summary>
    void PlaceTooltip()
    {
        // Fill also runs before the screen is shown, when there is nothing to point at yet;
        // OnAfterShow calls this again. Under the detail screen the bubble stays closed, so that
        // it does not cover it.
        if (!IsShown() || ScreenManager.IsShown<DailyEventDetailScreen>())
            return;
        foreach (var row in dailyEvents.Where(row => row.Object.Active))
        {
            // Stops at the first row that opens the bubble, as there is one bubble for all rows.
            if (row.SetTooltipActiveOnRewards())
                return;
        }
    }

    public void OnAdvanceTier() => DialogManager.StartDialog(new Dialog("dialog.daily_event.completing_milestone"));

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        // The bubble would otherwise stay open over whatever comes after the list.
        ScreenManager.Close<ToolTipDailyEvents>();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Switching the rows off keeps them for the next Fill, and lets each one drop its event
        // handlers in OnDisable.
        foreach (var row in dailyEvents)
            row.Object.Active = false;
    }
}
