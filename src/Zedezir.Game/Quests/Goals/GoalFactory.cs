/*
 * Turns the numeric goal type of a quest or daily event into a configured Goal object. CreateGoal
 * casts the number, lets Create choose the class, and then has Configure fill in the identity,
 * parameters and target. The factory keeps no state, so each call gives a new goal with its own
 * counter. A number without a class still yields a goal, one that never reports completion, so
 * callers need no null check. The result listens to no event until StartTrack or RegisterEvent is
 * called on it.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>Makes the goal class of a goal type.</summary>
public static class GoalFactory
{
    /// <summary>
    /// The meaning of p1 and p2 depends on the class chosen: for ACTOR_DEAL_TYPE_1 p1 is a
    /// character's id, for ACTOR_DEAL_TYPE_2 it is a number of seconds. Either may be null, and
    /// nothing is checked here; each goal class handles absent values itself. Quantity is the raw
    /// figure from the data, which a class may convert by overriding Target.
    /// </summary>
    public static Goal CreateGoal(int goalType, int id, int? p1, int? p2, int quantity)
    {
        // A cast from int to an enum does not check that the value is defined. An unknown number
        // therefore passes through without an exception and reaches the default arm of Create.
        var goal = Create((GoalType)goalType);
        // Testing the class of the result catches both a number outside the enum and an enum
        // member that has no arm. The warning gives the raw number, and the goal is still
        // configured and returned, so one unknown entry does not stop the caller from building the
        // rest.
        if (goal is GoalNeverComplete)
            Log.Warning($"[GoalFactory.CreateGoal]: GoalType not implemented: {goalType}");
        // Until this call the goal has null parameters and a target of 0, so it must come before
        // any use of the goal. The raw number is stored as goalKey and, cast to ZedezirEvent, as
        // goalEvent; listening goes by GetEventName instead. Target is virtual, so it runs here on
        // the finished object, after p1 and p2 are set, and an override can rely on them.
        goal.Configure(id, goalType, p1, p2, quantity);
        return goal;
    }

    /// <summary>
    /// Each arm must create a new object, because a goal holds its own counter and callbacks, and a
    /// shared one would mix the progress of several quests. A new goal type needs an arm here, or
    /// it falls to GoalNeverComplete with nothing but a warning in the log. The names do not always
    /// match: POT_TYPE_1 makes GoalBuyPotType1, so check the class before changing an arm.
    /// Constructors get no arguments, so a goal class cannot read its parameters while it is being
    /// constructed.
    /// </summary>
    static Goal Create(GoalType type) =>
        type switch
        {
            GoalType.HARVEST_TYPE_1 => new GoalHarvestType1(),
            GoalType.HARVEST_TYPE_2 => new GoalHarvestType2(),
            GoalType.HARVEST_TYPE_3 => new GoalHarvestType3(),
            GoalType.HARVEST_TYPE_4 => new GoalHarvestType4(),
            GoalType.HARVEST_TYPE_5 => new GoalHarvestType5(),
            GoalType.WATER_TYPE_1 => new GoalWaterType1(),
            GoalType.WATER_TYPE_2 => new GoalWaterType2(),
            GoalType.PLANT_TYPE_1 => new GoalPlantType1(),
            GoalType.PLANT_TYPE_2 => new GoalPlantType2(),
            GoalType.POT_TYPE_1 => new GoalBuyPotType1(),
            GoalType.LIGHTING_TYPE_1 => new GoalLightingType1(),
            GoalType.ACTOR_LEVELUP_TYPE_1 => new GoalActorLevelUpType1(),
            GoalType.ACTOR_LEVELUP_TYPE_2 => new GoalActorLevelUpType2(),
            GoalType.DEAL_TYPE_1 => new GoalDealType1(),
            GoalType.OBTAIN_ITEM_TYPE_1 => new GoalObtainItemType1(),
            GoalType.OBTAIN_ITEM_TYPE_2 => new GoalObtainItemType2(),
            GoalType.LEVEL_UP_TYPE_1 => new GoalLevelUpType1(),
            GoalType.MASTERY_LEVEL_UP_TYPE_1 => new GoalMasteryLevelUpType1(),
            GoalType.DEAL_TYPE_2 => new GoalDealType2(),
            GoalType.DELIVER_BUD_TYPE_1 => new GoalBudDeliverType1(),
            GoalType.FIX_FIXABLE_SCENERY_ITEM_TYPE_1 => new GoalFixFixableSceneryItemType1(),
            GoalType.DELIVER_ITEM_TYPE_1 => new GoalItemDeliverType1(),
            GoalType.BUILDING_LEVEL_UP_TYPE_1 => new GoalBuildingLevelUpType1(),
            GoalType.HAVE_HOUSE_TYPE_1 => new GoalHaveHouseType1(),
            GoalType.OBTAIN_ITEM_TYPE_3 => new GoalObtainItemType3(),
            GoalType.ACTOR_DEAL_TYPE_1 => new GoalActorDealType1(),
            GoalType.OBTAIN_STRAIN_TYPE_1 => new GoalObtainStrainType1(),
            GoalType.OBTAIN_STRAIN_TYPE_2 => new GoalObtainStrainType2(),
            GoalType.BREED_TYPE_1 => new GoalBreedStrainType1(),
            GoalType.BUILDING_FACTORY_ITEM_1 => new GoalBuildingFactoryItemType1(),
            GoalType.COOLING_TYPE_1 => new GoalCoolingType1(),
            GoalType.FERTILIZER_TYPE_1 => new GoalFertilizerType1(),
            GoalType.DEAL_TYPE_3 => new GoalDealType3(),
            GoalType.WATER_TYPE_3 => new GoalWaterType3(),
            GoalType.WATER_TYPE_4 => new GoalWaterType4(),
            GoalType.ACTOR_DEAL_TYPE_2 => new GoalActorDealType2(),
            GoalType.OBTAIN_ITEM_TYPE_4 => new GoalObtainItemType4(),
            GoalType.EARN_GOLD_TYPE_1 => new GoalEarnGoldType1(),
            GoalType.LOCAL_MARKET_TYPE_1 => new GoalLocalMarketType1(),
            GoalType.LOCAL_MARKET_TYPE_2 => new GoalLocalMarketType2(),
            GoalType.GLOBAL_MARKET_TYPE_1 => new GoalGlobalMarketType1(),
            GoalType.GLOBAL_MARKET_TYPE_2 => new GoalGlobalMarketType2(),
            GoalType.STRAIN_QUALITY_IMPROVE_TYPE_1 => new GoalStrainQualityImproveType1(),
            GoalType.GLOBAL_MARKET_TYPE_3 => new GoalGlobalMarketType3(),
            GoalType.GLOBAL_MARKET_TYPE_4 => new GoalGlobalMarketType4(),
            GoalType.GLOBAL_MARKET_TYPE_5 => new GoalGlobalMarketType5(),
            GoalType.GLOBAL_MARKET_TYPE_6 => new GoalGlobalMarketType6(),
            GoalType.GLOBAL_MARKET_TYPE_7 => new GoalGlobalMarketType7(),
            GoalType.WATCH_VIDEO_AD => new GoalWatchVideoAD(),
            GoalType.BUILDING_HAVE_SLOT => new GoalBuildingHaveSlots(),
            GoalType.LEVEL_UP_TYPE_2 => new GoalLevelUpType2(),
            GoalType.LIGHTING_TYPE_2 => new GoalLightingType2(),
            GoalType.HAVE_PLANTS_HAPPY => new GoalHavePlantsHappy(),
            GoalType.ZEDEZIR_CUP_ADVANCE_TIER => new GoalZedezirCupAdvanceTier(),
            GoalType.REACH_NETWORTH => new GoalReachNetworth(),
            GoalType.SPEND_KEY_ON_LOOT_CASE => new GoalSpendKeyOnLootCase(),
            GoalType.VISIT_BUILDING => new GoalVisitBuilding(),
            GoalType.BUY_BUCKS_WITH_DIAMOND => new GoalBuyBucksWithDiamond(),
            GoalType.EARN_NETWORTH => new GoalEarnNetworth(),
            GoalType.COLLECT_RENT_TYPE_1 => new GoalCollectRentType1(),
            GoalType.STRAIN_QUALITY_IMPROVE_TYPE_2 => new GoalStrainQualityImproveType2(),
            GoalType.STRAIN_QUALITY_IMPROVE_TYPE_3 => new GoalStrainQualityImproveType3(),
            GoalType.MASTERY_LEVEL_UP_TYPE_2 => new GoalMasteryLevelUpType2(),
            GoalType.MASTERY_LEVEL_UP_TYPE_3 => new GoalMasteryLevelUpType3(),
            GoalType.SPEND_DIAMOND_TYPE_1 => new GoalSpendDiamondType1(),
            GoalType.CITYITEM_COLLECT_NETWORTH => new GoalCollectNetWorth(),
            GoalType.COMPLETE_CITY_HALL_TASK => new GoalCompleteCityHallTask(),
            GoalType.STRAIN_QUALITY_IMPROVE_TYPE_4 => new GoalStrainQualityImproveType4(),
            GoalType.DEAL_TYPE_4 => new GoalDealType4(),
            GoalType.PLAYER_PROFILE_TYPE_1 => new GoalPlayerProfileType1(),
            GoalType.STRAIN_QUALITY_IMPROVE_TYPE_5 => new GoalStrainQualityImproveType5(),
            GoalType.BUY_FERTILERS => new GoalBuyFertilizers(),
            GoalType.CLEAN_NEIGHBORHOOD_TYPE_1 => new GoalCleanNeighborhoodType1(),
            GoalType.CLEAN_NEIGHBORHOOD_TYPE_2 => new GoalCleanNeighborhoodType2(),
            GoalType.UPGRADE_NEIGHBORHOOD_TYPE_1 => new GoalUpgradeNeighborhoodType1(),
            GoalType.UPGRADE_NEIGHBORHOOD_TYPE_2 => new GoalUpgradeNeighborhoodType2(),
            GoalType.EARN_CITY_HALL_MEDALS_TYPE_1 => new GoalEarnCityHallMedalsType1(),
            GoalType.COMPLETE_ZEDEZIR_CUP => new GoalCompleteZedezirCup(),
            GoalType.JOIN_ZEDEZIR_CUP => new GoalJoinZedezirCup(),
            _ => new GoalNeverComplete(),
        };
}
