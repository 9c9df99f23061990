/*
 * Tests the developer console: how ConsoleTable turns the marked members of an OptionsGroup into
 * rows, how rows are set, run and walked through, and what the game's own options do.
 * SampleOptions covers the rules of the table without touching the game, while the catalogue pins
 * where the real options are shown. The remaining tests call the option groups directly or through
 * their rows and then read the result from the player, the storage or the server settings. Tests
 * that swap the server hosts or the log handler put the old ones back in a finally block.
 */
using Newtonsoft.Json;

namespace Zedezir.Game.Tests.DevTools;

public class DeveloperOptionsTests : TestGame
{
    enum Flavour
    {
        Sweet,
        Sour,
    }

    /// <summary>
    /// The order of declaration matters here: Go stands first, so its category, Second, heads the
    /// table. Moving a member can change the rows that the tests expect.
    /// </summary>
    sealed class SampleOptions : OptionsGroup
    {
        int amount;

        public override string Title => "Sample";

        /// <summary>
        /// Carries no attribute, so it gets no row. It counts the runs of Go, which lets a test see
        /// that an action really ran.
        /// </summary>
        public int Ran { get; private set; }

        [DeveloperOption("Second")]
        public void Go() => Ran++;

        [DeveloperOption("First")]
        public string Label => $"amount {Amount}";

        [DeveloperOption("Second")]
        public int Amount
        {
            get => amount;
            // Announces Label rather than Amount, because Label's text is computed from this value
            // and would otherwise be shown stale.
            set => Set(ref amount, value, nameof(Label));
        }

        [DeveloperOption("First")]
        public Flavour Taste { get; set; }

        /// <summary>
        /// A plain property that announces nothing, so setting it leaves no trace in the list of
        /// changes.
        /// </summary>
        [DeveloperOption("First")]
        public float Share { get; set; }

        /// <summary>
        /// A bool is listed as a Switch even without a setter.
        /// </summary>
        [DeveloperOption("Second")]
        public bool IsOn => true;

        /// <summary>
        /// With no category given, the row lands under the heading Other.
        /// </summary>
        [DeveloperOption]
        public void Loose() { }

        /// <summary>
        /// Marked, yet absent from the expected rows: an action row has no argument to pass to a
        /// method that takes one.
        /// </summary>
        [DeveloperOption("First")]
        public void Takes(int value) => Ran += value;

        /// <summary>
        /// Gets a row like any other action; its exception surfaces when the row is run.
        /// </summary>
        [DeveloperOption("First")]
        public void Fails() => throw new InvalidOperationException("test exception please ignore");

        public void Unmarked() { }
    }

    [Fact]
    public void TheTableListsMarkedMembersUnderTheirCategoriesValuesFirst()
    {
        var table = new ConsoleTable(new SampleOptions());

        // Headings follow the first appearance of their category. Below a heading the values
        // precede the actions, so Go is declared before Amount but listed after it. Label has no
        // setter and becomes a Display, while Title, Ran, Takes and Unmarked are missing.
        Assert.Equal(
            [
                "Heading Second",
                "Field Amount",
                "Switch IsOn",
                "Action Go",
                "Heading First",
                "Display Label",
                "Choice Taste",
                "Field Share",
                "Action Fails",
                "Heading Other",
                "Action Loose",
            ],
            table.Rows.Select(row => $"{row.Kind} {row.Name}")
        );
        // The cursor starts on row 1, because row 0 is a heading.
        Assert.Equal("Amount", table.Current?.Name);
    }

