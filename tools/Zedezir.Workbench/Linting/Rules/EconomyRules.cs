/*
 * Checks the written rows of items, prices, levels, buildings, deals, visits and quests against
 * each other, without a running game. ContentCheck finds each method by its ContentRule mark and
 * calls it with the parsed files. Most rules first gather a set of ids from one table and then
 * hold the rows of another against it. A failed check adds a finding and the rule goes on, while
 * an exception ends only that rule and is reported as one. The rules keep no state between them,
 * so their order affects only which rule a shared fault is listed under.
 */
using Category = Zedezir.Game.Players.Rewards.RewardRequirementCategory;
using Kind = Zedezir.Game.Players.Rewards.RewardRequirementType;

namespace Zedezir.Workbench.Linting.Rules;

/// <summary>What items, levels, buildings, deals and quests take for granted.</summary>
static class EconomyRules
{
    const int Diamonds = ItemDatabase.HARD_CURRENCY_ID;
    const int ColouredTiers = 8;

    /// <summary>
    /// A table that the game learns to read must be added here as well, or its presence in
    /// items.json is reported.
    /// </summary>
    static readonly string[] ItemTables =
    [
        "Currency",
        "Pot",
        "Nurture",
        "Mutagen",
        "Lighting",
        "Cooling",
        "SecondaryCurrency",
        "FactoryProduct",
        "EpicBud",
        "CityItem",
        "LootCaseItem",
        "ZedezirCupStrainIcon",
    ];

    [ContentRule("items-are-read")]
    static void Items(ContentFiles content)
    {
        // The names of the tables are checked, not their rows, so a misspelt table is found even
        // when it is empty.
        foreach (var table in content.Members("data/items.json"))
            table.Check(
                ItemTables.Contains(table.Name),
                $"the game reads only the tables {string.Join(", ", ItemTables)}"
            );
        // A missing "is_enabled" reads as null and fails like false. The table's defaults are
        // already filled in, so one default can serve all its rows.
        foreach (var item in content.Items.Concat(content.Strains))
            item.Check((bool?)item["is_enabled"] == true, "\"is_enabled\" must be true");
        // No mutagen fails just as two do. The finding goes to the table, since there may be no
        // row to blame.
        content
            .At("data/items.json", "Mutagen")
            .Check(content.Rows("data/items", "Mutagen").Count == 1, "the lab knows exactly one mutagen");
    }

    [ContentRule("missing-goods-cost-diamonds")]
    static void DiamondPrices(ContentFiles content)
    {
        // An item's price in diamonds is itself a requirement: a row owned by the item that asks
        // for more than 0 diamonds. The set holds the owners of such rows.
        var priced = content
            .Requirements.Of(Category.Item, Kind.Item)
            .Where(row => row.Target == Diamonds && row.Int("value") > 0)
            .Ids("category_id");
        // Currencies count as priced without a row of their own.
        priced.UnionWith(Currencies(content));
        // A product has a price of its own, which the upgrade screens do not read.
        var products = content
            .Rows("data/items", "FactoryProduct")
            .Where(product => product.Number("hard_buy_price") > 0)
            .Ids();
        // Rows of every category are checked, but a product's own price counts only for deals,
        // items and visiting deals. A product with "hard_buy_price" 3 and no price row passes when
        // a deal asks for it, and fails when a building does.
        foreach (var row in content.Requirements.Where(row => row.Kind == Kind.Item))
            row.Check(
                priced.Contains(row.Target)
                    || (
                        products.Contains(row.Target)
                        && row.Category is Category.Deal or Category.Item or Category.VisitingDeal
                    ),
                $"item {row.Target} has no price in diamonds, so whoever lacks it gets it free"
            );
    }

    [ContentRule("no-currencies-in-orders")]
    static void Orders(ContentFiles content)
    {
        var (currencies, products) = (Currencies(content), content.Rows("data/items", "FactoryProduct").Ids());
        // A recipe is the item requirements that a factory product owns. Its diamond row is left
        // out because that is its price, as in the rule above, and diamonds would otherwise be
        // reported as a currency.
        var recipes = content
            .Requirements.Of(Category.Item, Kind.Item)
            .Where(row => products.Contains(row.Owner) && row.Target != Diamonds);
        foreach (var row in content.Requirements.Of(Category.Deal, Kind.Item).Concat(recipes))
            row.Check(!currencies.Contains(row.Target), "a deal or a recipe may not ask for a currency");
    }

