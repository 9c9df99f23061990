namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts past the tutorials, and into single ones.</summary>
public static class TutorialSetUps
{
    /// <summary>Launches the game as one in which no tutorial will ever start, with the pot that the first would have given.</summary>
    public static void StartWithoutTutorials(this GameSession game)
    {
        game.Stepped += MarkAllDone;
        game.Launch();
        game.ReachTown();
        game.Stepped -= MarkAllDone;
        game.GivePot();

        static void MarkAllDone()
        {
            if (!GameManager.IsStarted)
                return;
            var tutorials = GameSession.Get<TutorialManager>();
            foreach (var name in Enum.GetValues<TutorialName>().Where(name => !tutorials.IsComplete(name)))
                tutorials.CompletedTutorials.Add((int)name);
            if (tutorials.CurrentTutorial != -1)
                tutorials.CurrentTutorial = -1;
        }
    }

    /// <summary>Rivod's, Max's and Dr. Beth's first deals, in the order that the first hour plays them.</summary>
    static readonly int[] FirstHourDeals = [13, 19, 20];
    const int BethsDeal = 20;

    /// <summary>The harvests that the first hour has the player make before each of those deals: strain and pot.</summary>
    static readonly (int Strain, int Pot)[][] FirstHourHarvests =
    [
        [(PorchLight, 0)],
        [(PorchLight, 0), (LemonDoodle, 0), (LemonDoodle, 1)],
        [(PolarPicnic, 1), (PolarPicnic, 0)],
    ];

    /// <summary>The buds that the first hour leaves in the warehouse, by strain, once its orders are paid.</summary>
    static readonly (int Strain, int Count)[] FirstHourLeftovers =
    [
        (PorchLight, 5),
        (LemonDoodle, 1),
        (PolarPicnic, 4),
    ];
    const int PorchLight = 1;
    const int LemonDoodle = 2;
    const int WarehouseId = 1;
    const int PolarPicnic = 3;

    /// <summary>
    /// Hands out, through the game's own managers, what the first hour's tutorials leave a player who played them:
    /// the second pot, the warehouse mended, Rivod, Max and Dr. Beth met with their first deals done, the strain bred
    /// in the lab, and the first quest, Dr. Beth's, handed in with its rewards, so that the quest line goes on from the
    /// next. The levels that their experience reaches are collected as a player collects them.
    /// </summary>
    public static void FinishFirstHour(this GameSession game)
    {
        // The second pot's tutorial opens the shop, and Dr. Beth's the lab.
        FeatureManager.UnlockFeature(FeatureType.SHOP);
        FeatureManager.UnlockFeature(FeatureType.BREEDINGLAB);
        game.GivePot(unlockIndex: 1);
        game.GiveBuilding(WarehouseId, 1);
        var quests = GameSession.Get<QuestManager>();
        var quest = quests.GetFirstQuestFromMainLine()!;
        foreach (var (dealId, harvests) in FirstHourDeals.Zip(FirstHourHarvests))
        {
            if (dealId == BethsDeal)
            {
                // The first quest is taken at the uncle's once Max is paid, and Dr. Beth's order wants the lab's strain.
                quests.StartQuest(quest);
                game.GiveStrain(PolarPicnic);
            }
            foreach (var (strainId, pot) in harvests)
                game.HarvestRipe(strainId, pot);
            var deal = game.OfferDeal(dealId);
            game.StockUpFor(deal.GetRequirements());
            ActorDealManager.StartDeal(deal);
            ActorDealManager.InstaFinishDeal(deal);
            ActorDealManager.FinishDeal(deal);
        }
        game.Expect(quest.IsCompleted(), $"Dr. Beth's deal to complete quest {quest.GetID()}");
        quests.FinishQuest(quest, claimReward: true);
        // The levels reached, and the story's pages that they turn, come before the goods that lie in the street.
        game.CollectCelebrations();
        game.WatchCinematic();
        game.PickUpDrops();
        var stock = GameSession.Get<IStorage>();
        foreach (var (strainId, count) in FirstHourLeftovers)
        {
            var strain = GameSession.Get<StrainDatabase>().GetStrainById(strainId)!;
            if (count - stock.GetItemCount(strain) is > 0 and var lacking)
                stock.AddItem(strain, lacking);
            else if (count < stock.GetItemCount(strain))
                stock.RemoveItem(strain, stock.GetItemCount(strain) - count, showFeedback: false);
        }
        game.CollectCelebrations();
    }

    /// <summary>Lets tutorials play again in a game that had them all behind it.</summary>
    public static void ForgetTutorials(this GameSession game, params TutorialName[] names) =>
        Array.ForEach(names, GameSession.Get<TutorialManager>().ResetTutorialDeBug);
}