    [Fact]
    public void EveryGroupShowsItsOwnMembers()
    {
        var expected = new Dictionary<OptionsGroup, string[]>
        {
            [DeveloperOptions.Current.Economy] =
            [
                "SoftCurrencyToAdd",
                "AddSoftCurrency",
                "ItemToAdd",
                "CleanWarehouse",
            ],
            [DeveloperOptions.Current.Progression] = ["AB", "LevelUp", "ScanQuest", "StartTutorial", "ChangeAb"],
            [DeveloperOptions.Current.Guild] = ["IsChatEnabled", "DCUpgradeLevel", "IncreaseDCUpgradeLevel"],
            [DeveloperOptions.Current.Server] = ["LastSnapshot", "SaveGameSnapshot", "PersistenceKey", "ReportLog"],
            [DeveloperOptions.Current.Shop] = ["AddBasicVip1H", "ShowAd"],
        };
        // This comparison is ordered, so the dictionary above has to be filled in the order of
        // Groups.
        Assert.Equal(expected.Keys, DeveloperOptions.Current.Groups);
        foreach (var (group, members) in expected)
        {
            var names = new ConsoleTable(group).Rows.Where(row => row.IsSelectable).Select(row => row.Name).ToList();
            // The first argument is the larger set: the lists above are samples, and a group may
            // show more than they name.
            Assert.Subset(names.ToHashSet(), members.ToHashSet());
            // Names must not repeat within a group, since rows are looked up by name.
            Assert.Equal(names.Distinct(), names);
            // Title is a public property of the group itself, not an option, and must not turn
            // into a row.
            Assert.All(names, name => Assert.NotEqual("Title", name));
        }
    }

