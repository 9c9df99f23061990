using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>Two ways through the game that between them meet every tutorial, each started as it is for a player.</summary>
public static class TutorialRoutes
{
    const int RepairQuest = 8;
    const int DeskLamp = 53;
    const int LabLastStep = 44;

    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();

    /// <summary>From a new game to free play.</summary>
    public static void PlayFirstHour(this GameSession game, Action? beforeMove = null)
    {
        game.WaitUntil(Tutorials.IsAnyTutorialActive);
        game.FollowTutorial(beforeMove: beforeMove);
        game.ExpectDone(PLANT, FIRST_DEAL, POT, WAREHOUSE, BREEDING_LAB);
        // The lab's lesson is the hour's last, played to its last step; only a bulb from the day's login gift may
        // bring the lamp's lesson after it.
        var lab = Tutorials.GetTutorialCase(BREEDING_LAB)!;
        game.ExpectEqual((-1, LabLastStep), (game.TutorialPlace().Case, lab.StepNumber));
        if (!Tutorials.IsComplete(LIGHTING))
            game.ExpectEqual((-1, LabLastStep), game.TutorialPlace());
        game.ExpectEqual(3, GameManager.GetPlayer().GetLevel());
        game.ExpectEqual(10020, game.CurrentQuest()?.GetID());
    }

    /// <summary>
    /// From free play through the lessons of levels 3 to 8, those of what a player meets later on and those of the
    /// places where players meet.
    /// </summary>
    public static void PlayLessons(this GameSession game, Action? beforeMove = null)
    {
        game.JumpToLevel(3);
        game.SkipToQuest(RepairQuest);
        Learn(() => game.StartQuest(), FIXABLE);
        game.ExpectEqual((-1, 4), game.TutorialPlace());
        Learn(game.PickUpDrops, LIGHTING);
        game.ExpectEqual((-1, 5), game.TutorialPlace());
        game.ExpectEqual(DeskLamp, game.Spot(0).PlantSpotView!.plantSpot.GetLighting().Id);

        Learn(LevelUp, PDA, MAP_NAV);
        Learn(LevelUp, GRANDMA_HOUSE, HANDYWOMAN);
        game.Skip(3600);
        game.FinishUpgrade(GameSession.Get<LockFacade>().BuildingOf(BuildingCategory.GRANDMA_HOUSE).Id);
        game.CollectCelebrations();
        Learn(LevelUp, TEMPERATURE);
        // The level has made the mansion buildable, and its lesson comes once the town is clear.
        Learn(() => { }, MANSION);
        Learn(LevelUp, REAL_ESTATE);
        Learn(LevelUp, ONE_TIME_FIXABLE);
        Learn(LevelUp, ROZI_VI_DODIZE);
        Learn(DeliverBoardOrder, ROZI_VI_DODIZE_ADD_SLOT);
        game.ClearLitter(NeighborhoodName.A, leave: 1);
        Learn(() => game.ClearEyesore(NeighborhoodName.A), CITY_ITEM, CITY_ITEM2);
        Learn(game.OpenTimedQuest, TIMED_QUEST);

        // What the player meets for the first time later on.
        Learn(() => game.Tap("NetWorth"), LEADERBOARD);
        Learn(game.OpenVipTab, VIP);
        Learn(() => game.DropEpicBud(Camera.Main.Transform.Position.XY), EPIC_BUD);
        Learn(game.OpenCupLeague, ZEDEZIR_CUP);

        // The places where players meet, at the levels that open them.
        Learn(() => game.BuildFirstLevel(BuildingCategory.GUILD, 21), HQ);
        Learn(() => Gallery.Social.DistributionEntries.OpenCentre(game), DISTRIBUTION_CENTER);
        Learn(() => game.BuildFirstLevel(BuildingCategory.TRAIN_STATION, 30), ShipEvent);
        Learn(game.OpenDailyEvents, DAILY_EVENTS);

        void Learn(Action cause, params TutorialName[] lessons)
        {
            game.ForgetTutorials(lessons);
            cause();
            game.FollowTutorial(() => lessons.All(Tutorials.IsComplete), beforeMove);
            game.FollowTutorial(beforeMove: beforeMove);
            game.ExpectDone(lessons);
            ScreenManager.CloseOpenedScreens();
            game.Wait(2);
            // A newcomer that the level brought speaks once the lesson is done.
            if (Actor.IsIntroductionPending || CameraWalker.IsMoving || DialogManager.GetCurrentDialog() is not null)
            {
                game.WaitFor<DialogScreen>();
                game.HearOut();
            }
        }

        void DeliverBoardOrder()
        {
            var board = GameSession.Get<DealManager>();
            var order = board
                .GetActiveDeals()
                .Skip(board.LockedVipSlots)
                .OfType<RandomDeal>()
                .First(deal => !deal.IsCompleted);
            game.StockUpFor(order.Requirements);
            game.DoBoardOrder(order);
        }

        static void LevelUp()
        {
            var player = GameManager.GetPlayer();
            player.AddXp(
                GameSession.Get<PlayerUtils>().GetExperienceByLevel(player.GetLevel() + 1) - player.GetTotalXp()
            );
        }
    }

    /// <summary>The tutorials are over, and have left nothing behind.</summary>
    public static void ExpectDone(this GameSession game, params TutorialName[] names)
    {
        foreach (var name in names)
            game.Expect(Tutorials.IsComplete(name), $"{name} to be complete");
        game.Expect(
            !LockManager.IsWorldAndUiLocked && !MoveManager.GetCameraWalker().TutorialLock,
            "the lock to be lifted"
        );
        game.Expect(
            TutorialPointer.Instance.Target is null && !ScreenManager.IsOpen<MiniDialogScreen>(),
            "hand and bubble to be gone"
        );
    }
}
