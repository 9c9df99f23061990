using Zedezir.Workbench.Faults;

namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>A daily event played to its end: its milestones claimed, a tier won, and its leaderboard reward collected.</summary>
static class DailyEventScenarios
{
    static DailyEventController Events => GameSession.Get<DailyEventController>();

    [Scenario("daily-event", From = "daily-events")]
    static void PlayToTheEnd(GameSession game)
    {
        var running = game.ScoreInDailyEvent(harvests: 500);
        game.Tap("CityHallShortcut");
        game.WaitFor<DailyEventListScreen>();

        // The bubble opens on each milestone in turn; the three pay the medals of the first tier.
        for (var milestone = 0; milestone < 3; milestone++)
        {
            game.WaitFor<ToolTipDailyEvents>();
            game.Tap("ClaimDailyReward");
            game.Wait(0.5);
        }
        game.Expect(running.IsAllMilestonesCollected, "every milestone to be claimed");
        game.ExpectEqual(1, Events.Tier);
        game.Tap("Continue");
        game.Wait(1);

        // The points go to the leaderboard while the edition runs; then it ends.
        game.Wait(35);
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Skip((long)(running.EndTime - Clock.UtcNow).TotalSeconds + 3600);
        game.Wait(3);
        game.Tap("CityHallShortcut");
        game.WaitFor<DailyEventListScreen>();
        var ended = Events.DailyEvents.Single(held => held.EditionId == running.EditionId);
        game.Expect(ended.IsEndedOnServer, "the server to report the edition ended");
        game.Expect(
            ended.PlayerLeaderboardRewardType != LeaderboardRewardType.None,
            "the player's place to win a band's reward"
        );

        var bucks = GameSession.Get<Storage>().GetCurrentSoftCurrency();
        var collect = ScreenManager
            .GetScreen<DailyEventListScreen>()
            .Object.Subtree()
            .First(part => part.Name == $"ViewDailyEvent{running.EditionId}")
            .Get<MultiColorButton>()!;
        game.Expect(
            !collect.Face.IsGrey,
            "the waiting reward's Collect to be in colour, not grey as if it could not be used"
        );
        game.Tap($"ViewDailyEvent{running.EditionId}");
        game.WaitFor<GenericRewardScreen>();
        game.Tap("Collect");
        game.Wait(2);
        game.Expect(ended.IsLeaderboardRewardCollected, "the leaderboard reward to be collected");
        game.Expect(!game.IsOpen<GenericRewardScreen>(), "the reward screen to close once collected");
        game.Expect(GameSession.Get<Storage>().GetCurrentSoftCurrency() > bucks, "the band's bucks to arrive");
    }