    // Every option of the catalogue, under the category that it is shown in.
    static readonly (string Category, string[] Members)[] Catalogue =
    [
        (
            "Quillmere",
            [
                "LockKey",
                "SendSingularEvent",
                "AddAllCityItems",
                "FindCityItems",
                "ShowDialog",
                "LockZedezirCup",
                "ShowNewStrainScreen",
            ]
        ),
        (
            "Player",
            [
                "AB",
                "QuestID",
                "DeviceId",
                "ShowAb",
                "MakeAllHousesRentAvailable",
                "LevelUp",
                "Level10Up",
                "LevelDown",
                "Level10Down",
                "JumpToQuest",
                "GetCurrentMainQuestId",
                "CompleteQuest",
                "ScanQuest",
                "LevelUpZedezirCupStrain",
            ]
        ),
        (DeveloperOptionAttribute.DefaultCategory, ["ChangeAb", "ReportLog"]),
        (
            "GooglePlayGames",
            [
                "SimpleSignIn",
                "SimpleSignInWithGoogleWithServerAuth",
                "SimpleSignInWithGoogleWithIdToken",
                "SimpleSignInWithGoogleWithAllOptions",
                "IsItSignedIn",
                "GetAuthCode",
                "GetIdToken",
                "SendServerGoogleUsername",
                "SignOut",
            ]
        ),
        ("Network", ["BaseHost", "SetStageServer", "SetPhp8Server", "SetPhp8ProdServer"]),
        (
            "Bundle2.0",
            [
                "BundleId",
                "GetIapPackage",
                "ShowBundleV2",
                "ForceShowScrollView",
                "ForceShowTabView",
                "ForceShowBundleV1",
                "SetBundle",
            ]
        ),
        ("One Time Offers", ["OneTimeOffersId", "OneTimeOffersCustomParameter", "TriggerOneTimeOffer"]),
        ("IronSource", ["GetIronSourceVersion"]),
        ("Reset", ["ChangeDeviceId", "RestartGame", "DeleteLocalData"]),
        ("Game Snapshot", ["LastSnapshot", "SaveGameSnapshot", "LoadGameSnapshot"]),
        ("Save Game", ["SaveGame"]),
        (
            "Unlock",
            [
                "ItemidToUnlock",
                "ItemToUnlock",
                "LockAllZedezirCupStrainIcons",
                "UnlockAllZedezirCupStrainIcons",
                "UnlockItem",
                "UnlockAllFeatures",
                "UnlockAllStrains",
                "LevelUpActor",
            ]
        ),
        (
            "Guild",
            [
                "IsChatEnabled",
                "EnableChat",
                "DisableChat",
                "ForceDonation",
                "ShowChatStatus",
                "HideChatStatus",
                "DisconnectFromChat",
                "ConnectToChat",
                "EnableConnectionFailure",
                "DisableConnectionFailure",
            ]
        ),
        ("DistributionCenter", ["Xp", "DCUpgradeLevel", "DropKeycard", "GetLevel", "AddXp", "IncreaseDCUpgradeLevel"]),
        (
            "Add",
            [
                "ItemId",
                "ItemToAdd",
                "SoftCurrencyToAdd",
                "HardCurrencyToAdd",
                "KarmaCurrencyToAdd",
                "ExpToAdd",
                "NetWorthToAdd",
                "AddItem",
                "Add10Keys",
                "AddRewardItem",
                "AddEpicBuds",
                "AddSoftCurrency",
                "AddHardCurrency",
                "AddKarmaCurrency",
                "AddExp",
                "AddNetWorth",
                "NetWorthLevelUp",
                "NetWorthLevelDown",
                "AddMutagen",
            ]
        ),
        ("Tutorial", ["TutorialID", "StartTutorial", "ResetTutorial"]),
        ("BreedingResult", ["BreedingResult", "BreedingResultSet"]),
        (
            "AddStrainQualityPoints",
            ["StrainId", "StrainQualityProperty", "StrainQualityPoints", "AddStrainQualityPoints"]
        ),
        ("IncreaseStrainStar", ["LevelUpStrainQualityId", "IncreaseZedezirCupStrainStar", "LevelUpStrainQuality"]),
        ("AssetBundleQuality", ["AssetBundleQuality", "SetAssetBundleQuality"]),
        ("Assetbundles", ["ClearAssetBundles"]),
        ("Cinematic", ["CinematicIndex", "CinematicName", "Play"]),
        ("Player Persistence", ["PersistenceKey", "PersistenceIndex", "ClearCachedAddressableSize", "LogPersistence"]),
        ("Server URLs", ["ContentServerUrl", "GameServerUrl"]),
        ("Gift", ["CreateGift", "ClearGift"]),
        ("TimeTraveler", ["IsTimeTravelerEnabled", "EnableTimeTraveler", "DisableTimeTraveler"]),
        ("Drop", ["DropRandomItem", "DropRandomEpicBud"]),
        ("Storage", ["CleanWarehouse", "CleanInventory"]),
        ("DailyEvent", ["MedalToAdd", "CleanLocalDailyEvents", "AddMedal"]),
        ("DropSystem", ["BlockedItems", "UpdateBlockedItems"]),
        ("Memory", ["CheckIfAtlasIsReadable"]),
        ("Crash", ["FakeCrashGame", "ForceCrash"]),
        ("Stash", ["OpenStashDeeplink"]),
        ("Backtrace", ["SendFakeMessage", "SendFakeServerError"]),
        ("Vip", ["ClearVip", "AddBasicVip1H", "AddPremiumVip1H"]),
        ("Fixable", ["UnfixAllFixables"]),
        ("One Time Fixable", ["BreakAll1XF", "FixAll1XF"]),
        (
            "City Items",
            [
                "GetAllCityItems",
                "SetStatueInDowntown",
                "CycleThroughStatues",
                "CycleThroughCars",
                "CycleThroughBushes",
                "CycleThroughTrees",
                "CycleThroughFences",
                "CycleThroughStatuesPark2",
                "CycleThroughBushesPark2",
                "CycleThroughTreesPark2",
                "CycleThroughFencesPark2",
            ]
        ),
        (
            "Jobs",
            [
                "RefreshAllJobs",
                "Give10BudsOfEachStrain",
                "AdvanceZavErALootChallengeTier",
                "BuyAllZavErASlots",
                "OpenZavEraScreen",
            ]
        ),
        ("Ads", ["ShowAd"]),
        ("Gacha", ["GachaRolls", "OpenGachaCases"]),
        ("RatingScreen", ["ShowRatingScreenNormal", "ShowRatingScreenForced", "LogOutData"]),
        ("Trains", ["AddBotsToQATrainEvent"]),
        ("Social", ["GoogleUserName", "FacebookLoginTest", "GoogleLoginTest", "AppleLoginTest"]),
    ];