    [ContentRule("city-item-prices")]
    static void CityItems(ContentFiles content)
    {
        // Any item requirement counts as a price here, whichever item it asks for and however
        // much. Prestige items are let off.
        var priced = content.Requirements.Of(Category.Item, Kind.Item).Ids("category_id");
        content
            .Rows("data/items", "CityItem")
            .ForEach(item =>
                item.Check(
                    priced.Contains(item.Id) || (bool?)item["is_prestige_item"] == true,
                    "its price must be an item requirement"
                )
            );
    }

    /// <summary>A decoration of a season that the calendar does not hold would never be on sale.</summary>
    [ContentRule("seasons-in-the-calendar")]
    static void Seasons(ContentFiles content)
    {
        // Only a season above 0 is looked up. A decoration with no season, with null or with 0 is
        // passed over.
        var seasons = content.Rows("data/seasonalEvents").Select(season => season.Int("season_id")).ToHashSet();
        content
            .Rows("data/items", "CityItem")
            .Where(item => (int?)item["season_id"] is > 0)
            .ToList()
            .ForEach(item => item.Check(seasons.Contains(item.Int("season_id")), "its season is not in the calendar"));
    }

    [ContentRule("rewards-are-paid")]
    static void Rewards(ContentFiles content)
    {
        foreach (var row in content.Rewards)
        {
            // The null test comes first, so a chance left out gives this finding alone and not a
            // second one about a number. A chance of 0.5 or 100 passes; 0 and 101 fail.
            row.Check(
                row["chance"] is not null && row.Number("chance") is > 0 and <= 100,
                "\"chance\" is a percentage, and 1 if left out"
            );
            // This rule and the next look at kind and category together: either value alone is
            // allowed, and only the pairing is reported.
            row.Check(
                row.Kind != Kind.RewardGroup || row.Category == Category.Item,
                "only an item can own a reward group"
            );
            row.Check(
                row.Kind != Kind.BuckScaled || row.Category != Category.RewardGroup,
                "bucks in a group are not scaled"
            );
            row.Check(row.Kind != Kind.Actor || row.Target != (int)ActorKey.max, "this character cannot be a reward");
        }
    }

    [ContentRule("levels-rise")]
    static void Levels(ContentFiles content)
    {
        // DealsAtEveryLevel takes the number of these rows for the highest level, which holds only
        // while the levels count up from 1 without a gap.
        content.Rows("data/levelXp").CountFrom(1, "level");
        content.Rows("data/levelXp").Rise("experience");
        content.Rows("data/cashAmount").Rise("player_level");
        content
            .Rows("data/cashAmount")
            .ForEach(row =>
                row.Check(row.Number("amount") > 0, "an amount of 0 or less is passed over, for the level's below")
            );
    }

    [ContentRule("net-worth-rises")]
    static void NetWorth(ContentFiles content)
    {
        var steps = content.Rows("data/netWorth");
        steps.Rise("value");
        // The three values are compared as one, so a first step that is wrong in several of them
        // gives a single finding. With no steps at all, the index throws and the rule is reported
        // as not applied.
        steps[0]
            .Check(
                (steps[0].Int("tier"), steps[0].Int("badge"), steps[0].Int("value")) == (1, 1, 0),
                "the first step is tier 1, badge 1, at 0"
            );
        // A new tier above the limit needs a colour in the game and a higher ColouredTiers here.
        steps.ForEach(step =>
            step.Check(step.Int("tier") is >= 1 and <= ColouredTiers, $"only tiers 1 to {ColouredTiers} have colours")
        );
    }

