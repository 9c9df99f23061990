/*
 * Checks that each kind of quest goal counts the right game event, by the right amount, also after
 * being saved and loaded. Cases() is the central table: a row names a goal type, its parameters,
 * the event with its data, the amount expected and, for many, one change that must make the event
 * count nothing. The main test builds each goal with GoalFactory, passes it through Restored,
 * starts it and sends events through EventController. The other tests cover goals whose parameters
 * are missing or unknown, the texts they show and what they log. A goal hears events only between
 * StartTrack and UnregisterEvent.
 */
using static Zedezir.Game.Core.Events.ZedezirEvent;
using static Zedezir.Game.Quests.Goals.GoalType;

namespace Zedezir.Game.Tests.Quests;

public sealed class GoalTests : TestGame
{
    /// <summary>
    /// The target given to most goals, large enough that ordinary events do not reach it. Progress
    /// stops at the target, so a row that expects Plenty expects the goal to be filled by one
    /// event.
    /// </summary>
    const int Plenty = 1000;
    const int Beth = 37;
    const int BethsDeal = 20;
    const int Butter = 200;
    /// <summary>
    /// An id that the strain catalogue does not have.
    /// </summary>
    const int Unknown = 999;

    /// <summary>These count the town's own objects, so the workbench's "quests-goals" plays them.</summary>
    static readonly GoalType[] CountedInTown =
    [
        WATER_TYPE_1,
        WATER_TYPE_2,
        WATER_TYPE_3,
        WATER_TYPE_4,
        POT_TYPE_1,
        LIGHTING_TYPE_1,
        LIGHTING_TYPE_2,
        COOLING_TYPE_1,
        HAVE_PLANTS_HAPPY,
        CLEAN_NEIGHBORHOOD_TYPE_1,
        CLEAN_NEIGHBORHOOD_TYPE_2,
        UPGRADE_NEIGHBORHOOD_TYPE_2,
    ];

    /// <summary>An event that a goal counts, what it adds, and the one field that makes it count nothing when changed.</summary>
    sealed record Case(
        GoalType Type,
        int? P1,
        int? P2,
        ZedezirEvent Event,
        EventData Payload,
        int Adds,
        (string Field, object? Value)? Miss = null
    );

    /// <summary>
    /// Builds a new object at each read, so a test can change a field without spoiling the data of
    /// other rows. One set of fields serves harvesting, planting, mastery, new strains and market
    /// sales; each goal reads the fields it needs.
    /// </summary>
    static EventData Buds =>
        new()
        {
            ["STRAIN_ID"] = 2,
            ["QUANTITY"] = 7,
            ["MASTERY_LEVEL"] = 3,
            ["NEW_STARS"] = Plenty,
        };

    /// <summary>
    /// The quantity is a long and the price an int, so goals have to accept both number types.
    /// </summary>
    static EventData Goods(int id = Planks) =>
        new()
        {
            ["ITEM_ID"] = id,
            ["QUANTITY"] = 4L,
            ["TOTAL_PRICE"] = 90,
        };

    static EventData One(string field, object? value) => new() { [field] = value };

    static EventData Points =>
        new()
        {
            ["QUALITY"] = 9,
            ["MOTHER_STRAIN"] = StrainById(2),
            ["PROPERTY"] = StrainQuality.Property3,
        };
    static EventData Friend => new() { ["ACTOR_ID"] = Beth, ["LEVEL"] = 2 };

    /// <summary>
    /// The payload carries the deal object itself, not its id. The default deal is Beth's, which
    /// the goals for a certain actor rely on.
    /// </summary>
    static EventData Deal(int id = BethsDeal) => One("DEAL_OBJECT", ActorDealManager.GetDealById(id));

    /// <summary>
    /// The reward of 35 bucks is what DEAL_TYPE_3 counts, while DEAL_TYPE_1 counts the same job as
    /// 1.
    /// </summary>
    static EventData Job => One("JOB_OBJECT", new ActiveJob { Rewards = [new RewardItem(Bucks, 35)] });