    [Fact]
    public void EveryOptionOfTheCatalogueIsShownUnderItsCategory()
    {
        // ToDictionary throws on a repeated key, so this also demands that an option name is
        // unique across the groups, not just within its own.
        var shown = DeveloperOptions
            .Current.Groups.SelectMany(group => new ConsoleTable(group).Rows)
            .Where(row => row.IsSelectable)
            .ToDictionary(row => row.Name, row => row.Category);

        // An option that is not shown looks up as null, which differs from its category and so is
        // reported as well. The check runs one way: a shown option that the catalogue lacks does
        // not fail it.
        var missing = Catalogue
            .SelectMany(entry => entry.Members.Select(member => (member, entry.Category)))
            .Where(option => shown.GetValueOrDefault(option.member) != option.Category)
            .Select(option => $"{option.Category}/{option.member} shown as {shown.GetValueOrDefault(option.member)}");
        Assert.Empty(missing);
    }

    [Fact]
    public void InputValuesStartFreshAndAnnounceTheirOwnNames()
    {
        var (economy, progression, shop) = (new EconomyCheats(), new ProgressionCheats(), new ShopTools());
        Assert.Equal(
            (500, 500, 500, 100, 100000),
            (
                economy.SoftCurrencyToAdd,
                economy.HardCurrencyToAdd,
                economy.KarmaCurrencyToAdd,
                economy.ExpToAdd,
                economy.NetWorthToAdd
            )
        );
        Assert.Equal(1, shop.GachaRolls);
        var announced = new List<string>();
        // The handlers are attached before the first value is set, or the early announcements
        // would be lost.
        foreach (var group in (OptionsGroup[])[economy, progression, shop])
            group.PropertyChanged += (_, name) => announced.Add(name);

        // Only input fields are kept; the three groups share one dictionary, so their field names
        // must differ.
        var rows = new[] { economy, progression, (OptionsGroup)shop }
            .SelectMany(group => new ConsoleTable(group).Rows)
            .Where(row => row.Kind == ConsoleRowKind.Field)
            .ToDictionary(row => row.Name);
        string[] names =
        [
            "SoftCurrencyToAdd",
            "HardCurrencyToAdd",
            "KarmaCurrencyToAdd",
            "ExpToAdd",
            "NetWorthToAdd",
            "QuestID",
            "GachaRolls",
        ];
        foreach (var name in names)
            Assert.True(rows[name].TrySet("7"), name);

        // Equality of the whole lists shows that each set announces its own name once, in the
        // order of setting, and nothing else.
        Assert.Equal(names, announced);
        Assert.Equal((7, 7, 7), (economy.NetWorthToAdd, progression.QuestID, shop.GachaRolls));
    }

    [Fact]
    public void OpeningCasesSpendsTheKeysAskedAndShowsTheCasesOpening()
    {
        // The screens have to exist before the cases are opened, as the opened one is read from
        // its Instance below.
        ScreenManager.Create();
        // Three keys with two rolls asked for leave one, which tells spending the number asked
        // from spending one key or all of them.
        Storage.AddKeyCurrency(3, force: true);

        new ShopTools { GachaRolls = 2 }.OpenGachaCases();

        var screen = MultiLootCaseScreen.Instance;
        Assert.Equal(1, Storage.GetCurrentKeyCurrency());
        Assert.True(screen.IsOpen);
        // One case slot is active for each roll.
        Assert.Equal(2, screen.Cases.Count(slot => slot.Object.Active));
    }

