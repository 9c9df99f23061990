/*
 * Checks that ids are not repeated and that references between content rows, town sites and
 * pictures lead somewhere. Most rules first gather the ids that exist into sets, with Ids or
 * Values, and then test each row that refers to them, through Names or Check, which reports the
 * row when the condition is false. Owners and Targets cover the two ends of requirements and
 * rewards, Prizes makes sure that what should pay has a reward, and Columns and the site rules
 * cover the remaining links. The rules share no state, so none depends on another having run.
 */
using Category = Zedezir.Game.Players.Rewards.RewardRequirementCategory;
using Kind = Zedezir.Game.Players.Rewards.RewardRequirementType;

namespace Zedezir.Workbench.Linting.Rules;

/// <summary>Every id is there once, and every id that is named is there.</summary>
static class ReferenceRules
{
    /// <summary>
    /// The other rules gather ids into sets, where a repeat vanishes, so repeated ids have to be
    /// caught here. AreUnique lets the first row of a key stand and reports the later ones.
    /// </summary>
    [ContentRule("ids-once")]
    static void IdsOnce(ContentFiles content)
    {
        content.Items.AreUnique("id");
        foreach (
            var section in (string[])
                [
                    "data/strain",
                    "data/actors",
                    "data/deals",
                    "data/quests",
                    "data/netWorth",
                    "town/buildings",
                    "town/litter",
                ]
        )
            content.Rows(section).AreUnique("id");
        // Goals are compared within one quest, so two quests may both have a goal with id 1.
        content.Rows("data/quests").ForEach(quest => quest.Children("goals").AreUnique("id"));
        // A building has one row for each level, so the pair is the key: id 5 may stand at levels
        // 1 and 2, but a second row for id 5 at level 1 is reported.
        content.Rows("data/buildingData").AreUnique("id", "level");
        // Of two rows with one key the game keeps one without a word, so an edit to the other would change nothing.
        (string Section, string[] Key)[] keyed =
        [
            ("data/strainBonus", ["strain_id", "stars"]),
            ("data/strainQualityBonuses", ["strain_id", "stars", "quality"]),
            ("data/masteryBaseBudsCalculation", ["mastery_level"]),
            ("data/factorySlotPrices", ["factory_category", "slot_order"]),
            ("data/wheelReward", ["id"]),
            ("data/wheelType", ["id"]),
            ("data/jobs_refreshes_times", ["number_of_refreshes"]),
            ("data/jobs_sales_points_by_sales_level", ["sales_level"]),
            ("data/jobs_chances_to_be_double_requirement", ["player_level"]),
        ];
        // The array is passed whole as the list of members, so its names form one joint key and
        // are not checked one by one. Strain 7 may have rows for 1 and 2 stars, but not two rows
        // for 2 stars.
        foreach (var (section, key) in keyed)
            content.Rows(section).AreUnique(key);
        content.Rows("town/decorations").AreUnique("index");
        content.Rows("town/scenery").AreUnique("index");
        // A character may stand in one place in town, so the key is the actor and not a position.
        content.Rows("town/actors").AreUnique("actor");
    }

    /// <summary>
    /// This check goes one way: content may add ids freely, but a listed one may not be removed or
    /// renumbered while code still names it. When code starts to rely on another id, it belongs in
    /// these lists.
    /// </summary>
    [ContentRule("fixed-ids")]
    static void FixedIds(ContentFiles content)
    {
        content.MustHold(
            "data/items.json",
            content.Items.Ids(),
            0,
            1,
            2,
            3,
            5,
            22,
            34,
            52,
            423,
            425,
            435,
            443,
            444,
            445,
            446,
            447,
            462,
            464,
            496,
            497,
            499,
            605,
            1016,
            11001,
            42000
        );
        // Items and strains are numbered apart: 42000 is required in both lists, so an id alone
        // does not tell which of the two is meant.
        content.MustHold("data/strain.json", content.Strains.Ids(), 1, 2, 3, 1010, 1011, 1012, 1013, 1014, 1015, 42000);
        content.MustHold("data/actors.json", content.Rows("data/actors").Ids(), 4, 6, 11, 19, 22, 24, 26);
        content.MustHold("data/deals.json", content.Rows("data/deals").Ids(), 13, 19);
        // These rows are known by the goods that they name, so the ids come from "item_id" and not
        // from the default "id".
        content.MustHold("data/job_items.json", content.Rows("data/job_items").Ids("item_id"), 1);
        content.MustHold(
            "data/fixableSceneryItems.json",
            content.Rows("data/fixableSceneryItems").Ids("category"),
            1,
            2,
            3
        );
        content.MustHold("town/zones.json", content.Rows("town/zones").Ids("zone"), 1, 2, 3, 4);
    }