    /// <summary>
    /// The id 1001 must match the one under which the main test files 5 fertilizer, as
    /// BUY_FERTILERS counts that reward. The price of 49.9 shows that BUY_BUCKS_WITH_DIAMOND drops
    /// the fraction and counts 49.
    /// </summary>
    static IAPPackage Package(IAPCategory category, bool isRealMoney = false) =>
        JObject
            .FromObject(
                new
                {
                    id = 1001,
                    price = 49.9,
                    category,
                    is_real_money = isRealMoney,
                }
            )
            .ToObject<IAPPackage>()!;

    /// <summary>
    /// A method rather than a stored table, so that each call gives fresh payloads. The main test
    /// relies on this: it spoils the payload of one call and sends the intact one of another. A
    /// type may appear only once, since rows are looked up by type. The name endless stands for a
    /// quantity of int.MaxValue, which the goals using it must not count.
    /// </summary>
    static Case[] Cases()
    {
        (string, object?) otherStrain = ("STRAIN_ID", 1),
            otherItem = ("ITEM_ID", 431),
            endless = ("QUANTITY", int.MaxValue),
            noJob = ("JOB_OBJECT", null);
        (string, object?) otherDeal = ("DEAL_OBJECT", ActorDealManager.GetDealById(13));
        // Some amounts are not in the event. DELIVER_ITEM_TYPE_1 expects 6 where the event says 4,
        // because it reads the 6 planks in storage. LEVEL_UP_TYPE_1 asks for level 5 and is met by
        // 6. EARN_NETWORTH gets 2^32 + 1, which must fill the target of 1000; cut to 32 bits it
        // would count 1. The BREED_TYPE_1 row names its parents in the opposite order to the
        // event, and its near miss has strain 2 on both sides.
        return
        [
            new(HARVEST_TYPE_1, 2, 7, ON_HARVEST, Buds, 1, ("QUANTITY", 6)),
            new(HARVEST_TYPE_2, 2, null, ON_HARVEST, Buds, 1, otherStrain),
            new(HARVEST_TYPE_3, null, null, ON_HARVEST, Buds, 1),
            new(HARVEST_TYPE_4, 2, null, ON_HARVEST, Buds, 7, otherStrain),
            new(HARVEST_TYPE_5, null, null, ON_HARVEST, Buds, 7, endless),
            new(PLANT_TYPE_1, 2, null, ON_PLANT, Buds, 1, otherStrain),
            new(PLANT_TYPE_2, null, null, ON_PLANT, Buds, 1),
            new(FERTILIZER_TYPE_1, null, null, ON_ADD_FERTILIZER, new(), 1),
            new(
                BUY_FERTILERS,
                null,
                null,
                ON_BUY_IAP_PACKAGE,
                One("PACKAGE", Package(IAPCategory.FERTILIZER)),
                5,
                ("PACKAGE", Package(IAPCategory.FERTILIZER, true))
            ),
            new(
                BREED_TYPE_1,
                2,
                1,
                ON_BREED_CLICK_COLLECT,
                new() { ["STRAIN_ONE"] = 1, ["STRAIN_TWO"] = 2 },
                1,
                ("STRAIN_ONE", 2)
            ),
            new(MASTERY_LEVEL_UP_TYPE_1, 2, 3, ON_MASTERY_LEVEL_UP, Buds, 1, ("MASTERY_LEVEL", 2)),
            new(MASTERY_LEVEL_UP_TYPE_2, null, null, ON_MASTERY_LEVEL_UP, Buds, 1),
            new(MASTERY_LEVEL_UP_TYPE_3, 2, null, ON_MASTERY_LEVEL_UP, Buds, 1, otherStrain),
            new(OBTAIN_STRAIN_TYPE_1, null, null, ON_NEW_STRAIN, Buds, 1, ("STRAIN_ID", 77)),
            new(OBTAIN_STRAIN_TYPE_2, 2, null, ON_NEW_STRAIN, Buds, 1, otherStrain),
            new(
                STRAIN_QUALITY_IMPROVE_TYPE_1,
                2,
                null,
                ON_STRAIN_QUALITY_INCREASE_STAR,
                Buds,
                Plenty,
                ("NEW_STARS", 1)
            ),
            new(STRAIN_QUALITY_IMPROVE_TYPE_2, null, null, ON_STRAIN_QUALITY_INCREASE, Points, 9),
            new(
                STRAIN_QUALITY_IMPROVE_TYPE_3,
                2,
                null,
                ON_STRAIN_QUALITY_INCREASE,
                Points,
                9,
                ("MOTHER_STRAIN", StrainById(1))
            ),
            new(STRAIN_QUALITY_IMPROVE_TYPE_4, null, null, ON_STRAIN_QUALITY_INCREASE, Points, 9),
            new(
                STRAIN_QUALITY_IMPROVE_TYPE_5,
                2,
                null,
                ON_STRAIN_QUALITY_INCREASE,
                Points,
                9,
                ("PROPERTY", StrainQuality.Property1)
            ),
            new(ACTOR_LEVELUP_TYPE_1, Beth, null, ON_ACTOR_LEVEL_UP, Friend, 1, ("ACTOR_ID", 4)),
            new(ACTOR_LEVELUP_TYPE_2, Beth, 2, ON_ACTOR_LEVEL_UP, Friend, 1, ("LEVEL", 3)),
            new(DEAL_TYPE_1, null, null, ON_JOB_TRADE, Job, 1, noJob),
            new(DEAL_TYPE_2, null, null, ON_ACTOR_DEAL_FINISHED, Deal(), 90, ("DEAL_OBJECT", null)),
            new(DEAL_TYPE_3, null, null, ON_JOB_TRADE, Job, 35, noJob),
            new(DEAL_TYPE_4, null, null, ON_JOB_SKIP, Job, 1),
            new(ACTOR_DEAL_TYPE_1, Beth, null, ON_ACTOR_DEAL_FINISHED, Deal(), 1, otherDeal),
            new(ACTOR_DEAL_TYPE_2, 4, null, ON_ACTOR_DEAL_FINISHED, Deal(), 1, otherDeal),
            new(DELIVER_BUD_TYPE_1, 2, null, ON_HARVEST, Buds, 7, otherStrain),
            new(DELIVER_ITEM_TYPE_1, Planks, null, ON_OBTAIN_ITEM, Goods(), 6, otherItem),
            new(OBTAIN_ITEM_TYPE_1, Planks, null, ON_OBTAIN_ITEM, Goods(), 4, endless),
            new(OBTAIN_ITEM_TYPE_2, Planks, Beth, ON_OBTAIN_ITEM, Goods(), 4, otherItem),
            new(OBTAIN_ITEM_TYPE_3, Planks, Beth, ON_OBTAIN_ITEM, Goods(), 4, otherItem),
            new(OBTAIN_ITEM_TYPE_4, Planks, null, ON_OBTAIN_ITEM, Goods(), 4, otherItem),
            new(LOCAL_MARKET_TYPE_1, 2, null, ON_CREATE_SALE_LOCAL_MARKET, Buds, 7, ("STRAIN_ID", null)),
            new(LOCAL_MARKET_TYPE_2, Planks, null, ON_CREATE_SALE_LOCAL_MARKET, Goods(), 4, otherItem),
            new(GLOBAL_MARKET_TYPE_1, 2, null, ON_BUY_GLOBAL_MARKET, Buds, 7, otherStrain),
            new(GLOBAL_MARKET_TYPE_2, Planks, null, ON_BUY_GLOBAL_MARKET, Goods(), 4, otherItem),
            new(GLOBAL_MARKET_TYPE_3, null, null, ON_COLLECT_LOCAL_MARKET, Goods(), 90),
            new(GLOBAL_MARKET_TYPE_4, null, null, ON_BUY_GLOBAL_MARKET, Goods(), 90),
            new(GLOBAL_MARKET_TYPE_5, null, null, ON_BUY_GLOBAL_MARKET, Goods(), Plenty),
            new(GLOBAL_MARKET_TYPE_6, Planks, null, ON_BUY_GLOBAL_MARKET, Goods(), Plenty, otherItem),
            new(GLOBAL_MARKET_TYPE_7, Planks, null, ON_COLLECT_LOCAL_MARKET, Goods(), Plenty, otherItem),
            new(FIX_FIXABLE_SCENERY_ITEM_TYPE_1, null, null, ON_FIXABLE_SCENERY_ITEM_FIXED, new(), 1),
            new(BUILDING_LEVEL_UP_TYPE_1, (int)BuildingCategory.WAREHOUSE, 0, ON_FINISH_BUILDING_UPGRADE, new(), 1),
            new(
                HAVE_HOUSE_TYPE_1,
                (int)BuildingCategory.TRAILER,
                null,
                ON_FINISH_BUILDING_UPGRADE,
                One("BUILDING_NAME", BuildingCategory.TRAILER),
                1,
                ("BUILDING_NAME", BuildingCategory.BAKERY)
            ),
            new(BUILDING_FACTORY_ITEM_1, Butter, null, ON_OBTAIN_ITEM, Goods(Butter), 4, otherItem),
            new(BUILDING_HAVE_SLOT, 3, null, ON_BUILDING_ADD_SLOT, One("BUILDING_ID", 3), 1, ("BUILDING_ID", 4)),
            new(VISIT_BUILDING, 5, null, ON_BUILDING_CLICKED, One("BUILDING_ID", 5), 1, ("BUILDING_ID", 4)),
            new(CITYITEM_COLLECT_NETWORTH, null, null, ON_CITYITEM_COLLECT_NETWORTH, One("quantity", 12L), 12),
            new(UPGRADE_NEIGHBORHOOD_TYPE_1, null, null, ON_BUY_CITY_ITEM, new(), 1),
            new(LEVEL_UP_TYPE_1, 5, null, ON_PLAYER_LEVEL_UP, One("LEVEL", 6), 1, ("LEVEL", 4)),
            new(LEVEL_UP_TYPE_2, null, null, ON_PLAYER_LEVEL_UP, new(), 1),
            new(EARN_GOLD_TYPE_1, null, null, ON_OBTAIN_ITEM, Goods(Bucks), 4, otherItem),
            new(SPEND_DIAMOND_TYPE_1, null, null, ON_SPEND_ITEM, Goods(Diamonds), 4, otherItem),
            new(COLLECT_RENT_TYPE_1, null, null, ON_COLLECT_HOUSE_RENT, One("AMOUNT", 60), 60),
            new(WATCH_VIDEO_AD, null, null, ON_WATCHED_VIDEO_AD, new(), 1),
            new(REACH_NETWORTH, 1, 1, ON_NETWORTH_ADVANCED_TIER_BADGE, new(), 1),
            new(EARN_NETWORTH, null, null, ON_EARN_NETWORTH, One("NETWORTH", (1L << 32) + 1), Plenty),
            new(SPEND_KEY_ON_LOOT_CASE, null, null, ON_SPEND_KEYS_LOOT_CASE_PAWN_SHOP, One("KEYS", 3), 3),
            new(
                BUY_BUCKS_WITH_DIAMOND,
                null,
                null,
                ON_BUY_IAP_PACKAGE,
                One("PACKAGE", Package(IAPCategory.SOFT_CURRENCY)),
                49,
                ("PACKAGE", Package(IAPCategory.VIP))
            ),
            new(
                PLAYER_PROFILE_TYPE_1,
                null,
                null,
                ON_SCREEN_OPEN,
                One("screenName", "PlayerProfile"),
                1,
                ("screenName", "DealScreen")
            ),
            new(ZEDEZIR_CUP_ADVANCE_TIER, null, null, ON_ZEDEZIR_CUP_ADVANCED_TIER, new(), 1),
            new(
                COMPLETE_CITY_HALL_TASK,
                null,
                null,
                ON_COMPLETE_DAILY_EVENT_MILESTONE,
                One("IS_LAST_MILESTONE", true),
                1,
                ("IS_LAST_MILESTONE", false)
            ),
            new(EARN_CITY_HALL_MEDALS_TYPE_1, null, null, ON_EARN_CITY_HALL_MEDAL, new(), 1),
            new(
                COMPLETE_ZEDEZIR_CUP,
                10,
                null,
                ON_ZEDEZIR_CUP_COLLECT_REWARDS,
                One("POSITION", 10),
                1,
                ("POSITION", "unreadable")
            ),
            new(JOIN_ZEDEZIR_CUP, null, null, ON_ZEDEZIR_CUP_JOIN, new(), 1),
        ];
    }

