/*
 * Drives a game session through quests the way a player would, by taps, deals and harvests, with
 * shortcuts that set a level, a goal or a building directly where the steps themselves are not
 * under test. The three quests-line methods are one playthrough in order of Run: the first leaves
 * one goal open, the second meets it and stops at the thanks, and the third checks the pay against
 * amounts the second stored with Remember. The other scenarios stand alone. The private helpers at
 * the end make goals through GoalFactory and check their text, icons and faces.
 */
using static Zedezir.Game.Quests.Goals.GoalType;

namespace Zedezir.Workbench.Scenarios.Quests;

/// <summary>Quests from offer to reward, and the goals that count the town's own objects.</summary>
static class QuestScenarios
{
    const int Evidence = 10020;
    const int Timed = 10290;
    const int Refusal = 10240;
    /// <summary>
    /// A strain's id. Warehouse is also 1, but as a building's id, so the two share a value and
    /// nothing else.
    /// </summary>
    const int PorchLight = 1;
    const int Warehouse = 1;
    const int Shed = 2;
    /// <summary>
    /// The camera is put here before a goal's Go is followed, so that a move away from it can be
    /// seen.
    /// </summary>
    const int FarBuilding = 25;
    const int DeskLamp = 53;
    const int PowerfulFan = 36;
    const int Fertilizer = ItemDatabase.FERTILIZER_ID;

    /// <summary>
    /// Looked up at each use, so no manager is held over from one scenario to the next.
    /// </summary>
    static QuestManager Quests => GameSession.Get<QuestManager>();
    static IStorage Stock => GameSession.Get<IStorage>();
    static QuestShortcutControllerState Shortcut =>
        Scene.FindFirst<QuestShortcutController>()!.QuestShortcutControllerState;

    [Scenario("quests-line", From = Starts.FreePlay)]
    static void TakeAQuest(GameSession game)
    {
        game.JumpToLevel(3);
        game.GivePot();
        var quest = game.SkipToQuest(Evidence);
        game.ExpectEqual(QuestShortcutControllerState.New, Shortcut);
        game.Tap("QuestShortcut");
        game.ReachQuestBoard();
        game.Tap("Go");
        // The quest must be under way before the harvest, which is to count towards its goal.
        game.WaitUntil(() => quest.IsStarted);
        game.Wait(1);
        game.OpenPot();
        game.PlantStrain(PorchLight);
        game.WaterUntilRipe();
        game.Harvest();
        game.Glance("news");
        game.CloseScreens();
        // The harvest meets one goal. The deal with Chief Brisket stays open, and the second run
        // relies on that.
        game.ExpectEqual(1, quest.GetCompletedGoalQuantity());
        game.Wait(2);
    }

    // An open quest's OK is grey, as nothing is to be collected yet, and closes the board all the same; once the goals
    // are met it is the coloured Collect.
    [Scenario("quest-board-ok", From = Starts.FreePlay)]
    static void GreyOk(GameSession game)
    {
        game.JumpToLevel(3);
        game.GivePot();
        var quest = game.SkipToQuest(Evidence);
        game.StartQuest();
        var ok = game.OpenQuestBoard().GetCollectButton().Get<MultiColorButton>()!;
        game.Expect(ok.Face.IsGrey, "the OK of an open quest to be grey");
        game.Tap(ok);
        game.WaitUntil(() => !game.IsOpen<QuestBoardScreen>(), 3);
        // Sets each goal to its own full quantity instead of playing it, as only the button's
        // colour is in question.
        foreach (var goal in quest.GetGoals())
            goal.SetProgress(goal.GetGoalQuantity());
        game.Wait(1);
        game.OpenQuestBoard();
        // The button was found at the first opening, so this check relies on the board showing the
        // same object again.
        game.Expect(!ok.Face.IsGrey && ok.IsEnabled, "the board's Collect to be coloured once the goals are met");
    }