    [ContentRule("building-levels")]
    static void Buildings(ContentFiles content)
    {
        // Only requirements at level 0 count, as they decide when the building first opens; a
        // player level for a later upgrade does not help.
        var levelled = content
            .Requirements.Of(Category.Building, Kind.PlayerLevel)
            .Where(row => row.Int("level") == 0)
            .Ids("category_id");
        foreach (var levels in content.Rows("data/buildingData").GroupBy(row => row.Id))
        {
            levels.CountFrom(0, "level");
            // A building with a single row is let off. One with levels 0, 1 and 2 must have its id
            // in the set above.
            levels
                .First()
                .Check(
                    levels.Count() == 1 || levelled.Contains(levels.Key),
                    "without a player level at level 0, the building waits for a quest"
                );
        }
    }

    [ContentRule("factory-slots")]
    static void Factories(ContentFiles content)
    {
        // A product whose factory has no row of slot prices is reported at the product, which is
        // where the category is written.
        var withSlots = content.Rows("data/factorySlotPrices").Ids("factory_category");
        content
            .Rows("data/items", "FactoryProduct")
            .ForEach(product => product.Names("factory_category", withSlots, "factory in factorySlotPrices.json"));
    }

    [ContentRule("deals-can-be-done")]
    static void Deals(ContentFiles content)
    {
        // Sites name their character by text and deals by number, so the number is turned into its
        // enum name to compare them. A number without a name turns into its own digits, which
        // match no site.
        var inTown = content.Rows("town/actors").Select(site => site.Text("actor")).ToHashSet();
        // A requirement of any kind is enough for a deal to ask for something.
        var ordering = content.Requirements.Of(Category.Deal).Ids("category_id");
        foreach (var deal in content.Rows("data/deals"))
        {
            // The limit catches a duration written in seconds: 600 for ten minutes fails, 600000
            // passes.
            deal.Check(deal.Int("duration") >= 1000, "\"duration\" is in milliseconds");
            deal.Check(
                inTown.Contains($"{(ActorKey)deal.Int("actor_id")}"),
                "its character has no site in town/actors.json"
            );
            deal.Check(ordering.Contains(deal.Id), "it asks for nothing");
        }
        // Keeps the written key and the enum in step, since the deals above are matched to their
        // sites through the enum's names.
        content
            .Rows("data/actors")
            .ForEach(actor =>
                actor.Check(
                    actor.Text("key") == $"{(ActorKey)actor.Id}",
                    $"the key of this id is \"{(ActorKey)actor.Id}\""
                )
            );
    }

    // Deals are one-time, and an ordinary one is offered only near its own level: a level without one leaves a player only harvests.
    [ContentRule("deals-at-every-level")]
    static void DealsAtEveryLevel(ContentFiles content)
    {
        // Without the setting, the range is 1.
        var range = (int?)content.Settings.GetValueOrDefault("deal:max_level_range")?.Value ?? 1;
        var levels = content
            .Rows("data/deals")
            .Where(deal => (bool?)deal["is_story_deal"] != true)
            .Select(deal => deal.Int("required_level"))
            .ToHashSet();
        // Min throws on an empty set, so content without ordinary deals ends the rule here.
        if (levels.Count == 0)
            return;
        // Runs from the lowest level that has an ordinary deal to the highest level there is. With
        // a lowest of 2 and 30 level rows, the count is 30 - 2 + 1 = 29, which gives levels 2 to
        // 30. With a range of 1, level 5 needs a deal for level 4 or 5.
        foreach (var level in Enumerable.Range(levels.Min(), content.Rows("data/levelXp").Count - levels.Min() + 1))
            content
                .At("data/deals.json", $"level {level}")
                .Check(
                    Enumerable.Range(level - range, range + 1).Any(levels.Contains),
                    $"no ordinary deal can be done here: none asks for a level from {level - range} to {level}"
                );
    }

    [ContentRule("one-sure-drop-a-deal")]
    static void DealDrops(ContentFiles content)
    {
        var currencies = Currencies(content);
        // Rows with the same text clash, and the text holds only the deal's id, so a second sure
        // item of one deal is reported. Currencies and chances below 100 are filtered out first,
        // and a deal without a sure item passes.
        content
            .Rewards.Of(Category.Deal, Kind.Item)
            .Where(row => !currencies.Contains(row.Target) && row.Number("chance") == 100)
            .AreUnique(row => $"the one sure item of deal {row.Owner}");
    }