    [Fact]
    public void EachGoalCountsItsEventAlsoAfterARestore()
    {
        // Stock for the goal that counts what is held instead of what the event brings.
        Give(Planks, 6);
        // Gives the fertilizer package its content; without it BUY_FERTILERS would have nothing to
        // count.
        Rewards.AddReward(RewardRequirementCategory.IAP, 1001, new RewardItem(ItemDatabase.FERTILIZER_ID, 5));
        // Keeps the table complete: a new goal type fails here until it has a row in Cases() or is
        // listed in CountedInTown, and a type listed twice fails as well.
        Assert.Equal(Enum.GetValues<GoalType>(), Cases().Select(row => row.Type).Concat(CountedInTown).Order());
        Assert.All(
            Cases(),
            row =>
            {
                // The goal is saved and loaded before it starts, so what counts below is the
                // restored object with the parameters it read back.
                var goal = Restored(GoalFactory.CreateGoal((int)row.Type, 1, row.P1, row.P2, Plenty));
                goal.StartTrack(null);
                if (row.Miss is var (field, value))
                {
                    // Taken from a new call of Cases(), so that changing the field leaves
                    // row.Payload intact for the real event below.
                    var nearMiss = Array.Find(Cases(), twin => twin.Type == row.Type)!.Payload;
                    nearMiss[field] = value;
                    EventController.DispatchEvent(row.Event, nearMiss);
                    // Must come before the real event, as the goal has to be still at 0 for the
                    // final amount to be the event's alone.
                    Assert.Equal(0, goal.GetDoneQuantity());
                }
                EventController.DispatchEvent(row.Event, row.Payload);
                Assert.Equal(row.Adds, goal.GetDoneQuantity());
                // Stops the goal listening, or it would go on reacting to the events of all later
                // rows.
                goal.UnregisterEvent();
            }
        );
    }