    /// <summary>
    /// Ends with the thanks still open and unheard, which is the state the third run starts from.
    /// </summary>
    [Scenario("quests-line", Run = 2)]
    static void LeaveDuringTheThanks(GameSession game)
    {
        game.ReachTown();
        // The quest is still under way, so its reminder comes first and has to be out of the way
        // before the HUD is read.
        game.HearTheReminder(Evidence);
        game.Wait(2);
        game.Expect(Quests.IsQuestCompleted(10010));
        game.Expect(game.Sees("Do a deal with Chief Brisket"), "the HUD to name the goal that is left");
        // The shortcut's floating word gives way to the quest bubble that says the same from its face.
        var shortcut = Scene.FindFirst<QuestShortcutController>()!;
        // Both flags only ever turn from false to true, so a single step is enough to set them for
        // good.
        var (spoke, saidTwice) = (false, false);
        // Looks at one step at a time. A step with the word alone sets nothing, a step with the
        // bubble alone sets spoke, and a step with both sets saidTwice as well and fails the check
        // below.
        void Listen() =>
            (spoke, saidTwice) = (
                spoke || shortcut.HintGivesWay,
                saidTwice || shortcut.HintGivesWay && shortcut.ShowsWord
            );
        // Hooked up before the deal, since the bubble may come and go between two checks, and
        // taken off before the board opens, so that later steps do not count.
        game.Stepped += Listen;
        game.DoDeal(ActorKey.police_chief_thug, 21);
        game.CloseScreens();
        game.ExpectEqual(QuestShortcutControllerState.Done, Shortcut);
        game.Wait(3);
        game.Stepped -= Listen;
        game.Expect(spoke, "the quest bubble to speak from the shortcut's face");
        game.Expect(!saidTwice, "the floating word to give way to the bubble");
        // Drops left lying would be picked up in the next run and raise its sums above the quest's
        // own pay, so they go into the stock before the amounts are stored.
        game.PickUpDrops();
        game.Remember("bucks", Stock.GetCurrentSoftCurrency());
        game.Remember("sacks", Stock.GetItemCount(Fertilizer));
        game.Tap(game.OpenQuestBoard().GetCollectButton());
        game.Wait(0.5);
        game.Glance("thanks");
        game.WaitFor<DialogScreen>();
    }

    [Scenario("quests-line", Run = 3)]
    static void BePaidOnce(GameSession game)
    {
        game.ReachTown();
        game.Wait(2);
        // The thanks that the last run left unheard are what the shortcut opens now. The next
        // quest is current only once they are heard out.
        game.Tap("QuestShortcut");
        game.WaitFor<DialogScreen>();
        game.HearOut();
        game.ExpectEqual(11, game.CurrentQuest().GetID());
        game.PickUpDrops();
        // The pay is 45 bucks and 2 sacks on top of the stored amounts. Paid again after the
        // restart, it would come to 90 and 4, and the exact comparison would fail.
        game.ExpectEqual(game.Recall<long>("bucks") + 45, Stock.GetCurrentSoftCurrency());
        game.ExpectEqual(game.Recall<int>("sacks") + 2, Stock.GetItemCount(Fertilizer));
    }

    /// <summary>The four quests that follow the tutorial, paid for with nothing but what the game gives.</summary>
    [Scenario("quests-first-hour", From = Starts.Town)]
    static void FirstHour(GameSession game)
    {
        game.PlayFirstHour();
        game.WatchCinematic();
        Play(
            Evidence,
            () =>
            {
                game.GrowAndHarvest(PorchLight);
                game.DoDeal(ActorKey.police_chief_thug, 21);
            }
        );
        Play(
            11,
            () =>
            {
                game.DoDeal(ActorKey.max, 22);
                game.CloseScreens();
                game.BuyPot(2);
            }
        );
        Play(
            8,
            () =>
            {
                game.FollowTutorial();
                // Asks the goal again after each repair, so the scenario does not depend on how
                // many repairs the goal wants.
                while (!game.CurrentQuest().GetGoals()[0].IsCompleted())
                    game.FixScenery();
                // This drop is tapped by itself because it opens a dialog and more tutorial steps,
                // which must be through before Play collects the quest.
                var bulb = game.Drops().First(drop => drop.Name == "Drop Bulb");
                game.Focus(bulb);
                game.Tap(bulb);
                game.WaitFor<DialogScreen>();
                game.FollowTutorial();
                game.CloseScreens();
            }
        );
        Play(12, () => game.UpgradeBuilding(Shed));
        game.ExpectEqual(3, GameManager.GetPlayer().GetLevel());

        // Plays one quest from start to pay. The id is checked first, so the calls above also test
        // the order 10020, 11, 8, 12. Celebrations and screens are cleared before the quest is
        // collected, and its drops are picked up because the next quest has to be paid for from
        // them.
        void Play(int questId, Action meetGoals)
        {
            game.ExpectEqual(questId, game.StartQuest().GetID());
            game.Wait(2);
            meetGoals();
            game.Wait(2);
            game.CollectCelebrations();
            game.CloseScreens();
            game.CollectQuest();
            game.Wait(2);
            game.PickUpDrops();
        }
    }

