using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>A player who does only what the screen shows, or tries everything else first, or keeps quitting.</summary>
public static class TutorialScenarios
{
    const int StrayTaps = 4;

    static readonly (TutorialName Case, int Step, Type Kind)[] Milestones =
    [
        (PLANT, 4, typeof(PlantIndicateStep)),
        (FIRST_DEAL, 3, typeof(NewDealTutorialUnlockYellowStep2)),
        (FIRST_DEAL, 17, typeof(ClickOnPotWithPlantReadyToHarvest)),
        (WAREHOUSE, 22, typeof(ClickOnPotWithPlantReadyToHarvest)),
        (WAREHOUSE, 31, typeof(GoBackToUncleHouseStep)),
        (BREEDING_LAB, 5, typeof(BreedingLabPresentationTutorialStep)),
        (BREEDING_LAB, 13, typeof(ClickOnCollectStrainStep)),
        (BREEDING_LAB, 35, typeof(ClickOnActorViewStep)),
    ];

    [Scenario("tutorial-first-hour", From = Starts.Town)]
    static void FirstHour(GameSession game)
    {
        HashSet<(TutorialName, int, Type)> seen = [];
        HashSet<int> inTheLab = [];
        var glance = Glances(game);
        game.PlayFirstHour(() =>
        {
            glance();
            if (game.ExpectTheLabInSight() is { } labStep)
                inTheLab.Add(labStep);
            if (
                GameSession.Get<TutorialManager>().GetCurrentTutorial() is { } tutorial
                && tutorial.GetCurrentStep() is { } step
            )
                seen.Add((tutorial.Id, game.TutorialPlace().Step, step.GetType()));
            TryEverythingElse(game);
        });
        foreach (var milestone in Milestones)
            game.Expect(seen.Contains(milestone), $"to be asked to act at {milestone}");
        game.Expect(
            inTheLab.Count >= 4,
            $"the bubble to speak in the lab, seen at steps {string.Join(", ", inTheLab)}"
        );
    }

    [Scenario("tutorial-lessons", From = Starts.FreePlay)]
    static void Lessons(GameSession game) => game.PlayLessons(Glances(game));

    /// <summary>
    /// While the uncle speaks of a timed quest's bonus, the board's button stays in sight; then it takes a tap. His
    /// second line, in each common window shape, leaves the board and the character's words in sight, and in a wide
    /// window reads on as few lines as at full width.
    /// </summary>
    [Scenario("timed-quest-talk", From = Starts.FreePlay)]
    static void TimedQuestTalk(GameSession game)
    {
        game.ForgetTutorials(TIMED_QUEST);
        game.OpenTimedQuest();
        var board = QuestBoardScreen.Instance;
        void ExpectBoardClear(string at)
        {
            game.ExpectClear($"the board's goals at {at}", board.Goals.WorldBounds);
            game.ExpectClear($"the board's rewards at {at}", board.QuestBoardRewardList.Object.Rect.WorldBounds);
            game.ExpectClear($"the board's button at {at}", board.GetCollectButton().Rect.WorldBounds);
            game.ExpectClear($"the character's words at {at}", board.Speech.WorldBounds);
        }
        // Each of the uncle's two lines, once the board and the character's words have come in.
        game.WaitUntil(() => MiniDialogScreen.Covers is not null);
        game.Wait(1.5);
        game.Glance("timed-quest-talk-1");
        ExpectBoardClear("line 1");
        // The second line comes 3.5 s after the first, and stays 4 s.
        game.Wait(2);
        game.InCommonShapes(
            "timed-quest-talk-2",
            shape =>
            {
                ExpectBoardClear($"line 2 in {shape}");
                if (shape != "1024x768")
                    game.ExpectRoomyWords($"line 2 in {shape}");
                // Beside the board of a 4 by 3 window the bubble is narrow; with no mark to read on, its words take
                // the mark's room too, and read on three lines rather than four.
                if (shape == "1024x768" && TradeTutorialScenarios.BubbleWords() is var words)
                    game.Expect(words.Lines.Count <= 3, $"line 2 in {shape} on three lines, not {words.Lines.Count}");
            }
        );
        game.WaitUntil(() => GameSession.Get<TutorialManager>().IsComplete(TIMED_QUEST), 10);
        game.Tap("QuestButton");
        game.WaitUntil(() => !ScreenManager.IsOpen<QuestBoardScreen>());
    }

    /// <summary>
    /// Asked to take the first quest, the player sees the hand on the board's OK in its coloured look, as the button
    /// that it is; the tap takes the quest, and the OK goes back to its own look once the lesson is over.
    /// </summary>
    [Scenario("tutorial-take-the-first-quest", From = Starts.Town)]
    static void TakeTheFirstQuest(GameSession game)
    {
        game.FollowTutorial(() =>
            GameSession.Get<TutorialManager>().GetCurrentTutorial()?.GetCurrentStep() is AcceptQuestStep
            && ScreenManager.IsShown<QuestBoardScreen>()
            && TutorialPointer.Instance.Target is not null
        );
        var board = QuestBoardScreen.Instance;
        var ok = board.GetCollectButton().Get<MultiColorButton>()!;
        game.InCommonShapes(
            "take-the-first-quest",
            shape =>
            {
                game.Expect(TutorialPointer.Instance.Target == ok.Object, $"the hand on the board's OK in {shape}");
                game.Expect(!ok.Face.IsGrey, $"the OK that the hand points at to be coloured in {shape}");
            }
        );
        var quest = GameSession.Get<QuestManager>().GetFirstQuestFromMainLine()!;
        game.FollowTutorial(() => quest.IsStarted && !ScreenManager.IsOpen<QuestBoardScreen>());
        game.Wait(0.5);
        game.Expect(!board.OkTakesTheQuest, "the board's OK to go back to its own look after the lesson");
    }

