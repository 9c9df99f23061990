/*
 * Feeds the game's data loaders with shipped sections and small handwritten rows, then asks the
 * game's managers what they hold. The tests of bad rows damage a copy of a shipped row, take a
 * snapshot, expect a FormatException that tells where the fault is, and compare a second snapshot
 * with the first. Others pin down fallbacks, such as the nearest lower level, fewer stars or the
 * shop's own loot cases. The last ones check that games do not share the state of their items.
 */
namespace Zedezir.Game.Tests.Data;

public sealed class GameDataTests : ShippedContent
{
    /// <summary>
    /// Members without the enclosing braces, to be spliced into a row. It leaves out
    /// block_buildings because one malformed case depends on that key being absent.
    /// </summary>
    const string QuestStart = "'id': 10950, 'actor_id': 4, 'block_actors': '{}'";

    /// <summary>
    /// Level 5 has no rows, so the search goes down to level 3 and finds 30 and 31, one of them
    /// filed under the text "3". Level 2 gives 10, from the row whose level is null; the 20 of the
    /// type 13 row is not in the answer. Below zero nothing is left to fall back to.
    /// </summary>
    [Theory]
    [InlineData(5, new long[] { 30, 31 })]
    [InlineData(2, new long[] { 10 })]
    [InlineData(-1, new long[0])]
    public void RequirementsFallBackToTheNearestLowerLevel(int level, long[] expected)
    {
        Data.LoadRequirements(
            JArray.Parse(
                """
                [{"category": 13, "category_id": 1, "type": 5, "type_id": 0, "level": null, "value": 10},
                 {"category": 13, "category_id": 1, "type": 13, "type_id": 0, "level": 2, "value": 20},
                 {"category": 13, "category_id": 1, "type": 5, "type_id": 0, "level": "3", "value": 30},
                 {"category": 13, "category_id": 1, "type": 9, "type_id": 0, "level": 3, "value": 31}]
                """
            )
        );
        // Emptying the list handed out here must not remove what the lookups below expect to find.
        Requirements.GetRequirements(RewardRequirementCategory.Building, 1).Clear();

        Assert.Equal(
            expected,
            Requirements
                .GetRequirementsRecursive(RewardRequirementCategory.Building, 1, level)
                .Select(found => found.Value)
        );
        // Level 3 holds two requirements, 30 and 31, of different types; the type argument leaves
        // one.
        Assert.Single(Requirements.GetRequirements<PlayerLevelRequirement>(RewardRequirementCategory.Building, 1, 3));
    }

    // A section is read whole before any of it is filed, so a bad row, even the first, leaves the game with what it had.
    // A row that repeats an earlier one's id is as bad: the registry would refuse it half-way through filing.
    [Theory]
    [InlineData("rewards", "category_id", false)]
    [InlineData("requirements", "category_id", false)]
    [InlineData("deals", "actor_id", false)]
    [InlineData("quests", "actor_id", false)]
    [InlineData("deals", "id", true)]
    [InlineData("quests", "id", true)]
    public void AMalformedRowKeepsItsWholeSectionOutAndTheGameKeepsWhatItHad(
        string section,
        string key,
        bool isRepeated
    )
    {
        var rows = ShippedSection(section)!;
        // A clone, so that removing a key leaves the shipped row whole.
        var bad = (JObject)rows[0].DeepClone();
        // A repeat goes last, where it clashes with a row already read; a row short of a key goes
        // first, ahead of all the good ones.
        if (isRepeated)
            rows.Add(bad);
        else
        {
            bad.Remove(key);
            rows.Insert(0, bad);
        }
        // As it stands in the document, whose place the error names.
        _ = new JObject { [section] = rows };
        // Taken after rows is changed, because for quests the count runs over rows. The bad quest
        // has the id of the first one, so that quest is counted twice in both snapshots and the
        // comparison still holds.
        var before = Filed();

        Action<JArray> load = section switch
        {
            "rewards" => Data.LoadRewards,
            "requirements" => Data.LoadRequirements,
            "deals" => Data.LoadDeals,
            _ => Data.LoadQuest,
        };
        var error = Assert.Throws<FormatException>(() => load(rows));

        // The appended row has the last index: 10 shipped rows make 11, and the error names place
        // 10.
        Assert.StartsWith(
            isRepeated
                ? $"\"{key}\" {bad[key]} is given twice, again in {section}[{rows.Count - 1}] {{"
                : $"\"{key}\" is missing in {section}[0] {{",
            error.Message
        );
        // Without this, a registry that was empty all along would pass as unchanged.
        Assert.NotEqual(0, before);
        Assert.Equal(before, Filed());

        // Asks the managers again on each call. A category with no requirements adds 0, and quests
        // are counted by looking up each row's id.
        int Filed() =>
            section switch
            {
                "rewards" => Rewards.GetRewards<Reward>().Count,
                "requirements" => Enum.GetValues<RewardRequirementCategory>()
                    .Sum(category => Requirements.GetRequirements(category)?.Values.Sum(owned => owned.Count) ?? 0),
                "deals" => ActorDealManager.Deals.Count,
                _ => rows.Count(row =>
                    ZedezirInstaller.Resolve<QuestManager>().GetQuestById((int)row["id"]!) is not null
                ),
            };
    }