    /// <summary>
    /// Looks at the members directly in each row; a null deeper down, inside a list or a nested
    /// object, is not examined. Each row must be a JSON object, or the cast throws.
    /// </summary>
    [ContentRule("no-nulls")]
    static void NoNulls(ContentFiles content)
    {
        foreach (var row in content.Rows("data").Concat(content.Items))
        foreach (var (name, value) in (JObject)row.Value!)
            row.Check(value?.Type != JTokenType.Null, $"\"{name}\" is null, which stops the game from loading");
    }

    /// <summary>
    /// Checks the owning end of each requirement and reward: "category" says what sort of thing
    /// owns the row, and "category_id" which one.
    /// </summary>
    [ContentRule("owners-exist")]
    static void Owners(ContentFiles content)
    {
        // What counts as an owner's id depends on the category. Net worth joins tier and badge as
        // digits, so tier 2 with badge 3 is owner 23; a level is its own id; packages come from
        // two tables; and harvests, houses and tutorials use the numbers of enum values.
        var owners = new Dictionary<Category, HashSet<int>>
        {
            [Category.Deal] = content.Rows("data/deals").Ids(),
            [Category.Quest] = content.Rows("data/quests").Ids(),
            [Category.Lighting] = content.Rows("data/items", "Lighting").Ids(),
            [Category.Cooling] = content.Rows("data/items", "Cooling").Ids(),
            [Category.Item] = content.Items.Ids(),
            [Category.LevelUp] = content.Rows("data/levelXp").Ids("level"),
            [Category.Building] = content.Rows("town/buildings").Ids(),
            [Category.Actor] = content.Rows("data/actors").Ids(),
            [Category.OneTimeFixable] = content.Rows("town/litter").Ids(),
            [Category.FixableScenery] = content.Rows("data/fixableSceneryItems").Ids("category"),
            [Category.Net_Worth] =
            [
                .. content.Rows("data/netWorth").Select(step => int.Parse($"{step["tier"]}{step["badge"]}")),
            ],
            [Category.IAP] =
            [
                .. content.Rows("data/iap").Ids(),
                .. content.Rows("data/login", "specialPackages").Ids(),
            ],
            [Category.LootChallenge] = content.Rows("data/lootChallenges").Ids("building_id"),
            [Category.WheelRewardItem] = content.Rows("data/wheelReward").Ids(),
            [Category.VisitingDeal] =
            [
                .. content.Rows("data/visiting_deals", "visiting_variations").SelectMany(line => line.Ints("deal_ids")),
            ],
            [Category.DistributionShared] = content.Rows("data/dc_progression").Ids("reward_id"),
            [Category.DistributionPersonal] = content.Rows("data/dc_personal_progression").Ids("reward_id"),
            [Category.Harvest] = Values<Rarity>(),
            [Category.House] = Values<BuildingCategory>(),
            [Category.Tutorial] = Values<TutorialName>(),
        };
        foreach (var row in content.Requirements.Concat(content.Rewards))
        {
            // The cast behind Category accepts any number, so an unknown one has to be caught
            // here.
            row.Check(Enum.IsDefined(row.Category), $"there is no category {row["category"]}");
            // A category without an entry in owners gets no check of its id. A new category that
            // has owners needs an entry above to be covered.
            if (owners.TryGetValue(row.Category, out var ids))
                row.Names("category_id", ids, $"{row.Category}");
        }
    }

