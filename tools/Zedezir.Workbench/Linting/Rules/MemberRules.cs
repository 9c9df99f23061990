/*
 * Reports members in the content's JSON rows that the game would not take in. Members goes through
 * item classes by kind, the classes in Mapped, the key lists in Keyed and then the goals nested in
 * quests. For a class, SerializedNames asks Json.NET which names it would fill; for a section
 * parsed by key, the names are written out here and must be kept in step with the parser. Either
 * way ReadsOnly compares a row's names with the known ones and reports the strangers. A section
 * that none of these sources names is not looked at.
 */
using Newtonsoft.Json.Serialization;

namespace Zedezir.Workbench.Linting.Rules;

/// <summary>
/// The game reads the members that it knows and passes over the rest without a word, so a misspelt member leaves its
/// default in place: a free item, a warehouse that holds nothing or a deal that pays nothing.
/// </summary>
static class MemberRules
{
    /// <summary>Sections whose rows the serializer reads whole into a class.</summary>
    static readonly (string Section, string? Table, Type Class)[] Mapped =
    [
        ("data/strain", null, typeof(Strain)),
        ("data/strainMini", null, typeof(StrainModel)),
        ("data/strainQualityBonuses", null, typeof(StrainQualityBonus)),
        ("data/actors", null, typeof(Actor)),
        ("data/netWorth", null, typeof(NetWorth)),
        ("data/iap", null, typeof(IAPPackage)),
        ("data/fixableSceneryItems", null, typeof(FixableSceneryItem)),
        ("data/distribution_task_items", null, typeof(DistributionTaskItem)),
        ("data/job_items", null, typeof(JobItem)),
        ("data/visiting_deals", "visiting_tiers", typeof(VisitingTiers)),
        ("data/visiting_deals", "visiting_variations", typeof(VisitingVariations)),
        ("data/visiting_deals", "active_scheduled_deal", typeof(ActiveScheduledDeal)),
        ("data/login", "specialPackages", typeof(IAPPackage)),
        ("data/login", "one_time_events", typeof(OT_EventData)),
    ];

    /// <summary>Sections that their parsers read key by key.</summary>
    static readonly (string Section, string[] Keys)[] Keyed =
    [
        ("data/requirements", ["category", "category_id", "type", "type_id", "level", "value"]),
        (
            "data/rewards",
            [
                "category",
                "category_id",
                "category_param",
                "type",
                "type_id",
                "typeId",
                "value",
                "chance",
                "is_start",
                "max_value",
            ]
        ),
        (
            "data/breedingStrainTree",
            ["first_strain_id", "second_strain_id", "given_strain_id", "chance", "total_level"]
        ),
        ("data/buildingData", ["id", "level", "capacity", "vip_capacity", "vip_basic_capacity", "time_to_upgrade"]),
        ("data/cashAmount", ["player_level", "amount"]),
        (
            "data/dc_progression",
            [
                "level",
                "building_tier",
                "dc_exp_req",
                "total_xp",
                "networth_multiplier",
                "xp_multiplier",
                "cash_multiplier",
                "reward_id",
                "neighbourhood",
                "city_item_spots",
            ]
        ),
        (
            "data/dc_personal_progression",
            [
                "level",
                "refresh_count",
                "dc_exp_req",
                "total_xp",
                "reputation_multiplier",
                "cash_multiplier",
                "reward_id",
                "daily_multiplier",
            ]
        ),
        ("data/deals", ["id", "actor_id", "duration", "required_level", "is_story_deal"]),
        ("data/quests", ["id", "duration", "actor_id", "goals", "block_buildings", "block_actors"]),
        ("data/factorySlotPrices", ["factory_category", "slot_order", "price"]),
        ("data/levelXp", ["level", "experience"]),
        ("data/lootChallenges", ["building_id", "zedezir_event", "duration", "cool_down", "total_scores"]),
        ("data/masteryBaseBudsCalculation", ["mastery_level", "lighting_id", "pot_id", "temperature_bonus"]),
        ("data/strainBonus", ["strain_id", "stars", "price"]),
        ("data/wheelReward", ["id", "type"]),
        ("data/wheelType", ["id", "percent"]),
        ("data/seasonalEvents", ["id", "start_time", "end_time", "season_id", "reward_ids", "active_seasons"]),
        ("data/jobs_refreshes_times", ["number_of_refreshes", "time_seconds"]),
        ("data/jobs_sales_points_by_sales_level", ["sales_level", "sales_points"]),
        ("data/jobs_chances_to_be_double_requirement", ["player_level", "chance"]),
        (
            "data/dailyEventGoals",
            [
                "id",
                "key",
                "goal1_id",
                "goal1_multiplier",
                "goal1_p1",
                "goal1_p2",
                "goal2_id",
                "goal2_multiplier",
                "goal2_p1",
                "goal2_p2",
            ]
        ),
        (
            "data/dailyEvents",
            ["id", "target", "key", "duration", "daily_event_goal_ids", "milestone1", "milestone2", "milestone3"]
        ),
    ];

