/*
 * Reports the player's progress: levels, quests, deals, breeding, planting, harvests, screens,
 * buildings, cup tiers and guilds. PlayEvents builds the table that Init starts listening with,
 * and its entries unpack EventData and call analyticsManager directly or through the handlers
 * below. Quests and deals share SendWithActor, which fills in a missing actor. Level-ups go
 * further than the manager: they also write to AnalyticsJournal, for the app platform and for
 * attribution.
 */
using static Zedezir.Game.Core.Events.ZedezirEvent;

namespace Zedezir.Game.Analytics;

public sealed partial class AnalyticsListener
{
    /// <summary>
    /// The journal event sent at this level has the number 5 written into its name, so the two must
    /// change together.
    /// </summary>
    const int FirstMilestoneLevel = 5;

    /// <summary>The levels that get an attribution event of their own.</summary>
    public List<int> SingularLevelEvents => field ??= ZedezirSettings.GetListInt("general:singular_player_levels", []);

    /// <summary>
    /// Full-size and mini plants share one handler, as do both kinds of harvest, so the reports do
    /// not tell them apart. The quest goal entry wraps the five-argument send in a four-argument
    /// lambda, taking the goal id from the captured event, so that it can still go through
    /// SendQuest.
    /// </summary>
    EventListeners PlayEvents() =>
        new()
        {
            [ON_START_GAME] = _ => SetLevelProperty(GameManager.GetPlayer().GetLevel()),
            [ON_PLAYER_LEVEL_UP] = data => OnLevelUp(data.Require<int>(EventFields.LEVEL)),
            [ON_QUEST_START] = data => SendQuest(data, analyticsManager.SendQuestStart),
            [ON_QUEST_FINISHED] = data => SendQuest(data, analyticsManager.SendQuestComplete),
            [ON_QUEST_GOAL_COMPLETE] = data =>
                SendQuest(
                    data,
                    (quest, actor, name, key) =>
                        analyticsManager.SendQuestGoalComplete(
                            quest,
                            data.Require<int>(EventFields.GOAL_ID),
                            actor,
                            name,
                            key
                        )
                ),
            [ON_ACTOR_DEAL_FINISHED] = data => OnDealFinished(data.Require<ActorDeal>(EventFields.DEAL_OBJECT)),
            [ON_BREED_COMPLETE] = data => OnBreedComplete(data.Require<Breeding>(EventFields.BREED_PROCESS)),
            [ON_BREED_SPIN] = data =>
                analyticsManager.SendBreedSpin(
                    data.Require<Strain>(EventFields.FIRST_STRAIN).Key,
                    data.Require<Strain>(EventFields.SECOND_STRAIN).Key,
                    data.Require<long>(EventFields.QUANTITY)
                ),
            [ON_SCREEN_OPEN] = data => OnScreenOpen(data.Get(EventFields.screenName, "")),
            [ON_SCREEN_CLOSE] = data =>
                OnScreenClose(
                    data.Get(EventFields.screenName, ""),
                    data.Require<float>(EventFields.elapsedTimeSinceOpened)
                ),
            [ON_PLANT] = OnPlant,
            [ON_PLANT_MINI] = OnPlant,
            [ON_HARVEST] = OnHarvest,
            [ON_HARVEST_MINI] = OnHarvest,
            [ON_ZEDEZIR_CUP_START_TIER] = CupTier(AnalyticsZedezirCupProgression.Start, EventFields.TIER),
            [ON_ZEDEZIR_CUP_FAIL_TIER] = CupTier(AnalyticsZedezirCupProgression.Fail, EventFields.TIER),
            [ON_ZEDEZIR_CUP_GET_GEM] = CupTier(AnalyticsZedezirCupProgression.Gem, EventFields.TIER),
            [ON_ZEDEZIR_CUP_ADVANCED_TIER] = CupTier(AnalyticsZedezirCupProgression.Advance, EventFields.OLD_TIER),
            [ON_FINISH_BUILDING_UPGRADE] = data =>
                analyticsManager.SendBuildingUpgraded(
                    data.Require<BuildingCategory>(EventFields.BUILDING_NAME),
                    data.Require<int>(EventFields.BUILDING_LEVEL)
                ),
            [ON_JOIN_GUILD] = data =>
                analyticsManager.SendJoinedGuild(data.Get<int>(EventFields.LEVEL), data.Get<int>(EventFields.GUILD_ID)),
            [ON_LEAVE_GUILD] = data => analyticsManager.SendLeaveGuild(data.Get<int>(EventFields.GUILD_ID)),
        };

    /// <summary>
    /// A missing tier becomes an empty string, which SendZedezirProgressTier drops without sending.
    /// The field is a parameter because an advance carries its tier in OLD_TIER while the other
    /// statuses use TIER.
    /// </summary>
    EventController.EventListenerDelegate CupTier(AnalyticsZedezirCupProgression status, string tierField) =>
        data => analyticsManager.SendZedezirProgressTier(status, data.Get(tierField, ""));