    /// <summary>
    /// Checks the other end of the same rows: "type" says what is asked for or given, and "type_id"
    /// which one.
    /// </summary>
    [ContentRule("targets-exist")]
    static void Targets(ContentFiles content)
    {
        // Some sets are narrower than their table. A story deal must be flagged as one, and a deal
        // without "is_story_deal" reads as null, which is not true, so it is left out; a city item
        // must be of that kind, not just any item.
        var targets = new Dictionary<Kind, HashSet<int>>
        {
            [Kind.Actor] = content.Rows("data/actors").Ids(),
            [Kind.ActorBlock] = content.Rows("data/actors").Ids(),
            [Kind.Item] = content.Items.Ids(),
            [Kind.CityItem] = content.Rows("data/items", "CityItem").Ids(),
            [Kind.Strain] = content.Strains.Ids(),
            [Kind.Quest] = content.Rows("data/quests").Ids(),
            [Kind.StoryDeal] = content.Rows("data/deals").Where(deal => (bool?)deal["is_story_deal"] == true).Ids(),
            [Kind.Building] = content.Rows("town/buildings").Ids(),
            [Kind.BuildingCategory] = Values<BuildingCategory>(),
            [Kind.FeatureUnlock] = Values<FeatureType>(),
            [Kind.Tutorial] = Values<TutorialName>(),
        };
        foreach (var row in content.Requirements.Concat(content.Rewards))
        {
            row.Check(Enum.IsDefined(row.Kind), $"there is no type {row["type"]}");
            // Cinematics have no table of ids, so their first picture stands for them: target 7
            // needs "cinematic_7_0". Later pages are not checked, and other types without an entry
            // are let through.
            if (targets.TryGetValue(row.Kind, out var ids))
                row.Names("type_id", ids, $"{row.Kind}");
            else if (row.Kind == Kind.Cinematic)
                row.Check(
                    content.PictureNames.Contains($"cinematic_{row.Target}_0"),
                    $"cinematic {row.Target} has no pages"
                );
        }
    }

    /// <summary>A tier, a slice or a level without its prize pays nothing, or a stand-in that nobody chose.</summary>
    [ContentRule("prizes-exist")]
    static void Prizes(ContentFiles content)
    {
        // A reward without the member belongs to the owner's first tier.
        static int Param(Entry row) => row["category_param"] is null ? 0 : row.Int("category_param");
        // Each reward becomes a triple of category, owner and tier, so the checks below are plain
        // lookups.
        var paid = content.Rewards.Select(row => (row.Category, row.Owner, Param(row))).ToHashSet();
        // Tiers are counted by the entries in "total_scores": three scores give tiers 0, 1 and 2.
        // A building may have one challenge here, since ToDictionary throws on a repeated key.
        var tiers = content
            .Rows("data/lootChallenges")
            .ToDictionary(challenge => challenge.Int("building_id"), challenge => challenge.Ints("total_scores").Count);
        foreach (var challenge in content.Rows("data/lootChallenges"))
        foreach (var tier in Enumerable.Range(0, tiers[challenge.Int("building_id")]))
            challenge.Check(
                paid.Contains((Category.LootChallenge, challenge.Int("building_id"), tier)),
                $"tier {tier} has no reward of category {(int)Category.LootChallenge}"
            );
        // The opposite direction: a reward must belong to a tier that exists. With three tiers, 2
        // passes and 3 is reported. An owner without a challenge counts as having none, so even
        // tier 0 is reported.
        foreach (var row in content.Rewards.Of(Category.LootChallenge))
            row.Check(
                Param(row) < tiers.GetValueOrDefault(row.Owner),
                $"the challenge of building {row.Owner} has no tier {row["category_param"]}"
            );
        (IEnumerable<Entry> Rows, string Member, Category Category)[] owners =
        [
            (content.Rows("data/wheelReward"), "id", Category.WheelRewardItem),
            (content.Rows("data/dc_progression"), "reward_id", Category.DistributionShared),
            (content.Rows("data/dc_personal_progression"), "reward_id", Category.DistributionPersonal),
        ];
        // These owners have a single prize, so it must sit at tier 0; a reward whose
        // "category_param" is 1 does not count for them.
        foreach (var (rows, member, category) in owners)
        foreach (var row in rows)
            row.Check(
                paid.Contains((category, row.Int(member), 0)),
                $"\"{member}\" {row[member]} has no reward of category {(int)category}"
            );
    }

