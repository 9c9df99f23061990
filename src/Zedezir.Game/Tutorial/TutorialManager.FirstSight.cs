namespace Zedezir.Game.Tutorial;

// The lessons that come the first time that a player meets a thing: a screen that they open, an epic bud lying in the
// town, the mansion that they can now build.
public sealed partial class TutorialManager
{
    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    /// <summary>The lesson that a screen brings the first time that it shows, if any.</summary>
    TutorialName? LessonOf(IUIScreen? screen) =>
        screen switch
        {
            DistributionCenterScreen => TutorialName.DISTRIBUTION_CENTER,
            NetWorthScreen => TutorialName.LEADERBOARD,
            // The qualification has a lesson of its own; this one is for the league of a cup that follows it, which
            // shows once the player has joined.
            LeaderboardScreen
                when zedezirCupManager.Cup is { isQualificationCup: false }
                    && zedezirCupManager.IsRegistredInZedezirCup() => TutorialName.ZEDEZIR_CUP,
            _ => null,
        };

    void StartLessonOf(IUIScreen? screen)
    {
        if (LessonOf(screen) is { } lesson)
            StartIfIdle(lesson);
    }

    /// <summary>The VIP tab's lesson tells of the plans to one who holds none; a subscriber has it when the plan is over.</summary>
    void StartVipLesson()
    {
        if (!ZedezirInstaller.Resolve<IVipController>().IsVipActive())
            StartIfIdle(TutorialName.VIP);
    }

    /// <summary>
    /// The lessons of what lies in wait in the town. They start only once the player is back in it with nothing open
    /// and nothing on its way, so that none takes the pointer from a screen that the player is using, such as the
    /// close-up that the harvest was made in, nor steps in between the greetings of a start.
    /// </summary>
    void StartWhatWaitsInTown()
    {
        if (IsAnyTutorialActive() || ScreenManager.IsAnyScreenVisible() || PlayerInfo.IsGreetingOnItsWay)
            return;
        // Dr. Beth speaks of the bud and of her lab, which the player has to know by then.
        if (
            !IsComplete(TutorialName.EPIC_BUD)
            && FeatureManager.IsUnlocked(FeatureType.BREEDINGLAB)
            && EpicBudInTown is not null
        )
            StartTutorial(TutorialName.EPIC_BUD);
        else if (!IsComplete(TutorialName.MANSION) && IsMansionToBuild)
            StartTutorial(TutorialName.MANSION);
    }

    /// <summary>An epic bud that lies in the town to be picked up, if one does.</summary>
    public static DropItemOnWorld? EpicBudInTown =>
        DropItemManager.GetDroppedItems()?.Find(drop => drop.GetItem() is EpicBud && drop.Object.IsActiveInScene);

    /// <summary>Whether the player has reached the level at which the mansion can be built, and has not built it.</summary>
    bool IsMansionToBuild =>
        buildingManager.GetBuildingById(BuildingManager.MansionId)
            is UpgradableBuilding { Level: 0, IsUpgrading: false } mansion
        && GameManager.GetPlayer().GetLevel() >= (mansionLevel ??= mansion.GetUpgradeRequirements(0).PlayerLevelAsked())
        && !mansion.IsLockedByQuest();

    // Asked for once a frame while the town is clear, so the level that the game data sets is read only once.
    int? mansionLevel;
}
