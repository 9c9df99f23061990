/*
 * Asks the started game for what it would show or play, and so finds names that are put together
 * in code and that no reading of the files could check. ContentCheck calls these rules once the
 * game stands in the town. Each hands Ask a function, not values: Ask first notes the entry to
 * blame and then runs it, so a null, an empty text, an exception or a missing-text event is
 * charged to that entry. Anything read outside that function would be blamed on the entry before.
 * Houses and ItemSounds instead check the written rows against the game.
 */
namespace Zedezir.Workbench.Linting.Rules;

/// <summary>The texts, pictures and sounds whose names the game builds from its data.</summary>
static class LoadedRules
{
    /// <summary>
    /// The pictures of a bud end in its stage, _1 to _3.
    /// </summary>
    const int BudStages = 3;

    [ContentRule("items-shown")]
    static void Items(LoadedContent content)
    {
        // Goes through the items as the game holds them, so the entry is named by id alone,
        // without a line.
        foreach (var item in GameSession.Get<IItemDatabase>().GetItems())
        {
            // The first fitting arm wins. A bud with a strain is asked for leaf and fruit in place
            // of an icon, a cup's bud for its texts only, and a decoration for a long text and its
            // large picture besides. What fits none of them needs a name, a description and an
            // icon.
            content.Ask(
                "data/items.json",
                $"id {item.Id}",
                () =>
                    item switch
                    {
                        EpicBud { Strain: not null } bud => [bud.Name, bud.Description, bud.GetLeaf(), bud.GetFruit()],
                        // A cup's bud wears the look of the strain in the running cup.
                        EpicBud { IsZedezirCupExtraEpicBud: true } => [item.Name, item.Description],
                        CityItem decoration =>
                        [
                            item.Name,
                            item.Description,
                            item.Icon,
                            decoration.LongDescription,
                            Sprites.Get($"{item.Key}_main"),
                        ],
                        _ => [item.Name, item.Description, item.Icon],
                    }
            );
        }
    }

    [ContentRule("strains-shown")]
    static void Strains(LoadedContent content)
    {
        foreach (var row in content.Files.Strains)
        {
            // The strain is first used inside the function below, so one that the game does not
            // know is reported at its own row and the loop goes on.
            var strain = GameSession.Get<IStrainDatabase>().GetStrainById(row.Id)!;
            // A list spread in as empty asks for nothing. New greenhouse strains are so let off
            // the foreground icon and the description, and a cup strain the description while a
            // cup is running. The number in a finding counts the answers given, so it shifts with
            // what is left out.
            content.Ask(
                row.File,
                row.Name,
                () =>
                    [
                        strain.Name,
                        strain.StrainTypeName,
                        strain.GetBackgroundIconSprite(),
                        .. strain.IsNewGreenHouseStrain ? (object?[])[] : [strain.GetForegroundIconSprite()],
                        // The strain of a running cup is described by the cup, not by a text of its own.
                        .. strain.IsNewGreenHouseStrain
                        || (strain.IsZedezirCupStrain && GameSession.Get<IZedezirCupManager>().Cup is not null)
                            ? (object?[])[]
                            : [strain.Description],
                        strain.GetStrainTypeBackgroundSprite(),
                        strain.GetSprite(0),
                        ResourcesManager.Instance.GetStrainIconHexagon(strain.Rarity),
                        Sprites.Get($"strain_bud_{strain.BudType}"),
                        .. Enumerable
                            .Range(1, BudStages)
                            .Select(stage => Sprites.Get($"group{strain.BudType}_{stage}")),
                    ]
            );
        }
    }

    [ContentRule("characters-shown")]
    static void Actors(LoadedContent content)
    {
        foreach (var actor in Actor.GetActors())
        {
            // Some texts are asked for only where they can be heard: the busy and stinger texts of
            // characters who have deals, and the random deal dialog of those who can be drawn for
            // one.
            content.Ask(
                "data/actors.json",
                $"id {actor.Id}",
                () =>
                    [
                        actor.Name,
                        actor.GetAvatar(),
                        actor.GetDialogAvatarAsync(Actor.Expression.EXCLAMATION),
                        actor.GetDealAvatar(),
                        actor.GetDealShortcutIcon(),
                        .. ActorDealManager.GetDeals(actor).Count > 0
                            ? [actor.GetBusyText(), actor.GetRandomStingerText()]
                            : (object[])[],
                        .. Actor.GetRandomDealActors().Contains(actor)
                            ? [actor.GetDealDialogRandomActor()]
                            : (object[])[],
                    ]
            );
        }
    }

    [ContentRule("story-deals-told")]
    static void Deals(LoadedContent content)
    {
        // A story deal that a quest hands out as a reward needs no opening dialog, so its id is
        // taken out. In these rows "type_id" is the deal.
        var toldByQuests = content
            .Files.Rewards.Of(RewardRequirementCategory.Quest, RewardRequirementType.StoryDeal)
            .Ids("type_id");
        // Only the story deals left over are asked for their lines, under a key that ends in the
        // deal's id.
        foreach (
            var deal in ActorDealManager.Deals.Values.Where(deal => deal.IsStoryDeal && !toldByQuests.Contains(deal.Id))
        )
            content.Ask(
                "data/deals.json",
                $"id {deal.Id}",
                () => [I18N.GetDialogLines($"dialog.deal_start_{deal.Id}")]
            );
    }