    [Fact]
    public void EachTypeHasAClassOfItsOwnThatASaveBringsBack()
    {
        // Each goal gets id 7, first parameter 2 and target 1. The values differ so that a mix-up
        // between them shows after loading.
        List<Goal> goals =
        [
            .. Enum.GetValues<GoalType>().Select(type => GoalFactory.CreateGoal((int)type, 7, 2, null, 1)),
        ];
        // A save must bring back the right class, and two types sharing one could not be told
        // apart by it.
        Assert.Distinct(goals.Select(goal => goal.GetType()));
        Assert.All(
            goals,
            goal =>
            {
                // This class would mean that the factory has no goal of its own for the type.
                Assert.IsNotType<GoalNeverComplete>(goal);
                goal.SetProgress(1);
                var restored = Restored(goal);
                Assert.Equal(
                    (goal.GetType(), 7, 2, 1),
                    (restored.GetType(), restored.GetID(), restored.P1, restored.GetDoneQuantity())
                );
            }
        );
        // Code 40 still gives a goal object rather than null or an exception, and that goal does
        // not start out completed.
        Assert.False(GoalFactory.CreateGoal(40, 1, null, null, 1).IsCompleted());
    }

    /// <summary>
    /// With one parent named, it may stand on either side: 9 with 2 counts for strain 2. With two
    /// named, the order is free, but both must be there, so a goal asking for 2 twice is not met by
    /// 2 with 1. If either id is unknown, any breeding counts, as 8 with 9 does, so that the player
    /// is not stuck with a goal nobody can meet.
    /// </summary>
    [Theory]
    [InlineData(2, null, 9, 2, 1)]
    [InlineData(2, null, 8, 9, 0)]
    [InlineData(2, 1, 1, 2, 1)]
    [InlineData(2, 2, 2, 1, 0)]
    [InlineData(Unknown, 1, 8, 9, 1)]
    [InlineData(1, Unknown, 8, 9, 1)]
    public void ABreedingGoalAsksForItsParentsUnlessTheCatalogueLacksOne(
        int? p1,
        int? p2,
        int one,
        int other,
        int counted
    )
    {
        var goal = GoalFactory.CreateGoal((int)BREED_TYPE_1, 1, p1, p2, Plenty);
        goal.StartTrack(null);

        EventController.DispatchEvent(ON_BREED_CLICK_COLLECT, new() { ["STRAIN_ONE"] = one, ["STRAIN_TWO"] = other });

        Assert.Equal(counted, goal.GetDoneQuantity());
        // An unknown parent changes three things together: what counts, the logged complaint and
        // the description, which then speaks of any strain. For known parents neither the
        // complaint nor that text may appear.
        var lacksOne = p1 == Unknown || p2 == Unknown;
        Assert.Equal(lacksOne, Logged.Exists(line => line.Contains($"should have a Strain. Id: {Unknown}")));
        var anyBreeding = I18N.GetText("QUEST.GOAL_BREED_STRAIN_TYPE_1_ANY_STRAIN", Plenty);
        Assert.Equal(lacksOne, goal.GetDescription() == anyBreeding);
    }