    /// <summary>The price of a late quest's time rewards follows the diamonds held while the offer is up.</summary>
    [Scenario("quest-timed-rewards-price-follows-diamonds", From = Starts.Rich)]
    static void TimedRewardsPrice(GameSession game)
    {
        const int price = 5;
        Stock.AddHardCurrency(500);
        var offer = ScreenManager.GetScreen<BuyQuestTimedRewardsScreen>();
        // Both callbacks only hide the offer and no quest stands behind it, so nothing but the
        // price is tested.
        offer.Show(new BuyQuestTimedRewardsScreenController("", [], price, () => offer.Hide(), () => offer.Hide()));
        game.WaitFor<BuyQuestTimedRewardsScreen>();
        game.Wait(0.5);
        // Hidden parts are left out, so the button that is found is one the player can see.
        var buy = offer.Object.Subtree(includeInactive: false).First(part => part.Name == "Buy");
        PopupScenarios.ExpectPriceFollowsDiamonds(game, buy, price);
        offer.Hide();
    }

    [Scenario("quests-rewards", From = Starts.FreePlay)]
    static void Rewards(GameSession game)
    {
        game.JumpToLevel(15);
        game.SkipToQuest(Refusal);
        GameManager.GetPlayer().SetTotalNetWorth(5000);
        game.StartQuest();
        game.CollectQuest();
        game.Expect(game.WatchCinematic() >= 4, "the story to turn with a cinematic");

        Stock.AddHardCurrency(20, addNetWorth: false);
        var late = game.SkipToQuest(Timed);
        game.StartQuest();
        // Goes one past the quest's duration before the goals are met, so the quest is done too
        // late and its time rewards are put up for sale.
        game.Skip(late.Duration + 1);
        game.MeetQuestGoals();
        var diamonds = Stock.GetCurrentHardCurrency();
        game.Tap(game.OpenQuestBoard().GetCollectButton());
        game.WaitFor<BuyQuestTimedRewardsScreen>();
        game.Tap("Buy");
        game.Wait(1);
        game.HearTheThanks(late);
        // The offer costs 5 and the quest pays 4, so 20 diamonds would become 19. The 4 must be
        // there already, before the drops are picked up.
        game.ExpectEqual(diamonds - 5 + 4, Stock.GetCurrentHardCurrency());
        game.Expect(game.Drops().Count > 0, "the time reward to drop");
        // Clears the ground, so that the count at the end sees the gift's drops and no others.
        game.PickUpDrops();

        // No goals, and more rewards than the board has cells.
        int[] parts = [430, 431, 432, 433, 434, 436, 450];
        var gift = new Quest(900, 0, Actor.GetActorByKey(ActorKey.uncle), [], [], []);
        foreach (var part in parts)
            GameSession
                .Get<IRewardManager>()
                .AddReward(RewardRequirementCategory.Quest, gift.GetID(), new RewardItem(part, 1));
        QuestBoardScreen.Show(gift);
        // With no goals to wait for, showing the board is enough to finish the quest, without a
        // tap on Collect.
        game.Expect(gift.IsFinished);
        // One drop for each of the seven parts. A reward lost for want of a cell would make the
        // count fall short.
        game.ExpectEqual(parts.Length, game.Drops().Count);
    }

