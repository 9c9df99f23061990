using static Zedezir.Game.Quests.Goals.GoalType;

namespace Zedezir.Workbench.Scenarios.Quests;

/// <summary>
/// A bot that plays a new game along the quest line with nothing but what the game gives: it grows, sells to the
/// characters and the board, and mends, builds, breeds, produces, recycles and hangs lamps as the quests ask; it skips
/// every wait, and notes the game time to each level.
/// </summary>
sealed partial class Campaign(
    GameSession game,
    double hoursAllowed,
    string? setbackShots,
    string? lineEndSave,
    string? levelSaves
)
{
    const int RoundsWithoutProgress = 25;

    /// <summary>
    /// How long a quest may stand still before the bot gives up, beyond the rounds: rounds of watering go by in
    /// seconds, while a statue's net worth comes every two hours.
    /// </summary>
    static readonly TimeSpan TimeWithoutProgress = TimeSpan.FromHours(3);

    const int FirstZone = 1;
    const int RoomForAHarvest = 12;
    const int WarehouseId = 1;
    const int BudsAHarvest = 6;

    /// <summary>The epic buds of a strain that the warehouse keeps for breeding.</summary>
    const int EpicBudsKept = 4;

    /// <summary>
    /// How long the bot plays on past the quest line at most, unless told otherwise, for what opens at the line's last
    /// levels and beyond: the guild, the depot and its event, and the distribution centre at level 21, which took the
    /// seed-1 runs 27 to 33 hours past the line, level 20 to 21 alone near 20.
    /// </summary>
    const double HoursPlayedOn = 56;

    /// <summary>How long the bot plays on past the quest line at most.</summary>
    double hoursOn = HoursPlayedOn;

    DateTimeOffset start = Clock.Now;
    TimeSpan? lineDone;
    int levelAtLineEnd;
    TimeSpan lastShedCleared = TimeSpan.FromHours(-1);
    int casesOpened;
    readonly List<(int Level, TimeSpan Reached)> levels = [];
    readonly List<string> setbacks = [];
    int rounds;
    int moves;

    /// <summary>Time in which nothing at all was under way, so the player could only wait for deals to come.</summary>
    TimeSpan waited;
    readonly Dictionary<int, string> wanting = [];

    /// <summary>When each of the game's features was first used, by its name in the report.</summary>
    readonly Dictionary<string, TimeSpan> firstUsed = [];

    void Used(string feature) => firstUsed.TryAdd(feature, Played);

    static QuestManager Quests => GameSession.Get<QuestManager>();
    static IStorage Stock => GameSession.Get<IStorage>();
    static IBuildingManager Buildings => GameSession.Get<IBuildingManager>();
    static Player Player => GameManager.GetPlayer();
    static ZoneView Greenhouse => ZoneView.GetZoneView(FirstZone)!;
    static StrainDatabase Strains => GameSession.Get<StrainDatabase>();
    TimeSpan Played => Clock.Now - start;

    [Verb(
        "campaign",
        "[--hours N] [--hours-on N] [--setback-shots DIR] [--line-end-save DIR] [--level-saves DIR] [--from DIR]: a bot plays a new game to the end of the quest line, and prints the time to each level",
        Options = ["--hours", "--hours-on", "--setback-shots", "--line-end-save", "--level-saves", "--from"]
    )]
    static string Run(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        var campaign = new Campaign(
            game,
            arguments.Number("--hours", 72),
            arguments.Text("--setback-shots"),
            arguments.Text("--line-end-save"),
            arguments.Text("--level-saves")
        )
        {
            resumed = arguments.Text("--from") is { } from && Directory.Exists(from),
            hoursOn = arguments.Number("--hours-on", (int)HoursPlayedOn),
        };
        try
        {
            game.Play(campaign.Play);
        }
        finally
        {
            Console.WriteLine(campaign.Report());
        }
        return $"the quest line played to its end in {Hours(campaign.lineDone!.Value)}, at level {campaign.levelAtLineEnd}";
    }

    /// <summary>True when the bot goes on from the save of an earlier run, which its times then count from.</summary>
    bool resumed;

    TimeSpan resumedAt;

    void Play()
    {
        game.Stepped += NoteLevel;
        if (resumed)
            Resume();
        game.StartFrom(Starts.Town);
        if (!resumed)
        {
            game.PlayFirstHour();
            game.WatchCinematic();
        }
        var (lastQuest, lastDone, idle, idleSince) = (0, -1L, 0, Played);
        while (Quests.GetActiveOrAvailableQuest() is { } quest)
        {
            game.Expect(
                Played.TotalHours < hoursAllowed,
                $"the quest line to end within {hoursAllowed} hours of play; it stands at quest {quest.GetID()}"
            );
            // Experience counts as progress too, since a goal of a level only moves at the level-up.
            var done = quest.GetGoals().Sum(goal => (long)goal.GetDoneQuantity()) + Player.GetTotalXp();
            idle = quest.GetID() == lastQuest && done == lastDone ? idle + 1 : 0;
            if (idle == 0)
                idleSince = Played;
            (lastQuest, lastDone) = (quest.GetID(), done);
            game.Expect(
                idle < RoundsWithoutProgress || Played - idleSince < TimeWithoutProgress,
                $"a way on with quest {quest.GetID()}: {string.Join("; ", OpenGoals(quest).Select(goal => goal.GetDescription()))}"
            );
            PlayRound("a round", quest);
        }
        (lineDone, levelAtLineEnd) = (Played, Player.GetLevel());
        if (lineEndSave is not null)
            SaveAt(lineEndSave);
        PlayOn();
        game.Stepped -= NoteLevel;
    }

    /// <summary>
    /// Past the quest line the town goes on: the bot plays on as before, for what opens only at the line's last levels
    /// and beyond (the guild, the depot and its event, the distribution centre), until it has used them or the time
    /// allowed for it is up.
    /// </summary>
    void PlayOn()
    {
        while (Played - lineDone!.Value < TimeSpan.FromHours(hoursOn) && !SideFeaturesUsed())
        {
            PlayRound("a round past the quest line", null);
        }
    }

    void PlayRound(string name, Quest? quest)
    {
        var level = Player.GetLevel();
        if (levelSaves is not null)
            Keep(Path.Combine(levelSaves, RoundStart));
        Attempt(name, () => Round(quest));
        rounds++;
        if (levelSaves is not null && Player.GetLevel() is var reached && reached > level)
            Directory.Move(Path.Combine(levelSaves, RoundStart), Path.Combine(levelSaves, $"before-level-{reached}"));
    }

    /// <summary>
    /// The save as the last round found it. With <c>--level-saves</c> the round that reaches a level leaves its start
    /// behind as <c>before-level-N</c>, so that the level-up, its rewards and what it opens can be played again by hand.
    /// </summary>
    const string RoundStart = "round-start";

    const string RunFile = "campaign.json";

    /// <summary>
    /// Copies the save as it stands, for a later run to go on from with <c>--from</c>, with the play time, the levels
    /// and the features' first uses so far, which that run's report goes on from.
    /// </summary>
    void SaveAt(string folder)
    {
        Keep(folder);
        Console.WriteLine($"saved at the line's end, {Hours(Played)} of play, to {folder}");
    }

    void Keep(string folder)
    {
        Zedezir.Engine.Hosting.Work.WaitForAll(game.Patience);
        PersistenceToolbox.WriteNow();
        new DataFolder(folder).CopyFrom(game.Folder);
        var run = new JObject
        {
            ["played"] = Played.TotalSeconds,
            ["rounds"] = rounds,
            ["levels"] = new JObject(
                levels.Select(reached => new JProperty($"{reached.Level}", reached.Reached.TotalSeconds))
            ),
            ["firstUsed"] = new JObject(firstUsed.Select(use => new JProperty(use.Key, use.Value.TotalSeconds))),
        };
        File.WriteAllText(Path.Combine(folder, RunFile), run.ToString());
    }

    /// <summary>Goes on from the play time, levels and first uses of the run that made the save, if it noted them.</summary>
    void Resume()
    {
        var file = Path.Combine(game.Folder, RunFile);
        if (!File.Exists(file))
            return;
        var run = JObject.Parse(File.ReadAllText(file));
        start = Clock.Now - TimeSpan.FromSeconds((double)run["played"]!);
        rounds = (int)run["rounds"]!;
        foreach (var (level, at) in (JObject)run["levels"]!)
            levels.Add(
                (int.Parse(level, System.Globalization.CultureInfo.InvariantCulture), TimeSpan.FromSeconds((double)at!))
            );
        foreach (var (feature, at) in (JObject)run["firstUsed"]!)
            firstUsed[feature] = TimeSpan.FromSeconds((double)at!);
        resumedAt = Played;
        Console.WriteLine($"going on from a save at {Hours(Played)} of play");
    }

    void Round(Quest? quest)
    {
        Tidy();
        if (quest is { IsStarted: false })
        {
            game.StartQuest();
            Tidy();
        }
        if (quest?.IsCompleted() == true)
        {
            game.CollectQuest();
            game.WatchCinematic();
            Tidy();
            return;
        }
        var before = moves;
        FinishWhatIsDone();
        foreach (var goal in quest is null ? [] : OpenGoals(quest))
            Attempt(goal.GetDescription(), () => Work(goal));
        Attempt(
            "the pots",
            () => Tend(quest is null ? null : StrainFor(quest), quest is not null && Fertilizes(quest))
        );
        Attempt("selling", Sell);
        Attempt("the delivery jobs", Deliver);
        Attempt("the market stall", Market);
        Attempt("supplying the deals", Supply);
        Attempt("the warehouse", KeepRoom);
        Attempt("the guild", Guild);
        Attempt("the mini-game", PlayMiniGame);
        Attempt("the depot", Train);
        Attempt("the distribution centre", Centre);
        if (moves == before)
            WaitForWhatIsNext();
    }

    static bool Fertilizes(Quest quest) => OpenGoals(quest).Any(goal => (GoalType)goal.GoalKey == FERTILIZER_TYPE_1);

    static IEnumerable<Goal> OpenGoals(Quest quest) => quest.GetGoals().Where(goal => !goal.IsCompleted()).ToList();

    /// <summary>The strain that a goal of the quest names, or that its product is made of, if the player can plant it.</summary>
    static int? StrainFor(Quest quest) =>
        OpenGoals(quest)
            .SelectMany(goal =>
                (GoalType)goal.GoalKey switch
                {
                    HARVEST_TYPE_2 or HARVEST_TYPE_4 or WATER_TYPE_3 or MASTERY_LEVEL_UP_TYPE_1 or DELIVER_BUD_TYPE_1 =>
                        [goal.P1],
                    ACTOR_DEAL_TYPE_1 when DealOf(goal.P1) is { } deal => deal.GetRequirements()
                        .Where(need => !need.IsComplete())
                        .SelectMany(need =>
                            need.GetGoods() is Strain strain ? [strain.Id] : StrainsIn(need.GetGoods())
                        ),
                    OBTAIN_STRAIN_TYPE_2 when ParentsOf(goal.P1) is var (mother, father) => new[] { mother, father }
                        .Where(parent => !Holds(parent))
                        .Select(parent => (int?)parent.Id),
                    BUILDING_FACTORY_ITEM_1 or DELIVER_ITEM_TYPE_1 when ProductOf(goal.P1) is { } product => StrainsIn(
                        product
                    ),
                    HAVE_PLANTS_HAPPY => [Cosy()],
                    _ => [],
                }
            )
            .FirstOrDefault(id => id is { } strain && Strains.GetStrainById(strain) is { IsUnlocked: true });

    /// <summary>What the bot does for a goal beyond growing and selling, which every round does anyway.</summary>
    void Work(Goal goal)
    {
        switch ((GoalType)goal.GoalKey)
        {
            case POT_TYPE_1:
                BuyPot();
                break;
            case FIX_FIXABLE_SCENERY_ITEM_TYPE_1:
                if (GameSession.Get<FixableSceneryManager>().GetBrokenSpots().Count > 0)
                    game.FixScenery();
                break;
            case LIGHTING_TYPE_1 or LIGHTING_TYPE_2:
                HangLamp();
                break;
            case BUILDING_LEVEL_UP_TYPE_1 or HAVE_HOUSE_TYPE_1:
                Build((BuildingCategory)goal.P1!.Value);
                break;
            case VISIT_BUILDING:
                game.TapBuilding(goal.P1!.Value);
                game.Wait(1);
                break;
            case BUILDING_FACTORY_ITEM_1 or DELIVER_ITEM_TYPE_1:
                Produce(goal.P1);
                break;
            case ACTOR_DEAL_TYPE_1 when DealOf(goal.P1) is { } deal:
                foreach (var need in deal.GetRequirements().Where(need => !need.IsComplete()))
                    Produce(need.GetGoods()?.Id);
                break;
            case CLEAN_NEIGHBORHOOD_TYPE_1 or CLEAN_NEIGHBORHOOD_TYPE_2:
                ClearLitter((NeighborhoodName)(goal.P1 ?? 0));
                break;
            case COOLING_TYPE_1:
                UpgradeCooler();
                break;
            case UPGRADE_NEIGHBORHOOD_TYPE_1:
                Decorate(null);
                break;
            case UPGRADE_NEIGHBORHOOD_TYPE_2:
                Decorate((NeighborhoodName)(goal.P1 ?? 0));
                break;
            case OBTAIN_STRAIN_TYPE_2:
                Breed(ParentsOf(goal.P1));
                break;
            case STRAIN_QUALITY_IMPROVE_TYPE_4:
                Breed(AnyParents());
                break;
        }
        Tidy();
    }

    /// <summary>Taps whatever has finished while the bot was busy elsewhere: buildings, lamps, breeding.</summary>
    void FinishWhatIsDone()
    {
        foreach (var building in Buildings.GetBuildings().OfType<UpgradableBuilding>().ToList())
            if (building.IsUpgrading && building.ReadyToFinish)
            {
                Attempt($"finishing {building.Id}", () => game.FinishUpgrade(building.Id, Doubled, WheelCollected));
                moves++;
            }
        foreach (var spot in Pots())
            if (spot.PlantSpotView!.plantSpot is { IsUpgradingLight: true, TimeLeftToFinish: <= 0 })
            {
                game.OpenPot(spot.unlockIndex);
                game.Tap("LampUpgraded");
                game.Wait(1.6);
                moves++;
            }
        game.ClosePot();
        Attempt("a video for a building", RushByVideo);
        if (Climate is { IsUpgradingCooling: true, IsReadyToFinishCoolingUpgrade: true })
        {
            game.Focus(Greenhouse.GetCoolingView());
            game.Tap("CoolerUpgraded");
            game.Wait(1);
            game.CloseScreens();
            moves++;
        }
        Attempt("the rent", CollectRent);
        Attempt("the statues' net worth", CollectNetWorth);
        Attempt("the daily events", ClaimMilestones);
        Attempt("the mail", ClaimMail);
        if (Breeding.BreedingProcess is { } breeding && breeding.IsReadyToCollect())
        {
            game.OpenLab();
            game.FinishBreeding();
            moves++;
        }
        Tidy();
    }

    /// <summary>Lets the clock run to the next thing that will want the player: a watering, a harvest, a deal, a building.</summary>
    void WaitForWhatIsNext()
    {
        const double Idle = 600;
        var plants = Pots()
            .Select(spot => spot.PlantSpotView!.GetPlant())
            .OfType<Plant>()
            .Where(plant => !plant.IsReadyToHarvest())
            .SelectMany(plant =>
                plant.DontHaveTimeToMoreWater()
                    ? [plant.GetTimeLeftInSeconds()]
                    : new[] { plant.GetTimeToNextWaterInMilliseconds() / 1000, plant.GetTimeLeftInSeconds() }
            );
        var deals = Actor
            .GetActors()
            .Select(ActorDealManager.GetActiveDeal)
            .OfType<ActorDeal>()
            .Select(deal => deal.GetTimeLeft() / 1000);
        var buildings = Buildings
            .GetBuildings()
            .OfType<UpgradableBuilding>()
            .Where(each => each.IsUpgrading)
            .Select(each => each.GetTimeLeft());
        var lamps = Pots()
            .Select(spot => spot.PlantSpotView!.plantSpot)
            .Where(lamp => lamp.IsUpgradingLight)
            .Select(lamp => lamp.TimeLeftToFinish);
        var statues = Decorations
            .CityItemSpotViews.Where(spot => spot.IsMainCityItem && spot.CityItemSpot.CityItemId != CityItemSpot.None)
            .Select(spot => (double)spot.GetRemainingTimeToCollectNetworth());
        var rents = Buildings
            .GetBuildings()
            .OfType<HouseBuilding>()
            .Where(house => house.IsRenovated() && !house.IsUpgrading)
            .Select(house => (double)house.GetTimeLeftToCollect());
        var cooler = Climate.IsUpgradingCooling ? [Climate.TimeLeftToUpgradeCooling] : Array.Empty<double>();
        var runs = Factories
            .PlayerFactories.Where(run => run.Started && !run.Finished)
            .Select(run => run.TimeLeft.TotalSeconds);
        var breeding = Breeding.BreedingProcess is { } process
            ? [process.GetTimeElapsed() / 1000.0]
            : Array.Empty<double>();
        var next = plants
            .Concat(deals)
            .Concat(buildings)
            .Concat(lamps)
            .Concat(breeding)
            .Concat(statues)
            .Concat(rents)
            .Concat(cooler)
            .Concat(runs)
            .Where(wait => wait > 0)
            .DefaultIfEmpty(Idle)
            .Min();
        if (next >= Idle)
            waited += TimeSpan.FromSeconds(Idle);
        game.Skip(Math.Min(next, Idle) + 1);
        game.Wait(1);
    }

    /// <summary>Takes whatever the game has put up: celebrations, dialogs, drops, a lesson.</summary>
    void Tidy()
    {
        game.CollectCelebrations(Doubled, WheelCollected);
        // A case won at the counter or on the wheel is opened there and then.
        if (LootCaseScreen.Instance.IsOpen)
        {
            game.OpenLootCases();
            casesOpened++;
        }
        Attempt("the day's wheel", SpinTheWheel);
        if (GameSession.Get<TutorialManager>().IsAnyTutorialActive())
            game.FollowTutorial(orUntil: AtTheCupsEntry);
        Attempt("joining the cup", JoinTheCup);
        if (GameSession.Get<TutorialManager>().IsAnyTutorialActive())
            game.FollowTutorial(orUntil: AtTheCupsEntry);
        game.HearOut();
        Attempt("the day's wheel", SpinTheWheel);
        game.CloseScreens();
        // A pot's close-up holds the pointer to the greenhouse, so the drops are picked up from the town.
        game.ClosePot();
        HearNewcomers();
        Attempt("picking up drops", PickUpDrops);
        Attempt("the day's wheel", SpinTheWheel);
        game.CloseScreens();
        // What the shed has no room for stays lying about; now and then the bot makes room for it.
        if (
            game.Drops().Exists(drop => !SceneryGestures.Fits(drop))
            && Played - lastShedCleared > TimeSpan.FromMinutes(30)
            && Buildings.GetFirstBuildingByCategory(BuildingCategory.INVENTORY) is UpgradableBuilding { Level: > 0 }
        )
        {
            lastShedCleared = Played;
            Attempt("the shed", () => Build(BuildingCategory.INVENTORY));
            Attempt("clearing the shed", ClearShed);
            Attempt("picking up drops", PickUpDrops);
            game.CloseScreens();
        }
    }

    /// <summary>
    /// Lets a newcomer that a level brought be flown to and speak, as a player does, since the dialog covers the town
    /// while it lasts.
    /// </summary>
    void HearNewcomers()
    {
        const double Flight = 10;
        if (
            (Actor.IsIntroductionPending || CameraWalker.IsMoving)
            && game.TryWaitUntil(game.IsOpen<DialogScreen>, Flight)
        )
            game.HearOut();
    }

    /// <summary>A move that the game refused is noted and the bot goes on; the rounds without progress judge it.</summary>
    void Attempt(string what, Action move)
    {
        try
        {
            // A level that the last move reached comes up over the town a moment later, over what this one taps.
            if (ProgressRewards.HasUnpaidLevel)
                game.CollectCelebrations(Doubled, WheelCollected);
            move();
        }
        catch (CheckFailed failure)
        {
            Refused(what, failure.Message.Split('\n')[0]);
            game.Wait(1);
            // The day's wheel comes up by itself in a quiet moment, and may be what was in the way.
            if (game.IsOpen<RewardWheelScreen>() && what != "the day's wheel")
                Attempt("the day's wheel", SpinTheWheel);
            game.CloseScreens();
        }
    }

    /// <summary>Notes a move that the game refused, with a picture of the screen as it stands.</summary>
    void Refused(string what, string why)
    {
        setbacks.Add($"{Hours(Played)} {what}: {why}");
        Console.WriteLine($"setback at {setbacks[^1]}");
        if (setbackShots is not null)
        {
            Directory.CreateDirectory(setbackShots);
            game.Shot(Path.Combine(setbackShots, $"{setbacks.Count:000}.png"));
        }
    }

    void NoteLevel()
    {
        if (GameManager.IsStarted && Player.GetLevel() is var level && (levels.Count == 0 || levels[^1].Level < level))
        {
            levels.Add((level, Played));
            Console.WriteLine(
                lineDone is null
                    ? $"level {level, 2} at {Hours(Played)}, quest {Quests.GetActiveOrAvailableQuest()?.GetID()}"
                    : $"level {level, 2} at {Hours(Played)}, past the line"
            );
        }
    }

    string Report() =>
        string.Join(
            '\n',
            [
                .. (
                    resumed
                        ?
                        [
                            $"went on from a save at {Hours(resumedAt)} of play: the counts below are of play from there",
                        ]
                        : Array.Empty<string>()
                ),
                $"{rounds} rounds, {Hours(Played)} of play ({Hours(waited)} with nothing under way), quest {Quests.GetActiveOrAvailableQuest()?.GetID().ToString() ?? "none"} open",
                .. LevelTable(),
                "features first used:",
                .. firstUsed.OrderBy(use => use.Value).Select(use => $"{Hours(use.Value), 7}  {use.Key}"),
                MarketReport(),
                EventsReport(),
                GuildReport(),
                MiniGameReport(),
                TrainReport(),
                CentreReport(),
                MailReport(),
                .. setbacks.TakeLast(12).Select(setback => $"setback at {setback}"),
                .. wanting.Values.Select(want => $"waiting: {want}"),
            ]
        );

    static string Hours(TimeSpan time) => $"{(int)time.TotalHours}:{time.Minutes:00}";
}
