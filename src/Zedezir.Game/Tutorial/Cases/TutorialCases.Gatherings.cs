namespace Zedezir.Game.Tutorial.Cases;

// The lessons of the places where players meet: the headquarters, the centre, the station and the city hall's events.
public static partial class TutorialCases
{
    /// <summary>The headquarters open: the uncle tells what guilds are for and has the player step in.</summary>
    static TutorialCase Headquarters() =>
        new(
            TutorialName.HQ,
            new WaitForQuietStep(),
            new GoToUpgradableBuildingStep(BuildingCategory.GUILD)
            {
                DialogKey = "dialog.tutorial_hq",
                MiniDialogKey = "dialog.tutorial_hq_tap",
            }
        );

    /// <summary>A first look round the distribution centre: its orders, then its rewards.</summary>
    static TutorialCase DistributionCentre() =>
        new(
            TutorialName.DISTRIBUTION_CENTER,
            new MiniDialogHighlightStep(
                "dialog.tutorial_dc_tasks",
                new TutorialAnchor(typeof(DistributionCenterScreen), DistributionCenterScreen.FirstOrderHighlight),
                DialogPosition.Bottom
            ),
            new ClickOnDCTabStep(DistributionCenterScreen.DCTabs.Rewards)
            {
                MiniDialogKey = "dialog.tutorial_dc_rewards_tab",
            },
            new MiniDialogHighlightStep("dialog.tutorial_dc_rewards", position: DialogPosition.Bottom),
            new ClickOnDCTabStep(DistributionCenterScreen.DCTabs.Task) { MiniDialogKey = "dialog.tutorial_dc_back" }
        );

    /// <summary>
    /// The station opens: the stationmaster tells how the trains run. The station itself answers only once the train
    /// server has, so the lesson points at nothing that a lost connection could keep shut.
    /// </summary>
    static TutorialCase Station() =>
        new(TutorialName.ShipEvent, new WaitForQuietStep(), new DialogStep("dialog.tutorial_train_station"));

    /// <summary>The daily events open: the mayor's aide has the player visit the city hall, and shows its list.</summary>
    static TutorialCase DailyEvents() =>
        new(
            TutorialName.DAILY_EVENTS,
            new WaitForQuietStep(),
            new GoToUpgradableBuildingStep(BuildingCategory.CITY_HALL)
            {
                DialogKey = "dialog.tutorial_daily_events",
                MiniDialogKey = "dialog.tutorial_daily_events_tap",
            },
            new WaitScreenOpenStep(typeof(DailyEventListScreen)),
            new MiniDialogHighlightStep("dialog.tutorial_daily_events_list", position: DialogPosition.Bottom)
        );
}
