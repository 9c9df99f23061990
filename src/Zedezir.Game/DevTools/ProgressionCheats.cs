namespace Zedezir.Game.DevTools;

/// <summary>The player's two groups for trying a change on half of the players.</summary>
public enum DeveloperOptionsAb
{
    a = 0,
    b = 1,
}

/// <summary>Moves the player through the game: levels, the main quest line, tutorials, strains and the deal board.</summary>
public sealed class ProgressionCheats : OptionsGroup
{
    const int DealSlots = 8;

    const int RevealedStrainId = 4;
    const int RevealedZone = 2;

    static readonly string[] Cinematics =
    [
        "Intro Story",
        "Act 1 - Police Chief",
        "Act 2 - Police Chief",
        "Act 1 - Grovack",
        "Act 2 - Grovack",
        "Act 3 - Grovack",
    ];

    static readonly IReadOnlyDictionary<string, int> CinematicIds = Cinematics
        .Zip([1, 4, 5, 6, 7, 8])
        .ToDictionary(pair => pair.First, pair => pair.Second);

    int questId;
    int tutorialId;
    int cinematicIndex;
    float breedingResult;
    int strainId;
    StrainQuality strainQuality;
    int strainQualityPoints;
    int levelUpStrainQualityId;

    public override string Title => "Progression";

    static Player Player => GameManager.GetPlayer();
    static QuestManager Quests => ZedezirInstaller.Resolve<QuestManager>();
    static Actor? Uncle => Actor.GetActorByKey(ActorKey.uncle);

    /// <summary>The main line's quest: the uncle's available one, else his active one.</summary>
    static Quest? MainQuest => Quests.GetAvailableQuest(Uncle) ?? Quests.GetActiveQuest(Uncle);

    /// <summary>A text key, as the texts hold it, in lower case.</summary>
    [DeveloperOption("Quillmere")]
    public string LockKey { get; set; } = "";

    /// <summary>Plays the character dialog of <see cref="LockKey"/>.</summary>
    [DeveloperOption("Quillmere")]
    public void ShowDialog()
    {
        if (I18N.ContainsKey(LockKey))
            DialogManager.StartDialog(new Dialog(LockKey, () => { }));
        else
            Log.Info("Key not found");
    }

    [DeveloperOption("Quillmere")]
    public void LockZedezirCup() => FeatureManager.RemoveFeatureFromUnlockedList(FeatureType.ZEDEZIR_CUP);

    [DeveloperOption("Quillmere")]
    public void ShowNewStrainScreen()
    {
        var strains = Resolve<StrainDatabase>();
        foreach (var strain in strains.GetStrainsByZone(RevealedZone))
            Log.Info($"Strain name:{strain.Name} id:{strain.Id}");
        NewStrainScreen.Show(strains.GetStrainById(RevealedStrainId));
        DebugConsole.HideDebugPanel();
    }

    [DeveloperOption("Player")]
    public DeveloperOptionsAb AB { get; set; }

    [DeveloperOption("Player")]
    public int QuestID
    {
        get => questId;
        set => Set(ref questId, value, nameof(QuestID));
    }

    [DeveloperOption("Player")]
    public string DeviceId { get; } = ZedezirIdentifier.UniqueIdentifier;

    [DeveloperOption("Player")]
    public void ShowAb() => Log.Info("Ab value:" + PlayerPersistence.Instance.ab.Get());

    /// <summary>Every trailer's and small house's rent is ready to collect.</summary>
    [DeveloperOption("Player")]
    public void MakeAllHousesRentAvailable()
    {
        if (TryResolve<IBuildingManager>() is not { } buildings || TryResolve<ITimeManager>() is not { } clock)
            return;
        foreach (var category in (BuildingCategory[])[BuildingCategory.TRAILER, BuildingCategory.SMALL_HOUSE])
        foreach (var house in buildings.GetBuildingsByCategory(category).OfType<IHouseBuilding>())
            house.SetTimeToCollectStartTime(clock.NowUTC.AddDays(-2));
    }

    [DeveloperOption("Player")]
    public void LevelUp() => ReachLevel(Player.GetLevel() + 1, +1);

    [DeveloperOption("Player")]
    public void Level10Up() => ReachLevel(Player.GetLevel() + 10, +1);