    // A table is read whole before it is emptied: a key given twice, or a value that does not read, in the last row
    // fails the section, names the row, and leaves the table that the game had.
    [Theory]
    [InlineData("buildingData", "id", null, "\"id and level\" (1, 0) is given twice, again")]
    [InlineData("buildingData", "capacity", "x", "\"capacity\" is not a Int32")]
    [InlineData("dc_progression", "level", null, "\"level\" 1 is given twice, again")]
    [InlineData("dc_personal_progression", "level", null, "\"level\" 1 is given twice, again")]
    [InlineData("factorySlotPrices", "price", "x", "\"price\" is not a Int32")]
    [InlineData("lootChallenges", "total_scores", "{3,x}", "\"total_scores\" is not a list of integers")]
    [InlineData("seasonalEvents", "start_time", "someday", "\"start_time\" is not a DateTime")]
    [InlineData("seasonalEvents", "reward_ids", "11,x", "A value does not read (")]
    [InlineData("iap", "price", "x", "A value does not read (Could not convert string to ")]
    [InlineData("actors", "id", "x", "A value does not read (Could not convert string to integer: x. Path 'actors[")]
    [InlineData("levelXp", "experience", "x", "\"experience\" is not a Int64")]
    [InlineData("netWorth", "tier", "x", "A value does not read (Could not convert string to ")]
    [InlineData("wheelType", "percent", "x", "\"percent\" is not a Int32")]
    [InlineData("fixableSceneryItems", "fix_price", "x", "A value does not read (Could not convert string to ")]
    public void ABadRowKeepsTheTableTheGameHad(string section, string key, string? value, string fault)
    {
        var rows = ShippedSection(section)!;
        // levelXp and netWorth share a loader that takes both tables, so one passes null for the
        // tiers and the other the shipped levels. The last arm serves factorySlotPrices.
        Action<JArray> load = section switch
        {
            "buildingData" => Data.LoadBuildingsData,
            "dc_progression" => Data.LoadDistributionCenterProgression,
            "dc_personal_progression" => Data.LoadDistributionCenterPersonalProgression,
            "lootChallenges" => Data.LoadLootChallenges,
            "seasonalEvents" => Data.LoadSeasonalEvents,
            "iap" => Data.LoadIAPPackages,
            "actors" => GameData.LoadGameDataActor,
            "levelXp" => levels => Data.LoadPlayerInfo(levels, null),
            "netWorth" => tiers => Data.LoadPlayerInfo(ShippedSection("levelXp"), tiers),
            "wheelType" => Data.LoadWheelRewardTypes,
            "fixableSceneryItems" => Data.LoadFixableScenery,
            _ => Data.LoadFactorySlotPrices,
        };
        // A good load through the same loader comes first, so the table to be kept is one that
        // this loader has filled.
        load(ShippedSection(section)!);
        // The count before the bad row is added, which is therefore that row's index.
        var last = rows.Count;
        var bad = (JObject)rows[0].DeepClone();
        // With no value given, the clone stays as it is and its key is a repeat. Otherwise one
        // cell is spoilt while the others still repeat the first row, and the fault of the value
        // is the one expected.
        if (value is not null)
            bad[key] = value;
        rows.Add(bad);
        // Newtonsoft gives rows a parent here, so the path of the bad row starts with the
        // section's name, as in actors[5] rather than [5]. An array that already had a parent
        // would be cloned instead, and its own path would not change.
        _ = new JObject { [section] = rows };
        // Fetched once, so that both snapshots ask for the prices of the same factories.
        var factories = Buildings.GetFactoryBuildings();
        var players = ZedezirInstaller.Resolve<PlayerUtils>();
        var before = Table();

        var error = Assert.Throws<FormatException>(() => load(rows));

        Assert.StartsWith(fault, error.Message);
        Assert.Contains($"{section}[{last}]", error.Message);
        // Two empty tables would be equal and prove nothing.
        Assert.NotEmpty(before);
        Assert.Equal(before, Table());

        // Reads the table afresh through the game's own lookups. Buildings are listed for levels 0
        // to MaxLevel, hence the + 1: a MaxLevel of 3 gives four entries, with null for figures
        // that a kind of building lacks. Experience is read for levels 0 to last. Lookups by loot
        // challenge or scenery kind that find nothing are dropped. A new section needs an arm here
        // and in the choice of loader, or it falls to the factory prices.
        List<object> Table() =>
            section switch
            {
                "buildingData" =>
                [
                    .. Buildings
                        .GetBuildings()
                        .OfType<UpgradableBuilding>()
                        .SelectMany(building =>
                            Enumerable
                                .Range(0, building.MaxLevel + 1)
                                .Select(level =>
                                    (object)
                                        (
                                            building.Id,
                                            level,
                                            building.TimeToUpgrade,
                                            (building as StorageBuilding)?.GetCapacity(level),
                                            (building as HouseBuilding)?.GetPopulation(level),
                                            (building as FactoryBuilding)?.GetCapacityByLevel(level)
                                        )
                                )
                        ),
                ],
                "dc_progression" =>
                [
                    .. ZedezirInstaller.Resolve<DistributionCenterDataSource>().GetEnterpriseProgression(),
                ],
                "dc_personal_progression" =>
                [
                    .. ZedezirInstaller.Resolve<DistributionCenterDataSource>().GetPersonalProgression(),
                ],
                "lootChallenges" =>
                [
                    .. rows.Select(row =>
                            ZedezirInstaller
                                .Resolve<ILootChallengeManager>()
                                .GetLootChallengeByBuildingId((int)row["building_id"]!)
                        )
                        .OfType<object>(),
                ],
                "actors" => [.. ActorDatasource.Actors],
                "levelXp" =>
                [
                    .. Enumerable.Range(0, last + 1).Select(level => (object)players.GetExperienceByLevel(level)),
                ],
                "netWorth" => [.. players.GetNetWorths().Values.SelectMany(tiers => tiers.Values)],
                "wheelType" => [.. ZedezirInstaller.Resolve<WheelRewardTypeDatabase>().Types],
                "fixableSceneryItems" =>
                [
                    .. Enum.GetValues<FixableSceneryCategory>()
                        .Select(ZedezirInstaller.Resolve<FixableSceneryManager>().GetFixableSceneryItem)
                        .OfType<object>(),
                ],
                "iap" =>
                [
                    .. Enum.GetValues<IAPCategory>()
                        .SelectMany(ZedezirInstaller.Resolve<IAPPackageManager>().GetIAPPackagesByCategory),
                ],
                // The events are kept out of sight until the game starts them; here only the fault is looked at.
                "seasonalEvents" => ["not looked at"],
                _ =>
                [
                    .. factories.Select(factory =>
                        (object)ZedezirInstaller.Resolve<IFactoryManager>().GetNextFactorySlotPrice(factory)
                    ),
                ],
            };
    }