    [ContentRule("buildings-shown")]
    static void Buildings(LoadedContent content)
    {
        // Buildings without a row in buildingData have no levels, and are not asked for a site
        // name or a miniature.
        var levels = content.Files.Rows("data/buildingData").ToLookup(row => row.Id, row => row.Int("level"));
        var sites = content.Files.Rows("town/buildings").ToLookup(site => site.Id, site => site.Text("name"));
        foreach (var building in GameSession.Get<IBuildingManager>().GetBuildings())
        {
            // A building with levels must have exactly one site: none gives null and two make
            // SingleOrDefault throw, and Ask reports either. Houses must give an address and a
            // size as well.
            content.Ask(
                "town/buildings.json",
                $"id {building.Id}",
                () =>
                    [
                        building.GetName(),
                        building.GetDescription(),
                        .. levels.Contains(building.Id)
                            ? [sites[building.Id].SingleOrDefault(), building.GetMiniatureImage()]
                            : (object?[])[],
                        .. building is HouseBuilding house ? [house.GetAddress(), house.GetSize()] : (object[])[],
                    ]
            );
        }
    }

    [ContentRule("houses-pay-rent")]
    static void Houses(LoadedContent content)
    {
        var houses = GameSession.Get<IBuildingManager>().GetHouses().ToDictionary(house => house.Id);
        var timed = content
            .Files.Requirements.Of(RewardRequirementCategory.Building, RewardRequirementType.Time)
            .Ids("category_id");
        // Level 0 is passed over, so only the levels above it must pay. Both checks fall on the
        // written row, whose name tells the line.
        foreach (
            var row in content
                .Files.Rows("data/buildingData")
                .Where(row => houses.ContainsKey(row.Id) && row.Int("level") > 0)
        )
        {
            row.Check(timed.Contains(row.Id), "a house needs a time requirement, which is its rent period");
            // The rent is read from the game and not from the reward rows, so what counts is what
            // the house would really pay at this level.
            row.Check(houses[row.Id].GetRewards(row.Int("level")).Count > 0, "this level has no rent");
        }
    }

    [ContentRule("quests-told")]
    static void Quests(LoadedContent content)
    {
        foreach (var row in content.Files.Rows("data/quests"))
        {
            var quest = GameSession.Get<QuestManager>().GetQuestById(row.Id)!;
            content.Ask(row.File, row.Name, () => [quest.GetTitle(), quest.GetQuestText(), quest.GetQuestDoneText()]);
            // Each goal is asked for on its own, so that the finding names the goal and a failure
            // in one does not hide the next.
            foreach (var goal in quest.GetGoals())
                content.Ask(
                    row.File,
                    $"{row.Name}, goal {goal.GetID()}",
                    () => [goal.GetDescription(), goal.GetIconGoalPrefab()]
                );
        }
    }

    /// <summary>Each reward that a quest's board shows stands in its cell with a picture, whatever it is.</summary>
    [ContentRule("quest-rewards-shown")]
    static void QuestRewards(LoadedContent content)
    {
        // One cell serves all rewards of all quests and is destroyed after the loop.
        Kit.ItemCell<QuestBoardRewardItem>(out var cell, QuestBoardRewardItem.Size);
        foreach (var row in content.Files.Rows("data/quests"))
        {
            var quest = GameSession.Get<QuestManager>().GetQuestById(row.Id)!;
            // Takes the board's own order and its own test of what it can show, so a reward that
            // the board leaves out needs no picture.
            foreach (
                var reward in QuestBoardRewardList.GetQuestRewardsOrdered(quest).Where(QuestBoardRewardItem.CanShow)
            )
                content.Ask(
                    row.File,
                    $"{row.Name}, reward of type {reward.Type} and id {reward.TypeId}",
                    () =>
                    {
                        // The cell must be filled before its picture is read, or the one from the
                        // reward before would be found. PictureOf gives null when no visible layer
                        // has a picture, and Ask reports that.
                        cell.SetRewardItem(reward);
                        return [PictureOf(cell)];
                    }
                );
        }
        cell.Object.Destroy();
    }

    /// <summary>The picture that a cell shows: its own, or the item's, in one layer or two.</summary>
    static Sprite? PictureOf(ScreenItem cell) =>
        cell.nonItemImage.Object.Active
            ? cell.nonItemImage.Sprite
            : new[] { cell.ItemImage.Item, cell.ItemImage.Prefix }
                .FirstOrDefault(layer => layer.Object.Active && layer.Sprite is not null)
                ?.Sprite;

    [ContentRule("net-worth-named")]
    static void NetWorthSteps(LoadedContent content)
    {
        foreach (var row in content.Files.Rows("data/netWorth"))
        {
            // The row, with its defaults, is made into the game's own type, whose members then
            // give the texts for that step.
            var step = row.Value!.ToObject<NetWorth>()!;
            content.Ask(row.File, row.Name, () => [step.Industry, step.Label, step.TierName, step.Achievement]);
        }
    }

    [ContentRule("goods-have-sounds")]
    static void ItemSounds(LoadedContent content)
    {
        // Only secondary currencies and factory products are held to this. The check finds the
        // name in the table; whether a sound exists is left to the rule below.
        foreach (
            var item in content
                .Files.Rows("data/items", "SecondaryCurrency")
                .Concat(content.Files.Rows("data/items", "FactoryProduct"))
        )
            item.Check(
                SoundTables.itemSound.ContainsKey(item.Text("name")),
                "its name must be spelt as in SoundTables.itemSound, or it makes no sound"
            );
    }

    [ContentRule("sounds-exist")]
    static void Sounds(LoadedContent content)
    {
        // Asks the running mixer's bank for each path that the code names. The findings stand
        // under "sounds" with the path as their name, as there is no row to blame.
        foreach (var path in SoundPaths.All)
            content.Ask("sounds", path, () => [Mixer.Main.Bank.Find(path)]);
    }
}