    /// <summary>
    /// Before the game is loaded the strain is left out of the text without a complaint, since the
    /// catalogue may not be there yet. Once loaded, a strain that cannot be found is an error and
    /// is logged.
    /// </summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, Unknown, true)]
    [InlineData(true, 2, false)]
    public void AFullyWateredHarvestGoalNamesItsStrainOnlyOnceTheGameIsIn(bool loaded, int strain, bool complains)
    {
        GameLoader.isLoaded = loaded;
        try
        {
            var text = GoalFactory.CreateGoal((int)WATER_TYPE_4, 1, strain, null, 3).GetDescription();

            var named = I18N.GetText("QUEST.GOAL_WATER_TYPE_4", 3, StrainById(2).Name);
            Assert.Equal(loaded && !complains, text == named);
            Assert.Equal(complains, Logged.Contains("[GoalWaterType4] {GetDescription} Strain is null"));
        }
        finally
        {
            // The flag is static and would otherwise stay set for the tests that run afterwards,
            // also when a check above fails.
            GameLoader.isLoaded = false;
        }
    }

    /// <summary>
    /// The text must hold the pot's display name; its key is an internal name that players should
    /// not see.
    /// </summary>
    [Fact]
    public void AWateringGoalNamesItsPotAsTheShopDoes()
    {
        var pot = ItemById(ItemDatabase.FIRST_POT_ID);
        var text = GoalFactory.CreateGoal((int)WATER_TYPE_1, 1, pot.Id, null, 3).GetDescription();
        Assert.Equal(I18N.GetText("QUEST.GOAL_WATER_TYPE_1", pot.Name, 3), text);
        Assert.DoesNotContain(pot.Key, text);
    }