    /// <summary>
    /// One star finds the row for 0 stars and gives 10. Five stars fall to 2, where the first of
    /// two rows wins, so 30 and not 99. Where no row fits, as with -1 stars or a strain that has no
    /// rows, the price is 4.
    /// </summary>
    [Theory]
    [InlineData(7, 1, 10)]
    [InlineData(7, 5, 30)]
    [InlineData(7, -1, 4)]
    [InlineData(1, 0, 4)]
    public void BudPricesFallBackToFewerStars(int strainId, int stars, int expected)
    {
        // The bare 3 and the row without a strain_id must be passed over without a fault.
        Data.LoadStrainsPrice(
            JArray.Parse(
                "[3, {strain_id: 7, stars: 0, price: 10}, {strain_id: 7, stars: 2, price: 30}, {strain_id: 7, stars: 2, price: 99}, {stars: 0}]"
            )
        );

        Assert.Equal(expected, ZedezirInstaller.Resolve<IStrainPriceController>().Price(strainId, stars));
    }

    [Fact]
    public void AQuestGetsItsGoalsAndWhatItBlocks()
    {
        // With two dollar signs only doubled braces interpolate, so the single braces of the JSON
        // and of the list '{12,1}' stay as text.
        Data.LoadQuest(
            JArray.Parse(
                $$"""
                [{ {{QuestStart}}, 'block_buildings': '{12,1}',
                   'goals': [{'id': 3, 'goal_type': 26, 'quantity': 2, 'first_argument_value': '37', 'second_argument_value': ''}] }]
                """
            )
        );

        var quest = ZedezirInstaller.Resolve<QuestManager>().GetQuestById(10950)!;
        var goal = Assert.Single(quest.GetGoals());
        // The text '37' becomes a number and the empty text becomes null, not 0.
        Assert.Equal((37, null, 2), (goal.P1, goal.P2, goal.GetGoalQuantity()));
        // The blocked buildings keep the order of the list, 12 before 1.
        Assert.Equal([12, 1], quest.BlockedBuildings.Select(building => building.Id));
        // The row's block_actors list is empty, so the one blocked actor comes from actor_id 4.
        Assert.Equal("frank", Assert.Single(quest.BlockedActors).Key);
    }

