using static Zedezir.Game.Tutorial.TutorialName;
using static Zedezir.Workbench.Scenarios.Tutorials.GatheringLessonScenarios;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>
/// The lessons of what a player meets for the first time, each met as a player meets it, played as shown, and met
/// again without it.
/// </summary>
public static class FirstSightLessonScenarios
{
    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();

    static EpicBud Bud => GameSession.Get<StrainDatabase>().GetStrainById(1)!.EpicBud!;

    /// <summary>Opens the shop on its bucks, then its VIP tab as a player taps it.</summary>
    public static void OpenVipTab(this GameSession game)
    {
        PawnShopScreen.OpenOnSoftCurrencyTab();
        game.WaitFor<PawnShopScreen>();
        game.Tap("VipTab");
    }

    /// <summary>An epic bud falls in the town where it is asked to, as a harvest drops one by its pot.</summary>
    public static void DropEpicBud(this GameSession game, Vec2 place) =>
        DropItemManager.DropItem(new ItemQuantity(Bud, 1), place);

    /// <summary>Joins the cup that runs, and opens its league from its button.</summary>
    public static void OpenCupLeague(this GameSession game)
    {
        game.JoinCup();
        game.Tap("CupShortcut");
        game.ReachCupLeaderboard();
    }

    static void ExpectStarted(GameSession game, TutorialName lesson)
    {
        game.WaitUntil(Tutorials.IsAnyTutorialActive);
        game.ExpectEqual((int)lesson, Tutorials.CurrentTutorial);
    }