    /// <summary>
    /// A quest's bucks fly to their counter and find it there; the uncle's thanks open over the town once they have
    /// landed, and the counter goes with the rest of the HUD under them.
    /// </summary>
    [Scenario("quests-bucks-land", From = Starts.FreePlay)]
    static void BucksFindTheirCounter(GameSession game)
    {
        var quest = game.StartQuest();
        // Guards the scenario itself: without bucks and an end dialog, the checks below would have
        // nothing to watch.
        game.Expect(
            quest.GetEndDialog() is not null
                && quest.Rewards.Any(reward => reward is RewardItem { ItemId: ItemDatabase.SOFT_CURRENCY_ID }),
            "the first quest to pay bucks and thank the player"
        );
        game.MeetQuestGoals();
        game.Tap(game.OpenQuestBoard().GetCollectButton());
        // Checked straight after the tap, with no wait between, while the bucks are still in the
        // air.
        game.Expect(ObjectAnimationManager.IsAloft(ObjectAnimationType.SOFT_CURRENCY), "the bucks to be on their way");
        game.Expect(PlayerInfo.IsShowSoftCurrencyContainer(), "the bucks' counter to wait for them");
        game.WaitUntil(() => ScreenManager.IsShown<DialogScreen>());
        game.Expect(
            !ObjectAnimationManager.IsAloft(ObjectAnimationType.SOFT_CURRENCY),
            "the thanks to open once the bucks have landed"
        );
        game.Wait(0.2);
        game.Expect(!PlayerInfo.IsShowSoftCurrencyContainer(), "the counter to go under the thanks");
    }