    [Fact]
    public void ALampGoalWithoutItsRankShowsTheFirstRankAndCountsNothing()
    {
        // The goal has no first parameter, so the level shown falls back to 1. That fallback is
        // only for display: an upgrade event adds nothing and the missing value is logged.
        var goal = (GoalLightingType2)GoalFactory.CreateGoal((int)LIGHTING_TYPE_2, 1, null, null, 1);
        goal.StartTrack(null);

        EventController.DispatchEvent(ON_UPGRADE_LIGHTING, new());

        Assert.Equal((1, 0), (goal.LightingLevel, goal.GetDoneQuantity()));
        Assert.Contains("[GoalLightingType2] {GetLightCount} P1 should have value", Logged);
    }

    [Theory]
    [InlineData(DEAL_TYPE_1, "GoalDealType1")]
    [InlineData(DEAL_TYPE_3, "GoalDealType3")]
    public void AJobGoalToldOfSomethingElseThanADeliveredJobSaysSoAndCountsNothing(GoalType type, string name)
    {
        var goal = GoalFactory.CreateGoal((int)type, 1, null, null, Plenty);
        goal.StartTrack(null);

        // Sends a string where an ActiveJob belongs. The goal must take this without throwing, so
        // that one wrong event does not break the sender, and it must name itself in the log.
        EventController.DispatchEvent(ON_JOB_TRADE, One("JOB_OBJECT", "a job"));

        Assert.Equal(0, goal.GetDoneQuantity());
        Assert.Contains(
            $"[{name}] {{OnGoalEventReceiver}} It should not receive job object that is not an active job",
            Logged
        );
    }