    [DeveloperOption("Player")]
    public void LevelDown() => ReachLevel(Player.GetLevel(), -1);

    [DeveloperOption("Player")]
    public void Level10Down() => ReachLevel(Player.GetLevel() - 9, -1);

    [DeveloperOption("Player")]
    public void JumpToQuest()
    {
        CompleteQuest();
        if (Quests.GetQuestById(QuestID) is { } quest)
            Quests.AddActiveQuest(quest, startTrackingTime: true);
    }

    [DeveloperOption("Player")]
    public void GetCurrentMainQuestId() =>
        Log.Info($"Current Main Quest is {Quests.GetAvailableQuest(Uncle)?.GetID().ToString() ?? "null"}");

    /// <summary>Marks the main line's quest complete; its rewards wait on the board, which an open board shows at once.</summary>
    [DeveloperOption("Player")]
    public void CompleteQuest()
    {
        if (MainQuest is not { } quest)
            return;
        quest.SetComplete(true);
        if (ScreenManager.IsShown<QuestBoardScreen>())
            QuestBoardScreen.Instance.Refresh();
    }

    /// <summary>Walks the main quest line to its end, finishing each quest without its reward.</summary>
    [DeveloperOption("Player")]
    public void ScanQuest()
    {
        var quest = MainQuest;
        var lastId = -1;
        while (quest is not null && quest.GetID() != lastId)
        {
            quest.SetComplete(true);
            Quests.FinishQuest(quest, claimReward: false);
            lastId = quest.GetID();
            if (Quests.GetAvailableQuest(Uncle) is { } next)
            {
                Quests.StartQuest(next, sendToServer: true);
                quest = next;
            }
            else
                quest = Quests.GetActiveQuest(Uncle);
        }
    }

    /// <summary>Sends the chosen group, and the game starts again to log in with it.</summary>
    [DeveloperOption]
    public void ChangeAb() =>
        ServerRequest.ChangeAb(
            AB.ToString(),
            () => App.Restart(App.PlayingAs),
            () => Log.Error("Something went wrong when changing AB... Contact Tirrosko.")
        );

    /// <summary>Raises each quality of the running cup's strain by a star, short of the highest.</summary>
    [DeveloperOption("Player")]
    public void LevelUpZedezirCupStrain()
    {
        if (Resolve<IZedezirCupManager>().Cup?.CupStrain is { IsMaxStarsLevel: false } strain)
            RaiseStar(strain);
    }

    [DeveloperOption("Tutorial")]
    public int TutorialID
    {
        get => tutorialId;
        set => Set(ref tutorialId, value, nameof(TutorialID));
    }

    [DeveloperOption("Tutorial")]
    public void StartTutorial()
    {
        Resolve<ITutorialManager>().StartTutorial((TutorialName)TutorialID);
        DebugConsole.HideDebugPanel();
    }

    [DeveloperOption("Tutorial")]
    public void ResetTutorial() =>
        ((TutorialManager)Resolve<ITutorialManager>()).ResetTutorialDeBug((TutorialName)TutorialID);

    [DeveloperOption("BreedingResult")]
    public float BreedingResult
    {
        get => breedingResult;
        set => Set(ref breedingResult, value, nameof(BreedingResult));
    }

    /// <summary>The next breeding roll takes this value, once, instead of a random one.</summary>
    [DeveloperOption("BreedingResult")]
    public void BreedingResultSet() => Breeding.DebugResult = BreedingResult;

    [DeveloperOption("AddStrainQualityPoints")]
    public int StrainId
    {
        get => strainId;
        set => Set(ref strainId, value, nameof(StrainId));
    }

    [DeveloperOption("AddStrainQualityPoints")]
    public StrainQuality StrainQualityProperty
    {
        get => strainQuality;
        set => Set(ref strainQuality, value, nameof(StrainQualityProperty));
    }

    [DeveloperOption("AddStrainQualityPoints")]
    public int StrainQualityPoints
    {
        get => strainQualityPoints;
        set => Set(ref strainQualityPoints, value, "AddStrainQualityPoints");
    }

    [DeveloperOption("AddStrainQualityPoints")]
    public void AddStrainQualityPoints() =>
        Resolve<StrainDatabase>()
            .GetStrainById(StrainId)
            ?.AddQualityPointsDirectlyToStrain(StrainQualityPoints, StrainQualityProperty);