    /// <summary>
    /// Members that the files carry for whoever reads them, and the game rightly passes over: a strain's waterings are
    /// as many as its table has waits (which watering-tables holds), and its zones are those of "zones_id".
    /// </summary>
    static readonly string[] StrainNotes = ["watering_times", "zone_id"];

    /// <summary>
    /// Names allowed in one goal of a quest, kept apart from the "data/quests" keys because a goal
    /// is an object inside the row. They are matched with case, so "Quantity" would be reported.
    /// </summary>
    static readonly string[] GoalKeys =
    [
        "id",
        "goal_type",
        "quantity",
        "first_argument_value",
        "second_argument_value",
    ];

    /// <summary>
    /// A new section needs an entry in Mapped if the serializer fills a class from it, or in Keyed
    /// if a parser picks out its keys. A key that a parser starts to read must be added too, or the
    /// rows that use it are reported as unread.
    /// </summary>
    [ContentRule("members-are-read")]
    static void Members(ContentFiles content)
    {
        // Each kind is compared with its own class, so a member that is right for one kind is
        // still reported in the rows of another whose class lacks it.
        foreach (var (kind, itemClass) in GameData.ItemKinds)
            content.Rows("data/items", kind).ForEach(row => row.ReadsOnly(SerializedNames(itemClass)));
        // A null table takes the rows of the whole section. A named one takes just that table,
        // which lets "data/visiting_deals" be checked against three classes.
        foreach (var (section, table, rowClass) in Mapped)
        {
            // SerializedNames builds a new set on each call, so the names added for Strain below
            // do not leak into the other classes.
            var names = SerializedNames(rowClass);
            if (rowClass == typeof(Strain))
                names.UnionWith(StrainNotes);
            (table is null ? content.Rows(section) : content.Rows(section, table)).ForEach(row => row.ReadsOnly(names));
        }
        // These names are plain arrays, so Contains compares them exactly: "Level" is reported
        // where "level" is known. The sets made from classes ignore case.
        foreach (var (section, keys) in Keyed)
            content.Rows(section).ForEach(row => row.ReadsOnly(keys));
        // ReadsOnly looks at the names directly in a row and does not go down into their values.
        // The pass above accepts "goals" itself, and what is inside each goal needs this one.
        foreach (var quest in content.Rows("data/quests"))
        foreach (var goal in quest.Children("goals"))
            goal.ReadsOnly(GoalKeys);
    }

    /// <summary>The JSON names that the game's serializer fills in a class, matched as it matches them.</summary>
    static HashSet<string> SerializedNames(Type rowClass)
    {
        // The resolver decides the JSON names, so it has to match the one that reads the class.
        // Strain quality bonuses go by the game's own settings, the other classes by Json.NET's
        // defaults.
        var resolver =
            rowClass == typeof(StrainQualityBonus)
                ? GameData.DefaultJsonSerializerSettingsFromGameData.ContractResolver!
                : new DefaultContractResolver();
        // The cast holds for classes that Json.NET treats as objects. A list or dictionary type in
        // Mapped would get another sort of contract and throw here.
        var contract = (JsonObjectContract)resolver.ResolveContract(rowClass);
        // Members that are ignored or cannot be set are dropped, so a row that names one is
        // reported. Json.NET falls back to a match without case when no exact one is found, hence
        // the comparer.
        return contract
            .Properties.Where(member => member is { Ignored: false, Writable: true })
            .Select(member => member.PropertyName!)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
    }

    static void ReadsOnly(this Entry row, ICollection<string> known)
    {
        // A row that is not an object has no names to compare and passes. In an object each
        // unknown name gets its own report, so two misspellings in one row give two.
        foreach (var (name, _) in row.Value as JObject ?? [])
            row.Check(known.Contains(name), $"the game does not read \"{name}\", so what it means is left at nothing");
    }
}