    /// <summary>
    /// A milestone reached under a screen that does without the shortcut leaves that screen as it is, and the
    /// shortcut is back over the town.
    /// </summary>
    [Scenario("milestone-notice-over-a-screen", From = "daily-events")]
    static void TheNoticeKeepsOffTheScreen(GameSession game)
    {
        var shortcut = Scene.FindAll<CityHallShortcut>().Single();
        game.OpenJobs();
        game.Wait(1);
        game.Expect(!shortcut.IsShown(), "the jobs to do without the shortcut");
        EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);
        game.Wait(0.5);
        game.Expect(!shortcut.IsShown(), "the shortcut to keep off the jobs for the notice");
        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(shortcut.IsShown(), "the shortcut back over the town");
        EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);
        game.Wait(0.5);
        game.Expect(shortcut.IsShown(), "the shortcut to stay over the town with its notice");
    }

    /// <summary>
    /// A milestone reached by the harvest itself comes while the close-up is still up under the harvest screen: the
    /// shortcut leaves that screen's total alone.
    /// </summary>
    [Scenario("milestone-notice-over-the-harvest", From = "daily-events")]
    static void TheHarvestKeepsItsTotal(GameSession game)
    {
        var shortcut = Scene.FindAll<CityHallShortcut>().Single();
        var running = game.ScoreInDailyEvent(harvests: 0);
        var harvests = running.DailyEventGoals[0].MultipliableGoals[0];
        var first = running.Milestones[0].MilestoneValue;
        harvests.Goal.SetDoneQuantity(Math.Max(0, (first - 1) / harvests.Multiplier.Value));
        game.GivePlant(2, progression: 1);
        game.OpenPot();
        game.CutBuds();
        game.WaitFor<HarvestScreen>();
        game.Expect(running.Progress >= first, "the harvest to reach the first milestone");
        game.Wait(0.5);
        game.Glance("harvest");
        game.Expect(!shortcut.IsShown(), "the harvest screen without the shortcut");
        game.Tap(HarvestScreen.Instance.HarvestButton);
        game.WaitUntil(() => !HarvestScreen.Instance.Object.Active);
        game.Wait(1);
        EventController.DispatchEvent(ZedezirEvent.ON_DAILY_EVENT_MILESTONE_PROGRESS);
        game.Wait(0.5);
        game.Glance("close-up");
        game.Expect(shortcut.IsShown(), "the close-up alone to take the shortcut for the notice");
    }

    /// <summary>The bubble on a claimable reward goes with it as the list scrolls, and closes once that is out of sight.</summary>
    [Scenario("daily-event-bubble-scrolled", From = "daily-events")]
    static void TheBubbleKeepsToItsReward(GameSession game)
    {
        game.ScoreInDailyEvent(harvests: 500);
        game.Tap("CityHallShortcut");
        var list = game.WaitFor<DailyEventListScreen>().Object.GetInChildren<ScrollView>()!;
        var bubble = game.WaitFor<ToolTipDailyEvents>();
        game.Wait(1);
        // A nudge keeps the reward in sight, and its bubble stays.
        list.Vertical = 0.97f;
        game.Wait(0.5);
        game.Expect(bubble.IsShown(), "the bubble to stay while its reward is in sight");
        game.MoveTo(game.Locate("Scroll"));
        game.Wheel(-20);
        game.Wait(1.5);
        game.Expect(list.Vertical < 0.5f, "the list to be scrolled down");
        game.Expect(!bubble.IsShown(), "the bubble to close with its reward out of sight");
    }

    /// <summary>
    /// The wheel turns the list wherever a player's pointer stands over it: on the list, on its bar beside it, and just
    /// under it, where the pointer rests after the tap on the shortcut that opened it; in every window shape.
    /// </summary>
    [Scenario("daily-events-wheel-round-the-list", From = "daily-events")]
    static void TheWheelTurnsTheListRoundIt(GameSession game)
    {
        game.Tap("CityHallShortcut");
        var list = game.WaitFor<DailyEventListScreen>().Object.GetInChildren<ScrollView>()!;
        game.Wait(1);
        ExpectTheWheelTurns(game, list, "where the tap on the shortcut left the pointer");
        game.InCommonShapes(
            "daily-events-wheel",
            shape =>
            {
                var window = Sight.BoundsOf(list.Object)!.Value;
                var bar = Sight.BoundsOf(list.Object.Parent!.Subtree().First(part => part.Name == "ScrollBar"))!.Value;
                foreach (
                    var (where, place) in ((string, Vec2)[])
                        [
                            ("on the list", window.Center),
                            ("on its bar", bar.Center),
                            ("beside its bar", new(bar.Max.X + 2, bar.Center.Y)),
                            ("just under it", new(window.Center.X, window.Min.Y - 3)),
                        ]
                )
                {
                    game.MoveTo(place);
                    ExpectTheWheelTurns(game, list, $"{where}, in {shape}");
                }
            }
        );
    }

    static void ExpectTheWheelTurns(GameSession game, ScrollView list, string where)
    {
        list.JumpTo(Vec2.Zero);
        game.Wait(0.2);
        game.Wheel(-2);
        game.Wait(0.5);
        game.Expect(list.Offset.Y > 1, $"the wheel to turn the list {where}");
    }

    /// <summary>The list opens at its top, with the running events first, however far down it was left.</summary>
    [Scenario("daily-events-open-at-the-top", From = "daily-events")]
    static void TheListOpensAtItsTop(GameSession game)
    {
        game.Tap("CityHallShortcut");
        var list = game.WaitFor<DailyEventListScreen>().Object.GetInChildren<ScrollView>()!;
        game.Wait(1);
        game.MoveTo(game.Locate("Scroll"));
        game.Wheel(-20);
        game.Wait(1.5);
        game.Expect(list.Vertical < 0.5f, "the list to be scrolled down");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsShown<DailyEventListScreen>());
        game.Wait(1);
        game.Tap("CityHallShortcut");
        game.WaitFor<DailyEventListScreen>();
        game.Wait(1);
        game.ExpectEqual(1f, list.Vertical);
    }

    /// <summary>A milestone's prizes rise from the reward that was claimed, wherever the town's camera stands.</summary>
    [Scenario("milestone-prizes-rise-from-their-reward", From = "daily-events")]
    static void ThePrizesRiseFromTheirReward(GameSession game)
    {
        game.ScoreInDailyEvent(harvests: 500);
        game.Tap("CityHallShortcut");
        game.WaitFor<DailyEventListScreen>();
        var bubble = game.WaitFor<ToolTipDailyEvents>();
        game.Wait(1);
        var reward = Scene
            .FindAll<DailyEventRewardScreenItem>()
            .Select(cell => cell.Rect.WorldBounds)
            .First(bounds => bounds.Contains(bubble.Anchor));

        game.Tap("ClaimDailyReward");
        // They set off once the bubble has made way.
        game.WaitUntil(() => ObjectAnimationManager.Aloft.Any(), 1);
        var first = ObjectAnimationManager.Aloft.FirstOrDefault();
        game.Expect(first is not null, "the prizes to fly");
        game.Expect(
            reward.Contains((Vec2)first!.Origin),
            $"the first prize to rise from its reward, {reward}, rather than from {first.Origin}"
        );
    }

    /// <summary>The list opens with the editions held when the server fails, and the player hears that it failed.</summary>
    [Scenario("daily-events-unanswered", From = "daily-events")]
    static void AnUnansweredRefreshIsTold(GameSession game)
    {
        var held = Events.DailyEvents.Count;
        var server = FaultyServer.Spoiling("daily-event/activeDailyEvents", FaultyServer.Fault.ServerError);
        game.Tap("CityHallShortcut");
        game.WaitFor<DailyEventListScreen>();
        game.Expect(FloatingTextManager.IsAnyTextAloft, "the player to be told that the server failed");
        game.Expect(
            ScreenManager.GetScreen<LoadingVignetteScreen>(forceInstantiate: false)?.IsShown() != true,
            "the busy overlay to be gone"
        );
        game.ExpectEqual(held, Events.DailyEvents.Count);
        server.Heal();
    }

    /// <summary>After a restart the tier stays, and the edition whose reward was claimed is finished for good.</summary>
    [Scenario("daily-event", Run = 2, Away = 60)]
    static void AfterARestart(GameSession game)
    {
        game.Wait(3);
        game.ExpectEqual(1, Events.Tier);
        game.Expect(
            Events.DailyEvents.All(held => !held.IsLeaderboardRewardCollected),
            "the claimed edition to be finished by the first answer after the restart"
        );
        game.Expect(Events.DailyEvents.Count > 0, "the server's editions of the moment to be held");
    }
}