    /// <summary>Closes the screen that the lesson was played over, opens it again, and expects no lesson to come.</summary>
    static void ExpectOnce<TScreen>(GameSession game, Action open)
        where TScreen : UIScreen
    {
        game.Expect(ScreenManager.IsShown<TScreen>(), $"the {typeof(TScreen).Name} left open at the lesson's end");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<TScreen>(), 5);
        open();
        game.WaitFor<TScreen>();
        game.Wait(2);
        game.Expect(!Tutorials.IsAnyTutorialActive(), "the lesson to come only once");
    }

    /// <summary>
    /// Follows a lesson of notes on a popup to its end; at each note the bubble leaves what it explains, the popup's
    /// title and its close disc in sight, in every common window shape, each reached by resizing the window; and at
    /// the notes given, the other things that their words speak of.
    /// </summary>
    static void FollowNotes(
        GameSession game,
        string shots,
        TutorialName lesson,
        params (int Note, string What, Func<Rect> Place)[] spokenOf
    )
    {
        var checkedAt = -1;
        Follow(game, shots, lesson, ExpectNoteClear);

        void ExpectNoteClear()
        {
            if (
                Tutorials.GetCurrentTutorial()?.GetCurrentStep() is not ScreenNoteStep { Anchor: { } anchor }
                || Tutorials.CurrentTutorialStep == checkedAt
                || MiniDialogScreen.Covers is null
            )
                return;
            checkedAt = Tutorials.CurrentTutorialStep;
            var popup = (UIScreen)ScreenManager.GetScreen(anchor.Screen!);
            game.InCommonShapes(
                $"{shots}-note-{checkedAt}",
                shape =>
                {
                    game.ExpectClear($"the {popup.GetType().Name}'s note in {shape}", anchor.Rect!.WorldBounds);
                    game.ExpectClear(
                        $"the {popup.GetType().Name}'s title in {shape}",
                        popup.TitleRibbon!.Object.GetInChildren<Label>()!.Rect.WorldBounds
                    );
                    game.ExpectClear(
                        $"the {popup.GetType().Name}'s close disc in {shape}",
                        popup.ExitButton!.Object.Rect.WorldBounds
                    );
                    foreach (var (_, what, place) in spokenOf.Where(thing => thing.Note == checkedAt))
                        game.ExpectClear($"{what} in {shape}", place());
                }
            );
        }
    }

    /// <summary>The rankings opened from the HUD: the ladder, the world's ranking and the other boards.</summary>
    [Scenario("lesson-rankings", From = Starts.Rich)]
    static void Rankings(GameSession game)
    {
        game.ForgetTutorials(LEADERBOARD);
        game.Tap("NetWorth");
        ExpectStarted(game, LEADERBOARD);
        FollowNotes(game, "rankings", LEADERBOARD);
        ExpectOnce<NetWorthScreen>(game, () => game.Tap("NetWorth"));
    }

    /// <summary>
    /// Escape reads the rankings' lesson on, a bubble a press, as it reads on every lesson's bubble; once the lesson
    /// is over, it closes the rankings as ever.
    /// </summary>
    [Scenario("lesson-rankings-escape", From = Starts.Rich)]
    static void RankingsReadWithEscape(GameSession game)
    {
        game.ForgetTutorials(LEADERBOARD);
        game.Tap("NetWorth");
        ExpectStarted(game, LEADERBOARD);
        for (var bubble = 1; bubble <= 3; bubble++)
        {
            game.WaitUntil(() => ScreenManager.IsShown<MiniDialogScreen>(), 5);
            game.Wait(1);
            game.PressKey(Key.Escape);
            game.WaitUntil(() => Tutorials.IsComplete(LEADERBOARD) || Tutorials.CurrentTutorialStep > bubble, 5);
        }
        game.ExpectDone(LEADERBOARD);
        game.Wait(1);
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<NetWorthScreen>(), 5);
    }

    /// <summary>The game closes while the rankings' lesson is at its second bubble.</summary>
    [Scenario("lesson-rankings-restart", From = Starts.Rich)]
    static void RankingsClosedMidway(GameSession game)
    {
        game.ForgetTutorials(LEADERBOARD);
        game.Tap("NetWorth");
        ExpectStarted(game, LEADERBOARD);
        game.FollowTutorial(() => Tutorials.CurrentTutorialStep == 2);
    }

    /// <summary>Back in the game, the rankings are closed: the lesson ends without a word, and the town is free.</summary>
    [Scenario("lesson-rankings-restart", Run = 2)]
    static void RankingsFoundClosed(GameSession game)
    {
        game.WaitUntil(() => Tutorials.IsComplete(LEADERBOARD), 10);
        game.Expect(!ScreenManager.IsOpen<MiniDialogScreen>(), "no bubble over the town");
        game.Expect(!LockManager.IsWorldAndUiLocked, "the town answering taps");
    }

    /// <summary>The cup's league opened from its button: the trophy, then the league.</summary>
    [Scenario("lesson-cup", From = "cup")]
    static void Cup(GameSession game)
    {
        game.ForgetTutorials(ZEDEZIR_CUP);
        game.Tap("CupShortcut");
        game.ReachCupLeaderboard();
        ExpectStarted(game, ZEDEZIR_CUP);
        // The league's words say what a full trophy leads to: the next league, on its card beside the trophy.
        var nextLeague = ScreenManager
            .GetScreen<LeaderboardScreen>()
            .Object.Subtree()
            .First(part => part.Name == "NextLeague");
        FollowNotes(game, "cup", ZEDEZIR_CUP, (2, "the next league's card", () => nextLeague.Rect.WorldBounds));
        ExpectOnce<LeaderboardScreen>(game, () => game.Tap("CupShortcut"));
    }

    /// <summary>The VIP tab opened in the shop: the plans, then the way to subscribe.</summary>
    [Scenario("lesson-vip", From = Starts.Rich)]
    static void Vip(GameSession game)
    {
        game.ForgetTutorials(VIP);
        game.OpenVipTab();
        ExpectStarted(game, VIP);
        Follow(game, "vip", VIP);
        game.Expect(PawnShopScreen.Instance.VipTabButton.IsActive, "the VIP tab still open at the lesson's end");
        ExpectOnce<PawnShopScreen>(game, PawnShopScreen.OpenVIPTab);
    }

    /// <summary>
    /// An epic bud dropped while the player is in a pot's close-up, as a harvest drops it, waits for them to come back
    /// to the town; Dr. Beth then has them pick it up.
    /// </summary>
    [Scenario("lesson-epic-bud", From = Starts.Rich)]
    static void EpicBud(GameSession game)
    {
        game.ForgetTutorials(EPIC_BUD);
        game.PickUpDrops();
        var pot = game.OpenPot();
        var before = GameSession.Get<IStorage>().GetItemCount(Bud);
        game.DropEpicBud(pot.Transform.Position.XY);
        game.Wait(3);
        game.Expect(!Tutorials.IsAnyTutorialActive(), "no lesson while the close-up is open");
        game.ClosePot();
        ExpectStarted(game, EPIC_BUD);
        Follow(game, "epic-bud", EPIC_BUD);
        game.ExpectEqual(before + 1, GameSession.Get<IStorage>().GetItemCount(Bud));
        game.DropEpicBud(pot.Transform.Position.XY);
        game.Wait(3);
        game.Expect(!Tutorials.IsAnyTutorialActive(), "the lesson to come only once");
    }

    /// <summary>The level at which the mansion can be built: the uncle points at it, and the tap shows what it takes.</summary>
    [Scenario("lesson-mansion", From = Starts.Rich)]
    static void Mansion(GameSession game)
    {
        game.ForgetTutorials(MANSION);
        game.GiveBuilding(BuildingManager.MansionId, 0);
        ExpectStarted(game, MANSION);
        FollowNotes(game, "mansion", MANSION);
        game.Expect(ScreenManager.IsShown<UnlockAtScreen>(), "the mansion's costs left open at the lesson's end");
        game.PressKey(Key.Escape);
        game.Wait(3);
        game.Expect(!Tutorials.IsAnyTutorialActive(), "the lesson to come only once");
    }
}