    /// <summary>
    /// Each entry in columns is one link: the rows, the member that holds the id, the ids allowed
    /// and the word used in the report. A new link of this sort needs just another entry.
    /// </summary>
    [ContentRule("rows-name-what-exists")]
    static void Columns(ContentFiles content)
    {
        var (items, strains, actors) = (content.Items.Ids(), content.Strains.Ids(), content.Rows("data/actors").Ids());
        (List<Entry> Rows, string Member, HashSet<int> Ids, string What)[] columns =
        [
            (content.Rows("data/deals"), "actor_id", actors, "character"),
            (content.Rows("data/quests"), "actor_id", actors, "character"),
            (content.Rows("data/visiting_deals", "visiting_variations"), "npc", actors, "character"),
            (content.Strains, "epic_bud_id", content.Rows("data/items", "EpicBud").Ids(), "epic bud"),
            (content.Rows("data/breedingStrainTree"), "first_strain_id", strains, "strain"),
            (content.Rows("data/breedingStrainTree"), "second_strain_id", strains, "strain"),
            (content.Rows("data/breedingStrainTree"), "given_strain_id", strains, "strain"),
            (content.Rows("data/strainBonus"), "strain_id", strains, "strain"),
            (content.Rows("data/strainQualityBonuses"), "strain_id", strains, "strain"),
            (
                content.Rows("data/masteryBaseBudsCalculation"),
                "lighting_id",
                content.Rows("data/items", "Lighting").Ids(),
                "lamp"
            ),
            (content.Rows("data/masteryBaseBudsCalculation"), "pot_id", content.Rows("data/items", "Pot").Ids(), "pot"),
            (content.Rows("data/buildingData"), "id", content.Rows("town/buildings").Ids(), "building"),
            (content.Rows("data/lootChallenges"), "building_id", content.Rows("town/buildings").Ids(), "building"),
            (content.Rows("data/wheelReward"), "type", content.Rows("data/wheelType").Ids(), "slice of the wheel"),
        ];
        foreach (var (rows, member, ids, what) in columns)
            rows.ForEach(row => row.Names(member, ids, what));
        // Here the set depends on the row: "item_category" tells whether "item_id" is a strain or
        // an item. Checking against both together would let a strain's id pass for an item.
        foreach (var row in content.Rows("data/job_items").Concat(content.Rows("data/distribution_task_items")))
            row.Names("item_id", row.Int("item_category") == (int)ItemCategory.Strain ? strains : items, "goods");
    }

    [ContentRule("sites-name-what-exists")]
    static void Sites(ContentFiles content)
    {
        // Neighbourhoods are matched by letter and with case, so "a" does not find "A".
        var letters = content.Rows("town/neighborhoods").Select(site => site.Text("neighborhood")).ToHashSet();
        foreach (var site in content.Rows("town/decorations").Concat(content.Rows("town/litter")))
            site.Check(
                letters.Contains(site.Text("neighborhood")),
                $"there is no neighbourhood \"{site["neighborhood"]}\""
            );
        // Town sites name a character by the "key" of its row in "data/actors", not by its numeric
        // id.
        var cast = content.Rows("data/actors").Select(actor => actor.Text("key")).ToHashSet();
        content
            .Rows("town/actors")
            .ForEach(site => site.Check(cast.Contains(site.Text("actor")), $"\"{site["actor"]}\" is not in the cast"));
    }

    /// <summary>
    /// Picture names are put together from a member of the site, so a new type, category or zone
    /// needs a picture of the matching name: zone 2 needs "greenhouse_2". Scenery is listed twice
    /// because it needs both a broken and a fixed picture.
    /// </summary>
    [ContentRule("sites-have-pictures")]
    static void SitePictures(ContentFiles content)
    {
        (IEnumerable<Entry> Sites, Func<Entry, string> Picture)[] families =
        [
            (content.Rows("town/actors"), site => $"{site["actor"]}_figure_body"),
            (content.Rows("town/decorations"), site => $"spot_{site["type"]}"),
            (content.Rows("town/scenery"), site => $"{site["category"]}_broken"),
            (content.Rows("town/scenery"), site => $"{site["category"]}_fixed"),
            (content.Rows("town/zones"), site => $"greenhouse_{site["zone"]}"),
        ];
        foreach (var (sites, picture) in families)
        foreach (var site in sites)
            site.Check(content.PictureNames.Contains(picture(site)), $"there is no picture \"{picture(site)}\"");
    }

    /// <summary>
    /// Gives the numbers of an enum's values, for references whose targets live in code and not in
    /// a content file. A value added to the enum is accepted at once.
    /// </summary>
    static HashSet<int> Values<T>()
        where T : struct, Enum => [.. Enum.GetValues<T>().Select(value => Convert.ToInt32(value))];
}