    /// <summary>
    /// A collected quest's thanks wait for its rewards to land; the player who opens its board meanwhile hears them at
    /// once, and once, and is paid once.
    /// </summary>
    [Scenario("quests-thanks-once", From = Starts.FreePlay)]
    static void ThanksOnce(GameSession game)
    {
        var quest = game.StartQuest();
        game.MeetQuestGoals();
        var storage = GameSession.Get<IStorage>();
        // The balance to end with, worked out before anything is collected. With 100 bucks held
        // and 45 to come it is 145, and a second payment would show as 190.
        var paid =
            storage.GetCurrentSoftCurrency()
            + quest
                .GetRewardsThatUserShouldReceive()
                .OfType<RewardItem>()
                .Where(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
                .Sum(reward => reward.Quantity);
        game.Tap(game.OpenQuestBoard().GetCollectButton());
        game.Expect(GameSession.Get<QuestManager>().IsLanding(quest), "the thanks to wait for the rewards to land");
        // Opens the board while the rewards are still landing, so two paths now lead to the same
        // thanks. The short limit on the next line shows that they no longer wait for the landing.
        QuestBoardScreen.Show(quest);
        game.WaitUntil(() => ScreenManager.IsShown<DialogScreen>(), 1);
        game.HearOut();
        // Leaves time for the thanks that were waiting on the landing to open a second time, if
        // they still could.
        game.Wait(4);
        game.Expect(!ScreenManager.IsOpen<DialogScreen>() && quest.IsFinished, "the thanks to be heard once");
        game.ExpectEqual(paid, storage.GetCurrentSoftCurrency());
    }

    [Scenario("quests-goals", From = Starts.FreePlay)]
    static void Goals(GameSession game)
    {
        game.UnlockGrowFeatures();
        game.UnlockDecorating();
        game.GivePot();
        foreach (var type in Enum.GetValues<GoalType>())
            ExpectIconAndText(game, type);
        ExpectOwnFaces(game, ActorKey.beth, ActorKey.max);

        // Tracked before anything is done, so that the actions below are what they count.
        Goal[] goals =
        [
            Track(WATER_TYPE_1, ItemDatabase.FIRST_POT_ID),
            Track(WATER_TYPE_2, PorchLight),
            Track(WATER_TYPE_3, PorchLight),
            Track(WATER_TYPE_4, PorchLight),
            Track(POT_TYPE_1, null, 3),
            Track(LIGHTING_TYPE_1, null),
            Track(LIGHTING_TYPE_2, 1),
            Track(COOLING_TYPE_1, 1),
            Track(HAVE_PLANTS_HAPPY, null),
            Track(CLEAN_NEIGHBORHOOD_TYPE_1, 0),
            Track(CLEAN_NEIGHBORHOOD_TYPE_2, 0),
            Track(UPGRADE_NEIGHBORHOOD_TYPE_2, 0, 135),
        ];
        // The same types as above with another target, to show that a goal looks at its parameter:
        // the work done for strain 1 must leave the goals for strain 2 at zero.
        Goal[] others =
        [
            Track(WATER_TYPE_2, 2),
            Track(WATER_TYPE_4, 2),
            Track(LIGHTING_TYPE_2, 2),
            Track(COOLING_TYPE_1, 3),
            Track(CLEAN_NEIGHBORHOOD_TYPE_2, 1),
        ];
        game.GrowAndHarvest(PorchLight);
        game.CloseScreens();
        game.BuyPot(2);
        game.CloseScreens();
        game.PickUpDrops();
        // The lamp is set through the view and not by a tap, so the event that tells others of it
        // is asked for by name.
        game.Spot(0)
            .PlantSpotView!.GrowStationView.AddLighting(
                (Lighting)GameSession.Get<IItemDatabase>().GetItem(DeskLamp)!,
                dispatchEvent: true,
                isLit: true
            );
        game.GivePlant(PorchLight, 0.1f);
        GameSession.Get<ZonesDB>().GetZone(1)!.SetCoolingItem(PowerfulFan);
        game.Tap("Cooler1");
        game.WaitFor<TemperatureScreen>();
        game.Tap("SetTemperature");
        game.Wait(1);
        game.CloseScreens();
        game.ClearLitter(NeighborhoodName.A, leave: 1);
        game.ClearEyesore(NeighborhoodName.A);
        game.Wait(8);
        game.CollectCelebrations();
        game.CloseScreens();
        game.Decorate(game.CitySpot(NeighborhoodName.A, CityItemType.TREE), 43001);
        // The quantity must match exactly: 3 for POT_TYPE_1, 135 for UPGRADE_NEIGHBORHOOD_TYPE_2
        // and 1 for the others.
        foreach (var goal in goals)
            game.Expect(goal.GetDoneQuantity() == goal.GetGoalQuantity(), $"\"{goal.GetDescription()}\" to be met");
        foreach (var goal in others)
            game.Expect(goal.GetDoneQuantity() == 0, $"\"{goal.GetDescription()}\" to count nothing");
    }

    /// <summary>Walks the line with only what its levels and quests unlock, following each kind of Go and putting up each building.</summary>
    [Scenario("quests-go", From = Starts.FreePlay)]
    static void Walk(GameSession game)
    {
        var rewards = GameSession.Get<IRewardManager>();
        HashSet<int> followed = [];
        // Level by level, since Reach claims only the rewards of the level it is given. A jump
        // straight to 3 would leave those of level 2 unclaimed.
        Array.ForEach([2, 3], Reach);
        game.GiveBuilding(Warehouse, 1);
        foreach (var quest in Quests.MainQuestLine)
        {
            // Claimed before the goals are walked, so what a quest unlocks is already open while
            // its own goals are followed.
            Unlock(quest.Rewards);
            foreach (var goal in quest.GetGoals())
            {
                ExpectIconAndText(game, goal);
                // Add comes last and returns false for a key it already holds. A kind is therefore
                // followed once, and a goal without a callback does not use up its kind's turn.
                if (goal is not GoalDeal && goal.HasMoveCallback && followed.Add(goal.GoalKey))
                    Follow(goal);
                if (goal is GoalBuilding)
                {
                    // A GoalHaveHouseType1 needs a building that is not yet put up, so it takes
                    // the first at level 0. Other goals take the first of the category at whatever
                    // level it has.
                    var next = GameSession
                        .Get<IBuildingManager>()
                        .GetBuildingsByCategory<UpgradableBuilding>((BuildingCategory)goal.P1!)
                        .First(building => goal is not GoalHaveHouseType1 || building.Level == 0);
                    if (next.Level == 0)
                        Build(next);
                    else
                        game.GiveBuilding(next.Id, goal.P2!.Value);
                    game.Expect(goal.IsCompleted(), $"\"{goal.GetDescription()}\" to be met");
                }
                // The walk goes on at the level this goal asks for, with that level's unlocks open
                // to the quests that follow.
                if (goal is GoalLevelUpType1)
                    Reach(goal.P1!.Value);
            }
        }

        void Reach(int level)
        {
            game.JumpToLevel(level);
            Unlock(rewards.GetRewards(RewardRequirementCategory.LevelUp, level));
        }

        // Claims buildings and features only. Other rewards are passed over, so the walk is given
        // nothing but access.
        static void Unlock(List<Reward> given) =>
            given
                .FindAll(reward => reward is RewardBuildingCategory or RewardFeatureUnlock)
                .ForEach(reward => reward.Claim());

        void Build(UpgradableBuilding building)
        {
            game.GiveItemsFor(building.GetRequirements());
            game.TapBuilding(building.Id);
            game.Wait(1);
            // Asked again after the tap, which may itself have put the building up. In that case
            // there is no upgrade to confirm or finish.
            if (building.Level == 0)
            {
                game.ConfirmUpgrade();
                game.WaitUntil(() => building.IsUpgrading);
                game.CloseScreens();
                game.FinishUpgrade(building.Id);
            }
            game.Wait(2);
            game.CollectCelebrations();
            game.CloseScreens();
        }

        void Follow(Goal goal)
        {
            // Starts from a known place, since a camera that already stood at the goal's target
            // would not move and the check would fail.
            game.Focus(game.BuildingViewOf(FarBuilding));
            var before = Camera.Main.Transform.Position;
            goal.MoveCallback();
            game.Wait(2);
            game.Glance($"go-{(GoalType)goal.GoalKey}");
            game.Expect(Camera.Main.Transform.Position != before, $"\"{goal.GetDescription()}\" to lead somewhere");
            // A GenericScreen here means that the line sends the player to something not yet
            // unlocked.
            game.Expect(!game.IsOpen<GenericScreen>(), $"\"{goal.GetDescription()}\" not to lead to a locked door");
            game.CloseScreens();
        }
    }

    /// <summary>Each row's icon wears its own character's face, also after the next row was made.</summary>
    static void ExpectOwnFaces(GameSession game, params ActorKey[] keys)
    {
        var actors = keys.Select(Actor.GetActorByKey).OfType<Actor>().ToList();
        // Makes the whole list of icons before any sprite is read. If the rows shared one icon,
        // both would then show the last face made, and the names would not match.
        var icons = actors
            .Select(actor => GoalFactory.CreateGoal((int)ACTOR_DEAL_TYPE_1, 0, actor.Id, null, 1).GetIconGoalPrefab())
            .ToList();
        var faces = actors.Select(actor => actor.GetDealShortcutIcon()?.Name).Distinct().OfType<string>();
        // The faces must be present and different from one another, or the comparison below could
        // pass without proving anything. A missing actor, a missing face or a shared one lowers
        // the count.
        game.ExpectEqual(keys.Length, faces.Count());
        game.ExpectEqual(string.Join(", ", faces), string.Join(", ", icons.Select(icon => icon?.Image1?.Sprite?.Name)));
    }

    static Goal Track(GoalType type, int? p1, int quantity = 1)
    {
        var goal = GoalFactory.CreateGoal((int)type, 0, p1, null, quantity);
        goal.StartTrack(null);
        return goal;
    }

    /// <summary>1 is a strain, an item, a building, a category, a rank and a neighbourhood all at once.</summary>
    static void ExpectIconAndText(GameSession game, GoalType type)
    {
        const int uncle = (int)ActorKey.uncle;
        // Gives each type parameters it can look up. ACTOR_DEAL_TYPE_1 needs a character first and
        // gets (uncle, 1), while WATER_TYPE_2 falls to the last case and gets (1, uncle).
        var (p1, p2) = type switch
        {
            ACTOR_LEVELUP_TYPE_1 or ACTOR_LEVELUP_TYPE_2 or ACTOR_DEAL_TYPE_1 => (uncle, 1),
            HAVE_HOUSE_TYPE_1 => ((int)BuildingCategory.TRAILER, 1),
            REACH_NETWORTH => (1, 2),
            _ => (1, uncle),
        };
        ExpectIconAndText(game, GoalFactory.CreateGoal((int)type, 0, p1, p2, 2));
    }

    static void ExpectIconAndText(GameSession game, Goal goal)
    {
        var text = goal.GetDescription();
        // Each fragment marks a text that was not finished: a brace is a placeholder left
        // unfilled, and an underscore suggests a raw key shown in place of its words.
        game.Expect(
            text.Length > 0 && !Array.Exists(["{", "NOT FOUND", "...", "_"], text.Contains),
            $"{goal.GetType().Name} to have a text, not \"{text}\""
        );
        // The pattern also fails when the prefab or its image is null, so a missing icon is
        // reported here and does not throw.
        game.Expect(
            goal.GetIconGoalPrefab()?.Image1 is { Sprite: not null, Object.Active: true },
            $"{goal.GetType().Name} to have an icon"
        );
    }
}