    [Fact]
    public void TheNetworkOptionsSwitchTheServerUnlessOneIsChosenInThePreferences()
    {
        var (host, stage) = (ServerConfig.BASE_HOST, ServerConfig.STAGE_HOST);
        try
        {
            // The stage host gets a value of the test's own, so the check below can only pass if
            // SetStageServer really takes it from here.
            ServerConfig.STAGE_HOST = "http://127.0.0.1:9/stage/";
            var server = new ServerTools();

            server.SetStageServer();
            Assert.Equal("http://127.0.0.1:9/stage/", server.BaseHost);

            // From here on a server is chosen in the preferences, and BaseHost reports that one
            // whatever is switched to.
            Preferences.SetString("sr_server_select", "http://127.0.0.1:9/chosen/");
            server.SetPhp8Server();
            Assert.Equal("http://127.0.0.1:9/chosen/", server.BaseHost);
            // The switch itself still took place: BASE_HOST has changed, and only the preference
            // hides it.
            Assert.Equal(ServerConfig.DEVELOPMENT_HOST, ServerConfig.BASE_HOST);
        }
        finally
        {
            // The preference and both hosts outlive the test, so they are undone even when an
            // assertion fails.
            Preferences.Remove("sr_server_select");
            (ServerConfig.BASE_HOST, ServerConfig.STAGE_HOST) = (host, stage);
        }
    }

    [Fact]
    public void FieldsTakeOnlyValuesOfTheirKindAndChoicesGoRound()
    {
        var options = new SampleOptions();
        var rows = new ConsoleTable(options).Rows.ToDictionary(row => row.Name);
        var changes = new List<string>();
        options.PropertyChanged += (_, name) => changes.Add(name);

        // Three ways to be refused: text that is no whole number, NaN although it parses as a
        // float, and a row without a setter. A refused value announces nothing.
        Assert.False(rows["Amount"].TrySet("twelve"));
        Assert.False(rows["Share"].TrySet("NaN"));
        Assert.False(rows["Label"].TrySet("12"));
        Assert.Empty(changes);
        Assert.True(rows["Amount"].TrySet("-12"));
        Assert.True(rows["Share"].TrySet("0.25"));
        // Two values were set but one change is announced, because Share is a plain property and
        // Amount announces Label.
        Assert.Equal(["Label"], changes);
        Assert.Equal("amount -12", rows["Label"].ValueText());
        Assert.Equal("0.25", rows["Share"].ValueText());
        Assert.Equal("On", rows["IsOn"].ValueText());

        // Taste starts at Sweet, the first value of the enum. One step gives Sour, and the next
        // wraps round to Sweet.
        rows["Taste"].NextChoice();
        Assert.Equal(Flavour.Sour, options.Taste);
        rows["Taste"].NextChoice();
        Assert.Equal(Flavour.Sweet, options.Taste);
    }

    [Fact]
    public void AFailingActionIsReportedAndTheOptionsKeepTheirValues()
    {
        var options = new SampleOptions { Amount = 7 };
        var rows = new ConsoleTable(options).Rows.ToDictionary(row => row.Name);
        var errors = new List<LogEntry>();
        var handler = Log.Handler;
        // Log.Handler is shared by the whole process, so it is swapped for a list just while the
        // two actions run.
        Log.Handler = errors.Add;
        bool failed,
            went;
        try
        {
            (failed, went) = (!rows["Fails"].Run(), rows["Go"].Run());
        }
        finally
        {
            Log.Handler = handler;
        }
        // Run returns false when the action throws, and the exception does not reach the caller.
        Assert.True(failed && went, "each action tells whether it ran to its end");
        var error = Assert.Single(errors);
        Assert.Equal(LogKind.Exception, error.Kind);
        // IsType wants the exact type, so the log must hold the exception as thrown, not a
        // TargetInvocationException around it.
        Assert.IsType<InvalidOperationException>(error.Exception);
        // Amount keeps its 7, and the single run of Go shows that a failed action does not stop
        // the next one.
        Assert.Equal((7, 1), (options.Amount, options.Ran));
    }