    /// <summary>
    /// Each class has its own wording for missing text, so the rows give it in full. Neighbourhood
    /// 0 is a real one: the second check fails if 0 is treated like a missing value.
    /// </summary>
    [Theory]
    [InlineData(CLEAN_NEIGHBORHOOD_TYPE_1, "This text is missing")]
    [InlineData(CLEAN_NEIGHBORHOOD_TYPE_2, "This text is missing")]
    [InlineData(UPGRADE_NEIGHBORHOOD_TYPE_2, "Missing text")]
    public void ANeighbourhoodGoalWhoseDataNamesNoneSaysItsTextIsMissing(GoalType type, string text)
    {
        Assert.Equal(text, GoalFactory.CreateGoal((int)type, 1, null, null, 2).GetDescription());
        Assert.NotEqual(text, GoalFactory.CreateGoal((int)type, 1, 0, null, 2).GetDescription());
    }

    [Theory]
    [InlineData(MASTERY_LEVEL_UP_TYPE_3, "[GoalMasteryLevelUpType3.GetStrain]: p1 is null")]
    [InlineData(STRAIN_QUALITY_IMPROVE_TYPE_3, "[GoalStrainQualityImproveType3.GetStrain]: there is no value in p1")]
    public void AStrainGoalWithoutItsStrainSaysSoWhenAskedForIt(GoalType type, string complaint)
    {
        var goal = GoalFactory.CreateGoal((int)type, 1, null, null, 2);
        // The result is null rather than an exception, so callers have to check it. The complaint
        // is compared by its beginning only, as more text may follow.
        Assert.Null(goal.GetStrain());
        Assert.Contains(Logged, line => line.StartsWith(complaint));
    }

    /// <summary>
    /// A missing product must not break the quest list: the description is a plain fallback text
    /// and the cause goes to the log.
    /// </summary>
    [Fact]
    public void AProductGoalWithoutItsProductSaysItIsNotFound()
    {
        Assert.Equal(
            "NOT FOUND",
            GoalFactory.CreateGoal((int)BUILDING_FACTORY_ITEM_1, 1, null, null, 2).GetDescription()
        );
        Assert.Contains("[GoalBuildingFactoryItemType1] Goal does not have any value on first parameter", Logged);
    }

    /// <summary>
    /// The rankings must wait for the quest board to leave. After 24 steps they are still closed,
    /// and after 36 they are open, so the delay lies between 0.4 and 0.6 seconds.
    /// </summary>
    [Fact]
    public void TheProfileGoalsWayThereShowsTheRankingsOnceTheBoardHasGone()
    {
        // The screens must exist before the callback runs, since it opens one of them.
        ScreenManager.Create();
        var goal = GoalFactory.CreateGoal((int)PLAYER_PROFILE_TYPE_1, 1, null, null, 1);
        Assert.True(goal.HasMoveCallback);

        goal.MoveCallback();
        Frames(0.4);
        Assert.False(ScreenManager.IsOpen<NetWorthScreen>());
        Frames(0.2);
        Assert.True(ScreenManager.IsOpen<NetWorthScreen>());
    }

    /// <summary>
    /// Runs the game loop step by step, counting 60 steps as a second, so 0.4 seconds are 24 steps.
    /// </summary>
    static void Frames(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    /// <summary>
    /// Goals are saved as part of a quest, so the goal is wrapped in one, written out, read back
    /// and taken out as the first goal. The result is a new object that is not listening yet, so
    /// StartTrack has to be called on it.
    /// </summary>
    static Goal Restored(Goal goal) =>
        Persistence.Deserialize<Quest>(Persistence.Serialize(new Quest(1, 0, null, [goal], [], [])))!.GetGoals()[0];
}
