namespace Zedezir.Game.Tutorial.Cases;

// The lessons of what a player meets for the first time later on: the rankings, the cup, the VIP tab, an epic bud
// lying in the town and the mansion that can be built.
public static partial class TutorialCases
{
    /// <summary>The rankings, the first time that they open: the ladder of badges, the world's ranking, the other boards.</summary>
    static TutorialCase Rankings() =>
        new(
            TutorialName.LEADERBOARD,
            new ScreenNoteStep(typeof(NetWorthScreen), "dialog.tutorial_rankings_ladder", NetWorthScreen.LadderPart),
            new ScreenNoteStep(typeof(NetWorthScreen), "dialog.tutorial_rankings_world", NetWorthScreen.WorldPart),
            new ScreenNoteStep(typeof(NetWorthScreen), "dialog.tutorial_rankings_boards", NetWorthScreen.BoardsPart)
        );

    /// <summary>
    /// The first cup after the qualification, the first time that its screen opens: the trophy, then the league, whose
    /// words speak of the next league as well.
    /// </summary>
    static TutorialCase Cup() =>
        new(
            TutorialName.ZEDEZIR_CUP,
            new ScreenNoteStep(typeof(LeaderboardScreen), "dialog.tutorial_cup_trophy", LeaderboardScreen.TrophyPart),
            new ScreenNoteStep(typeof(LeaderboardScreen), "dialog.tutorial_cup_league", LeaderboardScreen.LeaguePart)
            {
                AlsoSpokenOf = [LeaderboardScreen.NextLeaguePart],
            }
        );

    /// <summary>The VIP tab, the first time that it opens: the two plans, then the way to subscribe.</summary>
    static TutorialCase Vip() =>
        new(
            TutorialName.VIP,
            new WaitScreenOpenStep(typeof(PawnShopScreen)),
            new ScreenNoteStep(typeof(PawnShopScreen), "dialog.tutorial_vip_plans", PawnShopScreen.VipPlansPart),
            new ScreenNoteStep(typeof(PawnShopScreen), "dialog.tutorial_vip_way_in", PawnShopScreen.VipWayInPart)
        );

    /// <summary>An epic bud in the town: Beth shows it, has the player pick it up, and tells what it is for.</summary>
    static TutorialCase EpicBud() =>
        new(
            TutorialName.EPIC_BUD,
            new WaitForQuietStep(),
            new MoveCameraToDroppedItemStep { DialogKey = "dialog.tutorial_epic_bud" },
            new CollectEpicBudStep { MiniDialogKey = "dialog.tutorial_epic_bud_tap" },
            // The words that say what was picked up rise where Beth's name tag comes; they go first.
            new DelayStep(1.5f),
            new DialogStep("dialog.tutorial_epic_bud_lab")
        );

    /// <summary>The mansion can be built: the uncle points at it, and its costs are shown where the player is to build it.</summary>
    static TutorialCase Mansion() =>
        new(
            TutorialName.MANSION,
            new WaitForQuietStep(),
            new GoToUpgradableBuildingStep(BuildingCategory.PLAYER_BUILDING)
            {
                DialogKey = "dialog.tutorial_mansion",
                MiniDialogKey = "dialog.tutorial_mansion_tap",
            },
            new WaitScreenOpenStep(typeof(UnlockAtScreen)),
            new ScreenNoteStep(
                typeof(UnlockAtScreen),
                "dialog.tutorial_mansion_build",
                UnlockAtScreen.RequirementsPart,
                DialogPosition.Top
            )
        );
}