    [Fact]
    public void TheCursorStopsAtBothEndsAndPassesOverHeadings()
    {
        var table = new ConsoleTable(new SampleOptions());
        // The index is taken before the filter, so it counts headings too and can be compared with
        // Selected.
        var selectable = table.Rows.Select((row, index) => (row, index)).Where(entry => entry.row.IsSelectable);
        var (first, last) = (selectable.First().index, selectable.Last().index);

        table.MoveUp();
        Assert.Equal(first, table.Selected);
        // More presses than there are rows, so the cursor would run off the end or wrap round if
        // it did not stop.
        for (var press = 0; press < table.Rows.Count + 3; press++)
            table.MoveDown();
        Assert.Equal(last, table.Selected);
        // The row above Loose is the heading Other, so one step up has to jump over it to Fails.
        table.MoveUp();
        Assert.Equal("Action Fails", $"{table.Current?.Kind} {table.Current?.Name}");
        // Row 0 is a heading: selecting it is ignored and the cursor stays on Fails.
        table.Select(0);
        Assert.Equal("Fails", table.Current?.Name);

        // Without rows there is nothing to select: the cursor is at -1, and moving it neither
        // throws nor changes that.
        var empty = new ConsoleTable([]);
        empty.MoveDown();
        Assert.Equal(-1, empty.Selected);
    }

    [Fact]
    public void AddingMoneyGoesThroughTheTable()
    {
        var economy = new EconomyCheats();
        var rows = new ConsoleTable(economy).Rows.ToDictionary(row => row.Name);
        // The balance is read first and the difference checked, so the test does not depend on
        // what a new player owns.
        var bucks = Storage.GetCurrentSoftCurrency();

        // The amount must be set before the action runs, as the action reads it from the property.
        Assert.True(rows["SoftCurrencyToAdd"].TrySet("2500"));
        rows["AddSoftCurrency"].Run();

        Assert.Equal(bucks + 2500, Storage.GetCurrentSoftCurrency());
    }

    [Theory]
    [InlineData(-40, false)]
    [InlineData(40, true)]
    public void DiamondsAddNetWorthOnlyWhenGiven(int diamonds, bool addsNetWorth)
    {
        // A stock of 100 lets the -40 case end at 60 rather than below zero. It is given without
        // net worth, and the worth is read afterwards, so only the cheat can raise it.
        Storage.AddHardCurrency(100, addNetWorth: false, force: true);
        var worth = Player.GetTotalNetWorth();

        new EconomyCheats { HardCurrencyToAdd = diamonds }.AddHardCurrency();

        Assert.Equal(100 + diamonds, Storage.GetCurrentHardCurrency());
        // For a negative amount this asks just that the worth has not risen.
        Assert.Equal(addsNetWorth, Player.GetTotalNetWorth() > worth);
    }

    /// <summary>
    /// Going up ends one point past the threshold of the target level: 16 from level 15, or 25 for
    /// ten levels. Going down ends one point short of a threshold: one below that of 15 is level
    /// 14, and one below that of 6 is level 5.
    /// </summary>
    [Theory]
    [InlineData(nameof(ProgressionCheats.LevelUp), 16, 1)]
    [InlineData(nameof(ProgressionCheats.Level10Up), 25, 1)]
    [InlineData(nameof(ProgressionCheats.LevelDown), 15, -1)]
    [InlineData(nameof(ProgressionCheats.Level10Down), 6, -1)]
    public void LevelsMoveToJustPastOrJustShortOfAThreshold(string action, int level, int side)
    {
        ReachLevel(15);
        // Ten points beyond what level 15 needs show that the result is worked out from the
        // thresholds, not by adding to the current total.
        Player.AddXp(10);
        var row = new ConsoleTable(new ProgressionCheats()).Rows.Single(row => row.Name == action);

        row.Run();

        Assert.Equal(Resolve<PlayerUtils>().GetExperienceByLevel(level) + side, Player.GetTotalXp());
    }