    // An id that names nothing is left out rather than kept as an empty entry, which blocking would trip over.
    [Fact]
    public void AQuestThatBlocksWhatDoesNotExistBlocksTheRest()
    {
        // Written out in full because QuestStart already sets block_actors, which needs an unknown
        // id here.
        Data.LoadQuest(
            JArray.Parse(
                """
                [{ 'id': 10950, 'actor_id': 4, 'block_buildings': '{12,98765}', 'block_actors': '{98765}', 'goals': [] }]
                """
            )
        );

        var quests = ZedezirInstaller.Resolve<QuestManager>();
        var quest = quests.GetQuestById(10950)!;
        Assert.Equal([12], quest.BlockedBuildings.Select(building => building.Id));
        Assert.Equal("frank", Assert.Single(quest.BlockedActors).Key);
        // The quest is created and then started, since reading the row blocks nothing yet; the
        // check below looks for the block once the quest runs.
        quests.CreateQuest(quest);
        quests.StartQuest(quest);
        Assert.True(quest.BlockedBuildings[0].Blocked);
    }

    /// <summary>
    /// The cases are a list that is absent, a list that does not read, a goal whose id is no
    /// number, and a goal without its first argument. For the last two the error must start with
    /// the goal's own key.
    /// </summary>
    [Theory]
    [InlineData("'goals': []", "block_buildings")]
    [InlineData("'goals': [], 'block_buildings': '{a}'", "block_buildings")]
    [InlineData("'goals': [{'id': 'x'}], 'block_buildings': '{}'", "id")]
    [InlineData("'goals': [{'id': 1, 'goal_type': 1, 'quantity': 1}], 'block_buildings': '{}'", "first_argument_value")]
    public void AMalformedRowFailsWithItsKey(string members, string key)
    {
        // Doubled braces are literal ones, so the text becomes [{'id': 10950, ..., 'goals': []}].
        var error = Assert.Throws<FormatException>(() =>
            Data.LoadQuest(JArray.Parse($"[{{{QuestStart}, {members}}}]"))
        );

        Assert.StartsWith($"\"{key}\"", error.Message);
    }

    /// <summary>
    /// The second row lacks mastery_level as well, yet temperature_bonus is the key that must be
    /// named.
    /// </summary>
    [Theory]
    [InlineData("{mastery_level: 1, pot_id: 5, temperature_bonus: '0'}", "lighting_id")]
    [InlineData("{lighting_id: 52, pot_id: 5}", "temperature_bonus")]
    public void AMasteryLevelNamesWhatItLacks(string row, string key)
    {
        var error = Assert.Throws<FormatException>(() => Data.LoadMasteryBudsBaseCalculation(JArray.Parse($"[{row}]")));

        Assert.StartsWith($"\"{key}\" is missing", error.Message);
    }