    /// <summary>A visit's deals are made for the player, so each needs goods to ask for and ids of its own.</summary>
    [ContentRule("visitors-are-random")]
    static void Visitors(ContentFiles content)
    {
        // The set of taken ids lives across the whole loop, which is how a visit is compared with
        // those before it.
        var (fixedDeals, taken) = (content.Rows("data/deals").Ids(), new HashSet<int>());
        var tiers = content.Rows("data/distribution_task_items");
        foreach (var line in content.Rows("data/visiting_deals", "visiting_variations"))
        {
            line.Check((bool?)line["is_random"] == true, "\"is_random\" must be true");
            var (difficulties, ids) = (line.Ints("deal_difficulty"), line.Ints("deal_ids"));
            // The lists belong together by position, one place for each deal of the visit, so none
            // may be shorter. An empty visit fails too.
            line.Check(
                difficulties.Count > 0
                    && ((string[])["target_score", "run_time", "deal_ids"]).All(member =>
                        line.Ints(member).Count == difficulties.Count
                    ),
                "\"deal_difficulty\", \"target_score\", \"run_time\" and \"deal_ids\" must be as long as each other"
            );
            // In a run of ids, each id less its position is the same number: 501, 502, 503 give
            // 501 three times, while 501, 503 give 501 and 502. No ids at all pass here, because
            // the check above has reported them.
            line.Check(
                ids.Select((id, index) => id - index).Distinct().Count() <= 1,
                "\"deal_ids\" must follow each other"
            );
            // Add both records the id and answers false when it is there already, so an id
            // repeated within one visit is caught as well.
            line.Check(
                !ids.Any(id => fixedDeals.Contains(id) || !taken.Add(id)),
                "\"deal_ids\" must be apart from data/deals.json and from the other visits"
            );
            // Difficulties 0 to 2 read the columns tier1 to tier3. The range is tested first, so a
            // difficulty of 3 is reported without looking for a tier4. One item with a number
            // above 0 is enough.
            foreach (var difficulty in difficulties.Distinct())
                line.Check(
                    difficulty is >= 0 and < 3 && tiers.Any(item => item.Number($"tier{difficulty + 1}") > 0),
                    $"difficulty {difficulty} has no goods in data/distribution_task_items.json"
                );
        }
    }

    [ContentRule("quest-fields")]
    static void Quests(ContentFiles content)
    {
        foreach (var quest in content.Rows("data/quests"))
        {
            // The list must be written, but may be empty: an empty list is part of any set.
            foreach (
                var (member, section) in ((string, string)[])
                    [("block_buildings", "town/buildings"), ("block_actors", "data/actors")]
            )
                quest.Check(
                    quest[member] is not null && content.Rows(section).Ids().IsSupersetOf(quest.Ints(member)),
                    $"\"{member}\" must list ids of {section}.json"
                );
            // The game has this block in its code, so the data must repeat it for the quest's row
            // to tell the whole truth.
            if (GameData.ExtraBlockedActorByQuest.TryGetValue(quest.Id, out var blocked))
                quest.Check(
                    quest.Ints("block_actors").Contains((int)blocked),
                    $"the game keeps {blocked} away during this quest: say so in \"block_actors\""
                );
            foreach (var goal in quest.Children("goals"))
            {
                // A member written as null is still a token and passes; only one that was left out
                // is null here.
                goal.Check(
                    goal["first_argument_value"] is not null && goal["second_argument_value"] is not null,
                    "both arguments must be given, if only as null"
                );
                // A goal type that is not a number is read as -1, after a finding of its own.
                goal.Check(
                    Enum.IsDefined((GoalType)goal.Int("goal_type")),
                    $"there is no goal type {goal["goal_type"]}"
                );
            }
        }
    }

    static HashSet<int> Currencies(ContentFiles content) => content.Rows("data/items", "Currency").Ids();
}
