/*
 * Checks rules that single records keep by themselves: the expiry of visiting lines, the reuse of
 * a city spot, the one-time move of old quests and character deals, and the play time that paces
 * uploads. Each test fills the records directly, calls the rule and reads the same records back,
 * starting from the empty device of the base class. The play time tests advance the clock with
 * GameLoop.Step, so minutes of play pass without real waiting.
 */
namespace Zedezir.Game.Tests.Saves;

public sealed class RecordRuleTests : DeviceFixture
{
    [Fact]
    public void VisitingLinesThatEndedAreRememberedForTenDays()
    {
        foreach (var (id, daysAgo) in new[] { (1, -1), (2, 3) })
            VisitingDealPersistence.PlayerDealLines.Add(id, Line(id, daysAgo));
        // Half a day on either side of the ten-day limit, so the time the test itself takes cannot
        // tip a line over it.
        VisitingDealPersistence.ExpiredCache.AddRange([Line(3, 9.5), Line(4, 10.5)]);

        VisitingDealPersistence.RemoveExpiredDealLines();

        Assert.Equal([1], VisitingDealPersistence.PlayerDealLines.Keys);
        Assert.Equal([3, 2], VisitingDealPersistence.ExpiredCache.Select(line => line.id));

        static VDL_ScheduledByServer Line(int id, double daysAgo) =>
            new(id, default, Clock.UtcNow.AddDays(-daysAgo), []);
    }

    [Fact]
    public void ASpotIsTheSamePlaceWhateverStandsOnIt()
    {
        var city = CityItemPersistence.Instance;
        var spot = city.CreateCityItemSpot(1, (int)CityItemType.TREE, null);
        spot.CityItemId = 50;

        Assert.Same(spot, city.CreateCityItemSpot(1, (int)CityItemType.TREE, null));
        // The spot was given item 50, which none of these arguments repeats, yet it is emptied, so
        // the match does not rest on the item standing there. The spot itself stays in the list.
        city.RemoveCityItemFromSpot(new(CityItemSpot.None, (int)CityItemType.TREE, 1, 99));
        Assert.Equal(CityItemSpot.None, Assert.Single(city.CityItemSpots).CityItemId);
    }

    // A quest met first as finished counts as completed only; the next start finds nothing left to move.
    [Fact]
    public void OldQuestsAndCharacterDealsMoveOnceIntoTheirNewRecords()
    {
        QuestPersistence.Quests.AddRange([Quest(5, finished: true), Quest(6), Quest(5)]);
        ActorDealPersistence.PlayerActorDeals.Add(7, Deal(played: true));
        ActorDealPersistence.PlayerActorDeals.Add(8, Deal());

        QuestPersistence.Migrate();
        ActorDealPersistence.Migrate();

        Assert.Equal([5], QuestProgressPersistence.CompletedQuestIds);
        Assert.Equal([6], QuestProgressPersistence.InProgressQuests.Keys);
        Assert.Equal([7], ActorDealProgressPersistence.CompletedActorDealsIds);
        Assert.Equal([8], ActorDealProgressPersistence.ActivePlayerActorDeals.Keys);
        Assert.Empty(QuestPersistence.Quests);
        Assert.Empty(ActorDealPersistence.PlayerActorDeals);
        Assert.True(QuestPersistence.Instance is { migrated: true, cleared: true });
        Assert.True(ActorDealPersistence.Instance is { migrated: true, cleared: true });

        // Clears the changes that the first move made, so that HasChanges below can only be set by
        // the second one.
        Flush();
        QuestPersistence.Migrate();
        ActorDealPersistence.Migrate();
        Assert.False(PersistenceToolbox.HasChanges);

        static Quest Quest(int id, bool finished = false)
        {
            var quest = new Quest(id, 0, null, [], [], []);
            if (finished)
                quest.ForceFinishedQuest();
            return quest;
        }

        static ActorDeal Deal(bool played = false)
        {
            var deal = RecordSamples.Blank<ActorDeal>();
            deal.FirstTimePlayed = played;
            return deal;
        }
    }

    [Fact]
    public void PlayTimeCarriesOverToTheNextRunsUpload()
    {
        PlayerPersistence.Instance.UpdateAccumulatedTime(120);
        var saveGame = new CountingSaveGame();
        saveGame.Init();
        // A second Init must not upload again, hence the count of one.
        saveGame.Init();
        Assert.Equal(1, saveGame.Uploads);

        // The 120 seconds carried over count towards 300, which leaves 180 to wait; the total then
        // reads 300.
        Assert.Equal(180, SecondsUntilUpload(), tolerance: 0.5);
        Assert.Equal(300, PlayerPersistence.Instance.total_play_time.Get());
        saveGame.ModifyNextSaveTime(30);
        Assert.Equal(30, SecondsUntilUpload(), tolerance: 0.5);

        double SecondsUntilUpload()
        {
            var start = Frame.Time;
            while (!saveGame.CheckSaveGame())
                GameLoop.Step(0.1);
            return Frame.Time - start;
        }
    }

    [Fact]
    public void PlayTimeIsKeptOnTheDeviceWhenTheWindowLosesItsFocus()
    {
        GameLoader.isLoaded = true;
        Services.BindInstance<ISaveGame>(new CountingSaveGame());
        Scene.Add(new SceneObject("Saves")).Add<SaveGameManager>();
        // 401 steps of 0.1 seconds make about 40 seconds of play, and the record still reads 0
        // afterwards: the time reaches it only when the focus goes.
        for (var frame = 0; frame <= 400; frame++)
            GameLoop.Step(0.1);
        Assert.Equal(0, PlayerPersistence.Instance.accumulated_time.Get());

        GameLoop.SetFocused(false);
        Assert.Equal(40, PlayerPersistence.Instance.accumulated_time.Get(), tolerance: 0.5);
    }

    /// <summary>
    /// Counts upload requests instead of sending them, so the timing rules can be tested without a
    /// server.
    /// </summary>
    sealed class CountingSaveGame : SaveGame
    {
        public int Uploads { get; private set; }

        public override void SaveGameRequest() => Uploads++;
    }
}