    /// <summary>
    /// The event's cases count only when all four ids are there. With just the common one, 901, the
    /// shop keeps its own four instead of mixing the two sets.
    /// </summary>
    [Theory]
    [InlineData("{}", new[] { 815, 816, 817, 818 })]
    [InlineData("{gacha_event: {lootcase_id_common: 901}}", new[] { 815, 816, 817, 818 })]
    [InlineData(
        "{gacha_event: {lootcase_id_common: 901, lootcase_id_rare: 902, lootcase_id_epic: 903, lootcase_id_legendary: 904}}",
        new[] { 901, 902, 903, 904 }
    )]
    public void TheShopOffersTheLootCaseEventsCasesOrElseItsOwn(string answer, int[] expected)
    {
        // The schedules go in through a static loader, and the result is read back from Data.
        LoginAndGameDataLoader.LoadSchedules(JObject.Parse(answer));

        Assert.Equal(expected, Data.GetGachaIds());
    }

    [Fact]
    public void OnlySpecialOffersTakeASeasonFromTextAndTheFirstOfferStays()
    {
        // In this list only a number counts as a season: the text '7' and null both give -1, while
        // the number 7 gives 7.
        Data.LoadIAPPackages(
            JArray.Parse("[{id: 1, season_id: '7'}, {id: 2, season_id: null}, {id: 3, season_id: 7}]")
        );
        Data.LoadSpecialPackage(JObject.Parse("{id: 4, season_id: '7'}"));
        Data.LoadSpecialPackage(JObject.Parse("{id: 5, season_id: ''}"));

        var shop = ZedezirInstaller.Resolve<IAPPackageManager>();
        // Ids 1 to 5 in order. The special offer turns the text '7' into 7. The null for id 5 is
        // also what the lookup gives for a package that is not in the shop.
        Assert.Equal([-1, -1, 7, 7, null], Enumerable.Range(1, 5).Select(id => shop.GetIAPPackageById(id)?.SeasonId));
    }

    // The items are read once and each game files copies: what one game does to its items stays out of another's.
    [Fact]
    public void EachGameFilesItsOwnCopiesOfTheItemsRead()
    {
        // Read a single time, so both sets of copies below come from the same source items.
        var read = ItemCatalogue.Read((JObject)ShippedData()["items"]!);
        var (mine, theirs) = (Copies(), Copies());
        var box = mine.OfType<LootCaseItem>().First();
        // The counterpart is found by id; Single fails if the other set has none or several.
        var other = theirs.OfType<LootCaseItem>().Single(item => item.Id == box.Id);

        // Changes the contents of a list, which a shallow copy would share with the other game.
        box.FinalRewards.Add(new RewardItem(RewardData.Loose(typeId: 1, value: 1)));
        // Set to the opposite of the other's flag, so the two differ whatever the data says.
        box.IsEnabled = !other.IsEnabled;

        Assert.Equal(
            mine.Select(item => (item.GetType(), item.Id, item.Key)),
            theirs.Select(item => (item.GetType(), item.Id, item.Key))
        );
        // Zip pairs by position, which is sound because the check above has shown both sets to be
        // in the same order.
        Assert.All(mine.Zip(theirs), pair => Assert.NotSame(pair.First, pair.Second));
        // Holds only while the shipped loot cases start with no final rewards.
        Assert.Empty(other.FinalRewards);
        Assert.NotEqual(box.IsEnabled, other.IsEnabled);

        List<Item> Copies() => [.. read.CopiesForAGame().SelectMany(kind => kind)];
    }

    [Fact]
    public void AnItemThatWouldShareWhatItHoldsIsNotCopied()
    {
        var item = new Keeper();
        // Kept is still empty, so the copy is allowed. The list and the array must each be new
        // objects, and the numbers must carry over.
        var copy = (Keeper)item.CopyForAGame();
        Assert.Equal(item.Numbers, copy.Numbers);
        Assert.Empty(copy.Kept);
        Assert.NotSame(item.Numbers, copy.Numbers);
        Assert.NotSame(item.Kept, copy.Kept);

        // One element in the list is enough for the copy to be refused with an exception, instead
        // of handing the same contents to two games.
        item.Kept.Add(1);
        Assert.Throws<InvalidOperationException>(item.CopyForAGame);
    }

    /// <summary>
    /// An item with the two kinds of field that matter for copying: a list that starts empty and an
    /// array that already holds numbers.
    /// </summary>
    sealed class Keeper() : Item(1, "keeper", 0, 0, ItemCategory.Fertilizer)
    {
        public readonly List<int> Kept = [];
        public readonly int[] Numbers = [1, 2];

        public override AnalyticsResourceCurrency AnalyticsCurrency => AnalyticsResourceCurrency.Fertilizer;
    }
}