    [DeveloperOption("IncreaseStrainStar")]
    public int LevelUpStrainQualityId
    {
        get => levelUpStrainQualityId;
        set => Set(ref levelUpStrainQualityId, value, "IncreaseStrainStar");
    }

    [DeveloperOption("IncreaseStrainStar")]
    public void IncreaseZedezirCupStrainStar()
    {
        var cups = Resolve<IZedezirCupManager>();
        if (cups.Cup?.CupStrain is not { } strain || !cups.IsZedezirCupInProgress())
            return;
        LevelUpStrainQualityId = strain.Id;
        LevelUpStrainQuality();
    }

    [DeveloperOption("IncreaseStrainStar")]
    public void LevelUpStrainQuality()
    {
        if (Resolve<StrainDatabase>().GetStrainById(LevelUpStrainQualityId) is { } strain)
            RaiseStar(strain);
    }

    /// <summary>Goes round the names: past the last comes the first again, and below the first the last.</summary>
    [DeveloperOption("Cinematic")]
    public int CinematicIndex
    {
        get => cinematicIndex;
        set =>
            Set(
                ref cinematicIndex,
                ((value % Cinematics.Length) + Cinematics.Length) % Cinematics.Length,
                nameof(CinematicIndex),
                nameof(CinematicName)
            );
    }

    [DeveloperOption("Cinematic")]
    public string CinematicName => Cinematics[CinematicIndex];

    [DeveloperOption("Cinematic")]
    public void Play()
    {
        DebugConsole.HideDebugPanel();
        new RewardCinematic(
            new RewardData((RewardRequirementCategory)(-1), -1, CinematicIds[CinematicName], -1, -1, false)
        ).Claim();
    }

    /// <summary>Throws the delivery jobs away and deals new ones.</summary>
    [DeveloperOption("Jobs")]
    public void RefreshAllJobs()
    {
        var jobs = JobPersistence.Instance;
        jobs.Migrated = false;
        jobs.Slots.Clear();
        jobs.SalesProgress = 0;
        jobs.SalesFinishTime = Clock.UtcNow;
        jobs.SkippedJobs = 0;
        jobs.Save();
        Resolve<IJobController>().Init();
        JobController.Dispensary?.LoadCustomerLineUp();
    }

    [DeveloperOption("Jobs")]
    public void Give10BudsOfEachStrain()
    {
        foreach (var strain in Player.GetAvailableStrainsFirstZone())
            Resolve<Storage>().AddItem(strain, 10, force: true, animate: false);
    }

    /// <summary>Moves the dispensary's loot challenge on to its next tier, as if the current one were done.</summary>
    [DeveloperOption("Jobs")]
    public void AdvanceZavErALootChallengeTier()
    {
        if (
            TryResolve<IBuildingManager>() is not { } buildings
            || TryResolve<ILootChallengeManager>() is not { } challenges
        )
            return;
        challenges
            .GetLootChallengeByBuildingId(buildings.GetFirstBuildingByCategory(BuildingCategory.DISPENSARY).Id)
            ?.AdvanceNextTier();
    }

    [DeveloperOption("Jobs")]
    public void BuyAllZavErASlots() => DealPersistence.Instance.UnlockedSlots.Set(DealSlots);

    [DeveloperOption("Jobs")]
    public void OpenZavEraScreen()
    {
        DebugConsole.HideDebugPanel();
        ScreenManager.GetScreen<DealScreen>().Show();
    }

    /// <summary>
    /// Sets the total XP just past level <paramref name="level"/>'s threshold going up, or just under it going down. A
    /// level below the first is taken as the first, since the table answers its highest threshold for one it lacks.
    /// </summary>
    static void ReachLevel(int level, int side)
    {
        var threshold = Resolve<PlayerUtils>().GetExperienceByLevel(Math.Max(1, level));
        Player.AddXp(threshold - Player.GetTotalXp() + side);
    }

    /// <summary>Gives each counted quality the points still missing to its next star.</summary>
    static void RaiseStar(Strain strain)
    {
        foreach (var quality in Enum.GetValues<StrainQuality>())
            if (quality != StrainQuality.Special && quality != strain.IncompatibleQuality)
                strain.AddQualityPointsDirectlyToStrain(strain.GetRemainingPointsToIncreaseStar(quality), quality);
    }
}