    [Fact]
    public void TheUpgradeChainFillsTheFirstTaskThatStillNeedsSomething()
    {
        const int Strain = 1;
        // Eight planks cover the first task exactly, so the chain has to pass over it.
        Give(Planks, 8);
        // Fixes what the tasks have in common, so that they differ just in slot and requirement.
        DistributionTask Task(int slot, Requirement requirement) =>
            new(DistributionDifficultyTier.XP5, [requirement], [], 0, slot, "", false, 1);
        List<DistributionTask> tasks =
        [
            Task(0, new ItemRequirement(Planks, 8)),
            Task(1, new StrainRequirement(Strain, 5)),
            Task(2, new ItemRequirement(Planks, 11)),
        ];

        // The need names the slot, the item, its category and the amount still missing: all 5
        // buds, as none are in store.
        Assert.Equal(new UpgradeNeed(1, Strain, ItemCategory.Strain, 5, false), UpgradeNeed.First(tasks));
        Storage.AddItem(StrainById(Strain), 5, force: true);
        // The third task wants 11 planks and 8 are in store, so 3 are missing. The planks that
        // satisfy the first task are not set aside for it; they count here again.
        Assert.Equal(new UpgradeNeed(2, Planks, ItemById(Planks).Category, 3, true), UpgradeNeed.First(tasks));
        // With 11 planks each task is covered, and no need is left to return.
        Give(Planks, 3);
        Assert.Null(UpgradeNeed.First(tasks));
    }

    /// <summary>
    /// The chosen package comes first, then the ids run downwards and wrap within the season: 11 is
    /// followed by 10, and after that by 12.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { 10, 12, 11 })]
    [InlineData(11, new[] { 11, 10, 12 })]
    [InlineData(12, new[] { 12, 11, 10 })]
    [InlineData(20, new[] { 20 })]
    public void ASeasonsBundleListsThePackagesAroundIt(int chosen, int[] expected)
    {
        // Ids 10 to 12 are one season; 9 and 13 are another, and 20 is alone.
        var packages = new[] { (9, 1), (10, 2), (11, 2), (12, 2), (13, 1), (20, 3) }.ToDictionary(
            entry => entry.Item1,
            entry => JsonConvert.DeserializeObject<IAPPackage>($"{{\"id\":{entry.Item1},\"season_id\":{entry.Item2}}}")!
        );

        // The lookup gives null for an unknown id, such as 19 or 21 beside package 20, which
        // therefore stands alone.
        var listed = ShopTools.SeasonAround(packages[chosen], id => packages.GetValueOrDefault(id));

        Assert.Equal(expected, listed.Select(package => package.Id));
    }

    [Fact]
    public void PersistenceKeysGoRoundAndNamesAnnounceTheirDisplays()
    {
        var server = new ServerTools();
        var economy = new EconomyCheats();
        var announced = new List<string>();
        server.PropertyChanged += (_, name) => announced.Add(name);
        economy.PropertyChanged += (_, name) => announced.Add(name);
        var count = PersistenceToolbox.GetPersistenceKeys().Count;
        // With a single key the wrapped indices below could not be told apart, so the test insists
        // on at least two.
        Assert.True(count > 1);

        // The index wraps at both ends: with 4 keys, 5 becomes 1 and -1 becomes 3.
        server.PersistenceIndex = count + 1;
        Assert.Equal(1, server.PersistenceIndex);
        server.PersistenceIndex = -1;
        Assert.Equal(count - 1, server.PersistenceIndex);
        Assert.Equal(PersistenceToolbox.GetPersistenceKeys()[^1], server.PersistenceKey);
        economy.ItemId = Planks;

        // What is announced is the display that depends on the value, not the value that was set:
        // the index announces PersistenceKey, twice here, and ItemId announces ItemToAdd.
        Assert.Equal(["PersistenceKey", "PersistenceKey", "ItemToAdd"], announced);
    }

    [Fact]
    public void OnlyADevelopmentBuildOrADebugDeviceHasTheConsole()
    {
        // The flag is off at first, and the console is missing; switching the flag on is enough to
        // make it available, with no restart in between.
        Assert.False(DebugConsole.IsAvailable);
        SettingsPersistence.Instance.isDebugEnabled.Set(true, saveAfter: false);
        Assert.True(DebugConsole.IsAvailable);
        // The settings are reached through a static instance, so the flag is switched off again
        // for whatever runs next.
        SettingsPersistence.Instance.isDebugEnabled.Set(false, saveAfter: false);
    }
}