    /// <summary>
    /// At the tutorial's end the first quest's rewards fly to the HUD, and the uncle's last words come once they have
    /// landed, with nothing in the air over them; read, they credit the bucks and the XP in full.
    /// </summary>
    [Scenario("tutorial-end-rewards-before-words", From = Starts.Town)]
    static void RewardsBeforeTheLastWords(GameSession game)
    {
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)BREEDING_LAB, 42) && ScreenManager.IsShown<QuestBoardScreen>()
        );
        var quest = GameSession.Get<QuestManager>().GetFirstQuestFromMainLine()!;
        var paid = quest.GetRewardsThatUserShouldReceive();
        var bucks = paid.OfType<RewardItem>().Where(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID);
        var (player, storage) = (GameManager.GetPlayer(), GameSession.Get<IStorage>());
        var expected = (
            storage.GetCurrentSoftCurrency() + bucks.Sum(reward => reward.Quantity),
            player.GetTotalXp() + paid.OfType<RewardExperience>().Sum(reward => reward.Quantity)
        );
        game.Tap(QuestBoardScreen.Instance.GetCollectButton());
        game.Expect(!ObjectAnimationManager.HasAllLanded, "the rewards to fly off the board");
        var (crossed, pointed) = (0, 0);
        game.WaitUntil(
            () =>
            {
                if (TutorialPointer.Instance.Target is not null)
                    pointed++;
                return ScreenManager.IsShown<DialogScreen>();
            },
            10
        );
        game.ExpectEqual(0, pointed, "frames in which the hand shows the way back to the board as the rewards fly");
        for (var frame = 0; frame < 2 / GameSession.FrameSeconds; frame++)
        {
            if (DialogScreen.Covers is not null && !ObjectAnimationManager.HasAllLanded)
                crossed++;
            game.Step();
        }
        game.ExpectEqual(0, crossed, "frames in which the rewards are in the air over the uncle's words");
        game.HearOut();
        game.WaitUntil(() => quest.IsFinished && GameSession.Get<TutorialManager>().IsComplete(BREEDING_LAB), 10);
        game.ExpectEqual(expected, (storage.GetCurrentSoftCurrency(), player.GetTotalXp()));
    }

    [Scenario("tutorial-restarts", From = Starts.Town)]
    static void QuitInTheCloseUp(GameSession game) => PlayTo(game, WAREHOUSE, 10);

    [Scenario("tutorial-restarts", From = Starts.Town, Run = 2)]
    static void QuitWithOneTubeFilled(GameSession game) => PlayTo(game, BREEDING_LAB, 7);

    [Scenario("tutorial-restarts", From = Starts.Town, Run = 3)]
    static void QuitBeforeTheDealPays(GameSession game) => PlayTo(game, BREEDING_LAB, 39);

    [Scenario("tutorial-restarts", From = Starts.Town, Run = 4, Away = 86400)]
    static void Finish(GameSession game) => game.PlayFirstHour();

    static void PlayTo(GameSession game, TutorialName name, int step) =>
        game.FollowTutorial(() => game.TutorialPlace() == ((int)name, step));

    static Action Glances(GameSession game)
    {
        var moves = 0;
        return () => game.Glance($"{moves++:000}-{game.TutorialStepName()}");
    }

    /// <summary>Taps things that would answer but for the lock, drags the town and turns the wheel; nothing changes but the hand's call.</summary>
    static void TryEverythingElse(GameSession game)
    {
        if (TutorialPointer.Instance.Target is not { } target || GameSession.Get<LockFacade>().IsInterrupted)
            return;

        (var gate, Pointers.Gate) = (Pointers.Gate, null);
        var others = Sight.Targets();
        Pointers.Gate = gate;
        others.RemoveAll(other => Pointers.HitAll(other.Place).Exists(hit => hit.Object.IsWithin(target)));

        var before = Everything();
        foreach (var other in others.OrderBy(_ => Rng.Value).Take(StrayTaps))
        {
            // A tap that the lock turns away is not met with silence: the hand shows the way again.
            var calledAt = TutorialPointer.Instance.CalledAt;
            game.Tap(other.Place);
            if (Pointers.HandlerOf<IPointerClick>(other.Object) is not null)
                game.Expect(
                    TutorialPointer.Instance.CalledAt > calledAt,
                    $"the hand to call for attention after a tap on {other.Object.Path}"
                );
        }
        game.Drag(new Vec2(4, Window.Height / 2f), new Vec2(200, Window.Height / 3f), seconds: 0.05);
        game.Wheel(2);
        game.ExpectEqual(before, Everything());

        string Everything() =>
            $"{game.TutorialStepName()} {Camera.Main.View} {GameSession.Get<IStorage>().GetCurrentSoftCurrency()} "
            + string.Join(
                ' ',
                GameSession
                    .OpenScreens.OfType<UIScreen>()
                    .Where(screen => screen.IsOpen && screen is not MiniDialogScreen)
                    .Select(screen => screen.Name)
            );
    }
}