    void OnLevelUp(int level)
    {
        analyticsManager.SendPlayerLevelUp(level);
        // The journal calls below do not pass through the manager's tool list, which Init empties
        // on development builds, so they need this check of their own.
        if (ServerConfig.IsDevelopmentBuild())
            return;

        // Reaching level 5 sends reach_level_5 and then level_up as well; level 6 sends level_up
        // alone. The milestone is an addition to the general event, not a replacement.
        if (level == FirstMilestoneLevel)
            AnalyticsJournal.AppPlatform.Event("reach_level_5", ("level", level));
        SetLevelProperty(level);
        AnalyticsJournal.AppPlatform.Event("level_up", ("level", level));
        Logger.Log($"[AnalyticsListener] Level up from {level - 1} to {level}", 3);
        Attribute("Level Up", "level", $"{level}");
        // Adds a second attribution event with the level in its name. With 10 in the list,
        // reaching 10 sends both "Level Up" and "Level Up 10", while 11 sends the first alone. The
        // list is read from the settings on first use and then kept.
        if (SingularLevelEvents.Contains(level))
            Attribute($"Level Up {level}", "level", $"{level}");
    }

    void OnDealFinished(ActorDeal deal) => SendWithActor(deal.Id, deal.GetActor(), analyticsManager.SendDealComplete);

    void OnBreedComplete(Breeding breeding)
    {
        // Nothing is sent unless both parents and the result are present, since the report reads
        // the key of all three.
        if (breeding is { FirstStrain: { } mother, SecondStrain: { } father, ResultStrain: { } child })
            analyticsManager.SendBreedComplete(mother.Key, father.Key, child.Key);
    }

    void OnScreenOpen(string screen)
    {
        Logger.Log($"[AnalyticsListener] {{OnScreenOpen}} Sending Open Screen {screen}", 3);
        analyticsManager.SendScreenOpen(screen);
    }

    void OnScreenClose(string screen, float seconds)
    {
        Logger.Log(
            $"[AnalyticsListener] {{OnScreenClose}} Sending Close Screen {screen}. It stayed opened for {seconds} seconds.",
            3
        );
        analyticsManager.SendScreenClose(screen, seconds);
    }

    void OnPlant(EventData data)
    {
        var strain = data.Get(EventFields.NAME, "");
        Logger.Log($"[AnalyticsListener] {{OnPlant}} Sending On Plant Event. Strain Key: {strain}", 3);
        analyticsManager.SendStrainPlanted(strain);
    }

    /// <summary>
    /// The arguments are matched by position and several neighbours are plain ints, so swapping two
    /// of them would compile and mix up the figures. Keep this order in step with SendHarvested.
    /// </summary>
    void OnHarvest(EventData data) =>
        analyticsManager.SendHarvested(
            data.Get(EventFields.STRAIN_NAME, ""),
            data.Require<int>(EventFields.QUANTITY),
            data.Require<int>(EventFields.WATERING_COUNT),
            data.Require<List<double>>(EventFields.WATERING_ACCURACY),
            data.Require<int>(EventFields.LIGHT_BONUS),
            data.Require<float>(EventFields.IDEAL_TEMP_TIME),
            data.Require<int>(EventFields.COOLING_BONUS),
            data.Require<int>(EventFields.FERTILIZER)
        );

    /// <summary>
    /// Serves quest start, completion and goals alike; the caller chooses the report by passing the
    /// send method.
    /// </summary>
    static void SendQuest(EventData data, Action<int, int, string, string> send)
    {
        var quest = data.Require<Quest>(EventFields.QUEST_OBJECT);
        SendWithActor(quest.GetID(), quest.GetActor(), send);
    }

    /// <summary>
    /// Without an actor the report still goes out: quest 7 is sent as 7, 0, Unknown, Unknown. An
    /// actor that lacks just a name or a key gets Unknown for that part.
    /// </summary>
    static void SendWithActor(int id, Actor? actor, Action<int, int, string, string> send) =>
        send(id, actor?.Id ?? 0, actor?.Name ?? Unknown, actor?.Key ?? Unknown);

    /// <summary>
    /// Called at game start and after a level-up, so the stored user property follows the current
    /// level rather than waiting for the next change.
    /// </summary>
    static void SetLevelProperty(int level)
    {
        Logger.Log($"[AnalyticsListener] Player level: {level}", 3);
        AnalyticsJournal.AppPlatform.UserProperty("player_level", $"{level}");
    }

    /// <summary>
    /// Adds the user id as a second pair, so callers pass just the attribute that is particular to
    /// the event.
    /// </summary>
    static void Attribute(string eventName, string attribute, string value) =>
        AnalyticsJournal.Attribution.Event(eventName, (attribute, value), ("userId", AnalyticsJournal.UserId));
}
