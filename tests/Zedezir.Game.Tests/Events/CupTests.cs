/*
 * Tests the Zedezir Cup from its JSON snapshot to its screens. CupTests loads snapshots built by
 * League into ZedezirCupManager and checks the edition's state, ranks, rewards, shortcuts and
 * leaderboard rows. The classes based on ServedGame queue answers by action name or play out the
 * reward and registration screens, letting time pass with Play so that calls and effects can
 * finish. CupWelcomeTests covers choosing, pricing and swapping the icons a player joins with. A
 * cup has to be loaded before the manager is asked about it, as its answers come from the held cup
 * and the clock.
 */
using System.Reflection;

namespace Zedezir.Game.Tests.Events;

public sealed class CupTests : TestGame
{
    /// <summary>
    /// Resolved at each use, since a static field would outlive the test that filled it.
    /// </summary>
    static ZedezirCupManager Cups => Resolve<ZedezirCupManager>();

    /// <summary>
    /// Builds a running edition that began an hour ago and ends in a day. The position counts from
    /// zero and scores fall by one per row, so position 4 means rank 5 with 996 points. The tier
    /// asks for two gems of type 1 and the player holds one. Each call returns a new object, which
    /// lets tests change or remove members before loading it.
    /// </summary>
    internal static JObject League(int members, int position, int tier = 1) =>
        new()
        {
            ["edition"] = 22,
            ["current_edition"] = 22,
            ["tier_id"] = tier,
            ["group"] = 7,
            ["starts_in"] = -3600,
            ["duration"] = 7 * 86_400,
            ["ends_in"] = 86_400,
            ["current_edition_starts_in"] = -3600,
            ["current_edition_ends_in"] = 86_400,
            ["positionLeague"] = position,
            ["zedezir_cup_gem_id"] = 1,
            ["player_gems"] = new JObject { ["1"] = 1 },
            ["tier_requirements"] = new JObject { ["1"] = 2 },
            ["rankingLeague"] = new JArray(
                Enumerable.Range(0, members).Select(i => new JObject { ["player_id"] = i + 1, ["score"] = 1000 - i })
            ),
        };

    [Fact]
    public void TheCupObjectReadsItsTimesAndGems()
    {
        // An ends_in of 0 does not end this cup at once: with a duration of 100 the end lies 100
        // seconds ahead. The current edition's times are absent, so its end counts from the time
        // manager's MinValueUTC instead of from now.
        var bare = new ZedezirCup(new JObject { ["duration"] = 100, ["ends_in"] = 0 });
        Assert.Equal(Time.GetUtcNow().UtcDateTime.AddSeconds(100), bare.EndDate);
        Assert.Equal(bare.EndDate, bare.EndDate);
        Assert.Equal(Resolve<ITimeManager>().MinValueUTC.AddSeconds(100), bare.currentEditionEndsIn);
        Assert.Null(bare.group);

        var cup = new ZedezirCup(League(3, 0));
        Assert.Equal(
            (2, 1, 2),
            (
                cup.tierRequirementGems.GetIndicaGemQuantity(),
                cup.playerGems.GetIndicaGemQuantity(),
                cup.tierRequirementGems.GetTotalGems()
            )
        );
        Assert.Equal(0, cup.playerGems.GetGemsQuantity(StrainType.NONE));
        Assert.Equal(7, cup.group);
        // The key names the tier above, 1 giving 2, but stops at 18, the last tier. A cup without
        // a tier_id points to tier 1.
        Assert.EndsWith("_2", new ZedezirCup(new JObject { ["tier_id"] = 1 }).NextTierNameKey);
        Assert.EndsWith("_18", new ZedezirCup(new JObject { ["tier_id"] = 18 }).NextTierNameKey);
        Assert.EndsWith("_1", new ZedezirCup(new JObject()).NextTierNameKey);
    }

    [Fact]
    public void TheEditionsStatesFollowTheSnapshotAndTheClock()
    {
        Cups.LoadZedezirCup(League(30, 4));
        Assert.Equal(
            (5, true, false, false),
            (Cups.LastKnownRank, Cups.IsRegistredInZedezirCup(), Cups.IsRegistrationOpen(), Cups.IsRewardAvailable())
        );
        Assert.True(Cups.PlayerShouldReceiveGem());
        Assert.Equal(StrainType.INDICA, Cups.GetGemType());
        Assert.NotNull(Cups.CurrentEditionEnd);

        // Two days pass the end, which was one day off. The cup still has its group, so the
        // edition changes from in progress to having a reward to collect.
        Time.Advance(TimeSpan.FromDays(2));
        Assert.Equal((false, true), (Cups.IsZedezirCupInProgress(), Cups.IsRewardAvailable()));

        // Without a group the next edition is open, unless the player has registered for it in this run.
        var open = League(30, 4);
        open.Remove("group");
        Cups.LoadZedezirCup(open);
        Assert.True(Cups.IsRegistrationOpen());
        // The number matches the snapshot's current edition, which is what closes the registration
        // that was open a moment before.
        Cups.registeredEdition = 22;
        Assert.False(Cups.IsRegistrationOpen());
    }

    /// <summary>
    /// The cases fit three tiers to a trophy: tier 3 is the last with trophy 1, so its next is 2,
    /// while tier 10 shares trophy 4 with tier 11. Tier 18 has nothing above it and keeps 6, and
    /// the qualification's tier -1 shows trophy 1 for both.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 2)]
    [InlineData(18, 6, 6)]
    [InlineData(-1, 1, 1)]
    [InlineData(10, 4, 4)]
    public void TrophiesFollowTheMetalOfTheTier(int tier, int trophy, int next)
    {
        Cups.LoadZedezirCup(League(1, 0, tier));
        Assert.Equal((trophy, next), (Cups.GetTierImageId(), Cups.GetNextTierImageId()));
    }

    [Fact]
    public void RanksShareTheRewardsOfTheirGroup()
    {
        // The shipped rewards of a tier start groups at ranks 1, 2, 3, 4, 11 and 21.
        Cups.LoadZedezirCup(League(24, 0, tier: 2));
        // Maps the first rank of each reward group to its members. With 24 members, the group from
        // rank 4 holds ranks 4 to 10, seven rows, and the last holds ranks 21 to 24, four rows.
        // Rank 7 therefore earns the same as rank 4, and rank 11 does not.
        var groups = Cups.GetZedezirCupMemberMapping(2);
        Assert.Equal([1, 2, 3, 4, 11, 21], groups.Keys);
        Assert.Equal([1, 1, 1, 7, 10, 4], groups.Values.Select(rows => rows.Count));
        Assert.Equal(6, Cups.MaxRewardGroup(2));
        Assert.Equal(Cups.GetZedezirCupReward(4), Cups.GetZedezirCupReward(7));
        Assert.NotEqual(Cups.GetZedezirCupReward(4), Cups.GetZedezirCupReward(11));
    }

    // The first cup pays its rank's rewards but not the gem, which its own screen hands over, and only once: the held
    // cup becomes an ordinary one that the server's cup replaces.
    [Fact]
    public void TheQualificationCupPaysItsRankOnceAndBecomesAnOrdinaryCup()
    {
        // The shipped rewards are removed first, so that the diamonds credited can come from the
        // one item reward added here, under the qualification's tier of -1.
        Rewards.Clear();
        Rewards.AddReward(RewardRequirementCategory.Zedezir_Cup, -1, new RewardItem(Diamonds, 8), 2);
        Rewards.AddReward(RewardRequirementCategory.Zedezir_Cup, -1, new RewardGem(RewardData.Loose(1, 1)), 2);
        var cup = ZedezirCup.CreateQualificationCup();
        cup.playerLeaguePosition = 4;
        // The same object goes into persistence and into the manager, so the changes made by
        // collecting can be read from the local variable afterwards.
        ZedezirCupPersistence.QualificationCup = cup;
        Cups.LoadZedezirCup(cup);
        var diamonds = Storage.GetCurrentHardCurrency();
        var collected = Record(ZedezirEvent.ON_ZEDEZIR_CUP_COLLECT_REWARDS);

        Cups.CollectQualificationCup();
        // The repeated call must neither send a second event nor pay again: one event is expected,
        // and exactly 8 diamonds more.
        Cups.CollectQualificationCup();

        Assert.Equal(5, Assert.Single(collected).Get<int>(EventFields.POSITION));
        Assert.Equal(diamonds + 8, Storage.GetCurrentHardCurrency());
        Assert.True(ZedezirCupPersistence.AlreadyCollectedZedezirCupEditionRewards(cup.edition));
        Assert.Null(ZedezirCupPersistence.QualificationCup);
        // Collecting turns the held cup into a tier 1 cup without a group, and leaves no
        // registered edition behind that would block joining the next one.
        Assert.Equal((1, null, false, -1), (cup.tierId, cup.group, cup.isQualificationCup, Cups.registeredEdition));
    }

    [Fact]
    public void TheShortcutSaysWhenAWaitingEditionStarts()
    {
        ZedezirCupShortcut.Create(out var shortcut);
        var waiting = League(30, 4);
        // Two hours and 300 seconds make "2h 05m", with the minutes padded to two digits.
        waiting["starts_in"] = 2 * 3600 + 300;
        Cups.LoadZedezirCup(waiting);
        Assert.Equal(("Starts in", "2h 05m"), shortcut.StateLine());
        Assert.Equal(-10, shortcut.OffsetOf(Cups.ShortcutState()));
        Cups.LoadZedezirCup(League(30, 4));
        // Once the edition runs, the two texts change their meaning from a countdown to the
        // player's rank and score: position 4 is "5." with 1000 minus 4 points.
        Assert.Equal(("5.", "996"), shortcut.StateLine());
        Assert.Equal(-5, shortcut.OffsetOf(Cups.ShortcutState()));
        Assert.Equal(0, shortcut.OffsetOf(CupShortcutState.JoinNow));
    }

    [Fact]
    public void TheTickerButtonShowsOneLabelByStateAndHidesWithNothingToShow()
    {
        // The feature has to be unlocked for the button to appear at all; the last step locks it
        // again and expects the root to be hidden.
        FeatureManager.UnlockFeature(FeatureType.ZEDEZIR_CUP, dispatch: false);
        var root = ZedezirCupShortcutNew.Create(out var shortcut);
        var taps = Record(ZedezirEvent.ON_SHORTCUT_CLICKED);
        static void Load(JObject json)
        {
            // A loaded game hears of every new cup; this one is told.
            Cups.LoadZedezirCup(json);
            EventController.DispatchEvent(ZedezirEvent.ZEDEZIR_CUP_UPDATED, new EventData());
        }
        // Subtree leaves out inactive objects unless asked for them, so this lists the labels on
        // show and not those that merely exist.
        string[] Labels() =>
            [.. root.Subtree().Where(shown => shown.Name is "Info" or "Join" or "Start").Select(shown => shown.Name)];

        Load(League(30, 4));
        Assert.Equal(["Info"], Labels());
        Assert.True(shortcut.IsShow());
        // While animating, the button stays but carries no label, and a cup update in the meantime
        // must not bring one back. UpdateShortcutTrophy ends that state.
        shortcut.SetAnimating();
        Load(League(30, 4));
        Assert.Empty(Labels());
        Assert.True(shortcut.IsShow());
        shortcut.UpdateShortcutTrophy();
        Assert.Equal(["Info"], Labels());

        var waiting = League(30, 4);
        waiting["starts_in"] = 600;
        Load(waiting);
        Assert.Equal(["Start"], Labels());
        // Waiting, a tap only looks for the cup's building; it is reported all the same.
        root.Subtree(includeInactive: true)
            .Select(shown => shown.Get<Button>())
            .OfType<Button>()
            .First()
            .Clicked.Invoke();
        Assert.Equal("TolvCup", taps.Single().Get(EventFields.OnShortcutClicked, ""));

        // Over, with nothing to collect and no registration: no countdown below zero, no button.
        var over = League(30, 4);
        (over["group"], over["starts_in"], over["ends_in"]) = (null, -9 * 86_400, -86_400);
        (over["current_edition_starts_in"], over["current_edition_ends_in"]) = (-9 * 86_400, -86_400);
        Load(over);
        // IsShow turns false although the feature is still unlocked, so this case is apart from
        // the locked one below, where the root itself goes inactive.
        Assert.False(shortcut.IsShow());

        FeatureManager.RemoveFeatureFromUnlockedList(FeatureType.ZEDEZIR_CUP);
        Load(League(30, 4));
        Assert.False(root.Active);
    }

    [Fact]
    public void TheLeaguesPanelSaysHowTheGemIsWonAndWhatMovingUpAsks()
    {
        // The shipped rewards hand the gem to the first three of a tier, and to the winner of the qualification.
        Assert.Equal((3, 1), (Cups.GemRanks(2), Cups.GemRanks(-1)));
        // GemLine returns a text key with its arguments but without the gem's name, which the
        // caller appends as the last argument. The number of winning ranks picks the wording: 3
        // reads "top 3" and 1 reads "Finish first". A tier that no longer needs the gem gets
        // another key.
        var (key, args) = LeaderboardLeaguesPanel.GemLine(3, tierStillNeedsGem: true);
        Assert.Equal(
            "Finish in the top 3 of your group to win this cup's Indica Gem.",
            I18N.GetText(key, [.. args, "Indica Gem"])
        );
        (key, args) = LeaderboardLeaguesPanel.GemLine(1, tierStillNeedsGem: true);
        Assert.StartsWith("Finish first", I18N.GetText(key, [.. args, "Winner Gem"]));
        Assert.Equal("screen.leaderboard.leagues_gem_held", LeaderboardLeaguesPanel.GemLine(3, false).Key);

        // Tier 4 gets one of two lines, depending on whether its requirements are met. The last
        // tier has a line of its own, there being no tier to move up to.
        Assert.Equal(
            [
                "screen.leaderboard.leagues_move_up",
                "screen.leaderboard.leagues_moving_up",
                "screen.leaderboard.leagues_top",
            ],
            [
                LeaderboardLeaguesPanel.MoveUpLine(new ZedezirCup { tierId = 4 }),
                LeaderboardLeaguesPanel.MoveUpLine(new ZedezirCup { tierId = 4, hasRequirementsToAdvanceTier = true }),
                LeaderboardLeaguesPanel.MoveUpLine(new ZedezirCup { tierId = ZedezirCup.LastTier }),
            ]
        );
    }

    [Fact]
    public void TheLeaguesPanelShowsThisCupsGemWholeAndTheTiersSlotsAsHeld()
    {
        // A tier that asks two Indica gems, one held, in an edition that hands out the Indica gem.
        Cups.LoadZedezirCup(League(30, 4));
        LeaderboardLeaguesPanel.Create(out var panel);
        panel.SetCup(Cups.Cup!);

        // The two parts read different data: the cup's gem follows the edition's gem id, while the
        // slots follow the requirement of two against the one held, which gives one full picture
        // and then one empty spot.
        Assert.Same(Sprites.Get("gem_indica"), panel.CupGem);
        Assert.Equal([Sprites.Get("gem_indica"), Sprites.Get("gem_indica_spot")], panel.Slots);
    }

    [Theory]
    [InlineData(9, new[] { 100, 80, 60, 39, 19, 100 })]
    [InlineData(0, new[] { 100, 80, 60, 39, 19, 0 })]
    public void TheQualificationBotsScoreBelowThePlayer(int position, int[] scores)
    {
        // Five bots and the player make six rows. A bot's score falls by about a fifth with each
        // place, 100, 80, 60, 39, 19, 0, and the player's row replaces the one at their position.
        // With the player last, the first bot therefore ties with them at 100.
        var ranking = Cups.GetQualificationRanking(5, position, 100, 3);
        Assert.Equal(scores, ranking.Select(row => (int)row.score));
        // A position past the end is held to the last row, so 9 becomes 5. The first contestant is
        // in row 0, or in row 1 when the player has taken row 0.
        var you = Math.Min(position, 5);
        Assert.Equal(3, ranking[you].epicBudsQuantity);
        Assert.Equal("Contestant 1", ranking[you == 0 ? 1 : 0].name);
        // A negative number of bots gives an empty ranking, without even the player's row.
        Assert.Empty(Cups.GetQualificationRanking(-1, 0, 100, 3));
    }

    [Theory]
    [InlineData(3044, 3047, 3044, 3047)]
    [InlineData(5, -1, 5, -1)]
    [InlineData(3001, -1, 3001, -1)]
    public void RowsKeepTheCupIconsThatExist(int background, int foreground, int shownBackground, int shownForeground)
    {
        var member = new RankingMember
        {
            zedezirCupStrainIconBackgroundId = background,
            zedezirCupStrainIconForegroundId = foreground,
        };
        // The caller decides what counts as an existing icon, here by asking the item database.
        // The ids must come out as they went in, including a foreground of -1, which means none.
        LeaderboardRankRewardItem.MendStrainIconIds(
            member,
            id => Resolve<ItemDatabase>().GetItem(id) is ZedezirCupStrainIcon
        );
        Assert.Equal(
            (shownBackground, shownForeground),
            (member.zedezirCupStrainIconBackgroundId, member.zedezirCupStrainIconForegroundId)
        );
    }

    [Fact]
    public void AReportedBreedersNameIsHiddenOnTheirCupRow()
    {
        var member = new RankingMember
        {
            playerId = "77",
            name = "Rude Name",
            strainName = "Misty Moon",
        };
        Assert.Equal(("Misty Moon", "Rude Name"), LeaderboardRankRewardItem.RowTexts(member, RankingType.ZEDEZIR_CUP));
        // The report holds for the player id and not for the name: the second member below has the
        // same id "77" with a new name and is hidden too.
        ReportedNames.Report(member);
        const string Hidden = "screen.leaderboard.bad_name_reported";
        Assert.Equal(
            (I18N.GetText(Hidden), I18N.GetText(Hidden)),
            LeaderboardRankRewardItem.RowTexts(
                new RankingMember
                {
                    playerId = "77",
                    name = "New Name",
                    strainName = "Misty Moon",
                },
                RankingType.ZEDEZIR_CUP
            )
        );
        // Outside the cup a row has no strain name to show, so the hidden player name is the main
        // text and the second text is empty.
        Assert.Equal(
            (I18N.GetText(Hidden), ""),
            LeaderboardRankRewardItem.RowTexts(member, RankingType.TOP_TOTAL_QUALITY)
        );
        // A net-worth row keeps the title that the score earns, and shows the score short.
        member.score = 2_500_000;
        var row = LeaderboardRankRewardItem.GenericRow(member, RankingType.TOP_NETWORTH);
        Assert.Equal(I18N.GetText(Hidden), row.Main);
        Assert.Equal(Resolve<PlayerUtils>().GetNetWorth(2_500_000).Achievement, row.Description);
        Assert.NotEqual("", row.Description);
        Assert.Equal(("networth_icon", "2.5M"), (row.Icon?.Sprite, row.Score));
    }

    [Fact]
    public void TheLeagueOpensOnItsTopRowsAndListsEveryMemberInOrderWithinAFewFrames()
    {
        Cups.LoadZedezirCup(League(30, 4));
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<LeaderboardScreen>();
        screen.Show(null, true);
        // Collects the place labels by their closing full stop, in the order in which the rows
        // stand in the tree. It is run again after the frames, because rows are still being added.
        string[] Places() =>
            [
                .. screen
                    .GetAllInChildren<LeaderboardRankRewardItem>(true)
                    .SelectMany(block => block.GetAllInChildren<Label>(true))
                    .Select(label => label.Text)
                    .Where(text => text.EndsWith('.')),
            ];

        var opened = Places();
        // Fewer than 30 places at opening shows that the list is filled bit by bit. Were it
        // complete at once, the frames below would prove nothing.
        Assert.InRange(opened.Length, 1, 29);
        Assert.Equal("1.", opened[0]);
        for (var frame = 0; frame < 30; frame++)
            GameLoop.Step();
        Assert.Equal([.. Enumerable.Range(1, 30).Select(place => $"{place}.")], Places());
        // The player's row must not be made twice while the rest of the list is being filled.
        Assert.Single(screen.Object.Subtree(), part => part.Name == "OwnRow");
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(2, false)]
    [InlineData(null, false)]
    public void APlayerWithoutAPlaceGetsARowThatSaysHowToTakeOne(int? playerPosition, bool invited)
    {
        LeaderboardRankRewardItem.Create(out var block);
        List<RankingMember> members =
        [
            .. Enumerable.Range(0, 3).Select(i => new RankingMember { playerId = $"{i}", name = $"P{i}" }),
        ];
        // The position counts from zero: 2 is the last of the three members and needs no
        // invitation. Both -1 and null lack a place, but -1 alone brings up the row that invites
        // the player.
        block.SetRanking(members, [], members.Count, 0, playerPosition, RankingType.DAILY_EVENT, 0);
        Assert.Equal(invited, block.OwnRow?.Name == "InviteToParticipate");
        Assert.Equal(
            "Score points in this event to take a place.",
            I18N.GetText(LeaderboardRankRewardItem.InviteDescriptionKey(RankingType.DAILY_EVENT))
        );
    }

    [Theory]
    [InlineData(RankingType.ZEDEZIR_CUP)]
    [InlineData(RankingType.TOP_NETWORTH)]
    public void ThePlayersOwnRowShowsItsNameLargerThanTheOthers(RankingType type)
    {
        var root = LeaderboardRankRewardItem.Create(out var block);
        List<RankingMember> members =
        [
            .. Enumerable.Range(0, 3).Select(i => new RankingMember { playerId = $"{i + 1}", name = $"Grower{i}" }),
        ];
        // The cup's ranking goes through its own overload. Both calls pass 1 as the player's
        // position, so "Grower1" is the own row in either case.
        if (type == RankingType.ZEDEZIR_CUP)
            block.SetRanking(1, members, [], members.Count, 0, 1, _ => false);
        else
            block.SetRanking(members, [], members.Count, 0, 1, type, 0);

        var sizes = root.GetAllInChildren<Label>(true)
            .Where(label => label.Text.StartsWith("Grower", StringComparison.Ordinal))
            .ToDictionary(label => label.Text, label => label.FontSize);
        // The rows above and below the player's must match first, so that the factor of 1.2 is
        // measured against an ordinary row.
        Assert.Equal(sizes["Grower0"], sizes["Grower2"]);
        Assert.Equal(sizes["Grower0"] * 1.2f, sizes["Grower1"], 0.01f);
    }

    [Fact]
    public void AMemberWithoutIconsGetsOneRandomIconThatStays()
    {
        var member = new RankingMember();
        // With no icon accepted, a background is drawn from 3001 to 3043 and the foreground stays
        // at -1.
        LeaderboardRankRewardItem.MendStrainIconIds(member, _ => false);
        var drawn = member.zedezirCupStrainIconBackgroundId;
        Assert.InRange(drawn, 3001, 3043);
        Assert.Equal(-1, member.zedezirCupStrainIconForegroundId);
        // The second call accepts just the drawn id, so a fresh draw would almost surely show.
        // Mending a member again must leave a valid icon alone, or a row's icon would change each
        // time it is shown.
        LeaderboardRankRewardItem.MendStrainIconIds(member, id => id == drawn);
        Assert.Equal(drawn, member.zedezirCupStrainIconBackgroundId);
    }

    // A level off the scale has no marker, and so no row: a heading with nothing after it would read as missing.
    [Theory]
    [InlineData(1, "Cold")]
    [InlineData(3, "Mild")]
    [InlineData(5, "Hot")]
    [InlineData(0, null)]
    [InlineData(6, null)]
    public void TheStrainCardNamesTheIdealTemperatureBesideItsMarker(int level, string? word)
    {
        // A strain's real temperature can't be chosen freely, so a proxy stands before the real
        // controller and replaces that one property. Create takes no constructor arguments, hence
        // Real and Level are set before the card reaches the tooltip.
        var card = DispatchProxy.Create<IToolTipStrainScreenController, AtTemperature>();
        ((AtTemperature)card).Real = new ToolTipStrainScreenController(StrainById(1011), Vec3.Zero, true);
        ((AtTemperature)card).Level = level;
        ScreenManager.Create();
        var tooltip = ScreenManager.GetScreen<ToolTipStrain>();
        tooltip.Show(card);

        // The row is found from its heading: the active label with this exact text, then that
        // label's parent. For a level off the scale no such label may exist, and the row is null.
        var heading = I18N.GetText("screen.tooltip.ideal_temperature").ToUpperInvariant() + ":";
        var row = tooltip
            .Object.Subtree()
            .SingleOrDefault(part => part.IsActiveInScene && part.Get<Label>()?.Text == heading)
            ?.Parent;
        Assert.Equal(word is not null, row is not null);
        // Levels 0 and 6 end here, having no word or marker to look for.
        if (row is null)
            return;
        var shown = row.Subtree().Where(part => part.IsActiveInScene).ToArray();
        Assert.Contains(shown, part => part.Get<Label>()?.Text == word);
        Assert.Single(shown, part => part.Get<Image>()?.Sprite == Sprites.Get($"temperature_{level}"));
    }

    /// <summary>
    /// DispatchProxy derives a type from this class at run time, so it must not be sealed and needs
    /// a parameterless constructor.
    /// </summary>
    public class AtTemperature : DispatchProxy
    {
        public IToolTipStrainScreenController Real = null!;
        public int Level;

        /// <summary>
        /// A property read arrives as a call to its getter, "get_Temperature". Every other call is
        /// passed on to Real by reflection with its arguments unchanged.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == "get_" + nameof(IToolTipStrainScreenController.Temperature)
                ? Level
                : method.Invoke(Real, args);
    }
}

public sealed class CupScoreTests : Social.ServedGame
{
    [Fact]
    public void TheRankingOpenedOnAScoreReportShowsTheNewScore()
    {
        var cups = Resolve<ZedezirCupManager>();
        cups.LoadZedezirCup(CupTests.League(30, 4));
        // The answer differs from the loaded cup in one value: row 4, the player's own, scores
        // 1500 instead of 996.
        var reported = CupTests.League(30, 4);
        ((JObject)((JArray)reported["rankingLeague"]!)[4])["score"] = 1500;
        reported["success"] = true;
        Answers["zedezir-cup/updateScore"] = reported.ToString();
        // Three outcomes can be told apart: null if no callback ran, -1 on failure, otherwise the
        // score.
        long? seen = null;

        // The score is read inside the callback, because the new ranking must already be loaded
        // when the caller is told, not some time later.
        cups.SendTotalQualityPoints(504, 1500, _ => seen = cups.GetScore(), _ => seen = -1);
        Play(1);

        Assert.Equal(1500, seen);
    }
}

public sealed class CupAnswerTests : Social.ServedGame
{
    /// <summary>
    /// A cup object that holds a value of another kind than the cup's ends the call as a failure, and leaves the cup as
    /// it was, rather than in a wait that never ends.
    /// </summary>
    [Theory]
    [InlineData("zedezir-cup/updateScore", "player_gems", "{\"1\": null}")]
    [InlineData("zedezir-cup/updateTier", "tier_requirements", "{\"1\": \"two\"}")]
    [InlineData("zedezir-cup/getGroup", "zedezir_cup_strain", "{\"id\": \"abc\"}")]
    [InlineData("zedezir-cup/getGroupOrRegister", "positionLeague", "99999999999")]
    public void AnUnreadableCupObjectFailsTheCallAndKeepsTheCup(string action, string member, string value)
    {
        var cups = Resolve<ZedezirCupManager>();
        cups.LoadZedezirCup(CupTests.League(30, 4));
        // The answer puts the player at position 9 while the held cup has 4. If any of it were
        // taken over, LastKnownRank would be 10 and not 5.
        var answer = CupTests.League(30, 9);
        // Spoils a single member: a null or a word where a count belongs, an id that is no number,
        // or a position of 99999999999, which is beyond the range of an int.
        answer[member] = JToken.Parse(value);
        answer["success"] = true;
        Answers[action] = answer.ToString();
        // Stays "none" when neither callback runs, so a call that never ends is not mistaken for
        // one that failed.
        var outcome = "none";
        Action<object?> failed = _ => outcome = "failed";

        // Each action is sent by a different method of the manager, and their failure callbacks
        // differ in shape. The default branch is the registration, zedezir-cup/getGroupOrRegister.
        switch (action)
        {
            case "zedezir-cup/updateScore":
                cups.SendTotalQualityPoints(5, 1500, _ => outcome = "done", failed);
                break;
            case "zedezir-cup/updateTier":
                cups.UpdateTier(_ => outcome = "done", () => outcome = "failed");
                break;
            case "zedezir-cup/getGroup":
                cups.RefreshZedezirCup(_ => outcome = "done", failed, updateCup: true);
                break;
            default:
                cups.RegisterZedezirCup("Haze", 3001, -1, _ => outcome = "done", failed);
                break;
        }
        Play(1);

        Assert.Equal("failed", outcome);
        Assert.Equal(5, cups.LastKnownRank);
    }
}

public sealed class CupWelcomeTests : TestGame
{
    /// <summary>
    /// The cast makes a test stop at once when an id belongs to another kind of item.
    /// </summary>
    static ZedezirCupStrainIcon Icon(int id) => (ZedezirCupStrainIcon)Resolve<ItemDatabase>().GetItem(id)!;

    // 3001 is free from the start; 3020 and 3021 cost their default of 100 diamonds.
    [Theory]
    [InlineData(3020, 0, 3021, 200L)]
    [InlineData(3020, 0, 0, 100L)]
    [InlineData(3001, 0, 3020, 100L)]
    [InlineData(3020, 1, 3021, 100L)]
    [InlineData(3020, 1, 3020, 100L)]
    [InlineData(3020, 2, 3020, null)]
    [InlineData(3001, 0, 3001, null)]
    public void TheChosenIconsCostWhatIsNotOwned(int background, int owned, int foreground, long? diamonds)
    {
        // Ownership is counted in copies. Using 3020 for both layers takes two: with one owned the
        // other still costs 100, and with two owned there is nothing to pay.
        if (owned > 0)
            Storage.AddItem(Icon(background), owned, force: true, animate: false);
        // A foreground of 0 in the data stands for no second icon. When nothing is owed the price
        // is null and not a price of zero, so callers must check for it.
        var price = ZedezirCupWelcome.Price(Icon(background), foreground == 0 ? null : Icon(foreground));
        Assert.Equal(diamonds, price?.Quantity);
        if (price is not null)
            Assert.Equal(Diamonds, price.ItemId);
    }

    // The qualification cup is joined without paying: the confirm button names the icons' currency and reads free.
    [Fact]
    public void TheConfirmButtonReadsFreeInTheQualificationCupAndThePriceOtherwise()
    {
        // Both icons are unlocked beforehand, so that their price alone decides what the button
        // says.
        StoragePersistence.Instance.UnlockedItems.Change(3020, true, saveAfter: false);
        StoragePersistence.Instance.UnlockedItems.Change(3021, true, saveAfter: false);
        var root = ZedezirCupWelcome.Create(out var welcome);
        welcome.SetWelcome([], null, null);
        welcome.OnChooseIconsClick();
        Frames(0.5);
        // Reads the texts under the button afresh at each use, since they change with every
        // choice.
        IEnumerable<string?> Button() =>
            root.Subtree().Single(part => part.Name == "RegisterCup").Subtree().Select(part => part.Get<Label>()?.Text);

        welcome.OnSelectIcon(Icon(3020));
        Assert.Contains("100", Button());

        Resolve<ZedezirCupManager>().LoadZedezirCup(ZedezirCup.CreateQualificationCup());
        // A second choice after the cup is loaded makes the button work out its text again. Two
        // icons would cost 200 by now, so the absence of "200" shows that the price is gone and
        // not merely joined by the word for free.
        welcome.OnSelectIcon(Icon(3021));
        Assert.Contains(I18N.GetText("free").ToUpperInvariant(), Button());
        Assert.DoesNotContain("200", Button());
    }

    [Fact]
    public void SwappingTheLayersTradesTheirPlaces()
    {
        ZedezirCupWelcome.Create(out var welcome);
        welcome.OnSelectIcon(Icon(3001));
        // With one icon chosen there is nothing to trade: 3001 stays the background, and the
        // foreground is not filled.
        welcome.OnSwapStrainIconButtonClicked();
        Assert.Equal((3001, null), (welcome.BackgroundIcon?.Id, welcome.ForegroundIcon?.Id));
        // The next choice goes to the empty foreground, so the swap now has two layers to exchange
        // and puts 3002 behind 3001.
        welcome.OnSelectIcon(Icon(3002));
        welcome.OnSwapStrainIconButtonClicked();
        Assert.Equal((3002, 3001), (welcome.BackgroundIcon?.Id, welcome.ForegroundIcon?.Id));
    }

    [Fact]
    public void TheIconGridOpensOnceAndCancelFoldsItAwayWithTheChoice()
    {
        var root = ZedezirCupWelcome.Create(out var welcome);
        var (opened, closed) = (0, 0);
        welcome.SetWelcome([], () => opened++, () => closed++);
        Assert.False(Shows(root, "CupIcon3001"));

        welcome.OnChooseIconsClick();
        // The second click falls into the opening movement and must not start it again. The panel
        // is not open after 0.2 seconds but is after 0.4, and the callback has run once.
        welcome.OnChooseIconsClick();
        Frames(0.2);
        Assert.False(welcome.isSelectIconPanelOpened);
        Frames(0.2);
        Assert.Equal((true, 1), (welcome.isSelectIconPanelOpened, opened));
        Assert.True(Shows(root, "CancelIcons"));
        Assert.False(Shows(root, "ChooseIcons"));

        welcome.OnSelectIcon(Icon(3001));
        welcome.OnCancelButtonClick();
        Frames(0.4);
        // The last value compares the count of openings with 1: cancelling has run the closing
        // callback once and the opening one no further time.
        Assert.Equal((false, 1, 0), (welcome.isSelectIconPanelOpened, closed, opened - 1));
        Assert.Null(welcome.BackgroundIcon);
        Assert.True(Shows(root, "ChooseIcons"));
        Assert.False(Shows(root, "RegisterCup"));
    }

    // Each opening of the leaderboard sets the welcome again: the grid keeps its cells while the icons stand as they did,
    // and shows an icon bought since with its count in place of its price.
    [Fact]
    public void TheIconGridIsBuiltAsItOpensAndAgainOnlyWhenAnIconChanged()
    {
        var root = ZedezirCupWelcome.Create(out var welcome);
        // Goes through one whole opening and closing and returns the cell of icon 3020. Comparing
        // the returned objects by identity tells whether the grid was built again.
        SceneObject Open()
        {
            welcome.SetWelcome([], null, null);
            welcome.OnChooseIconsClick();
            Frames(0.5);
            var cell = root.Subtree().Single(cell => cell.Name == "CupIcon3020");
            welcome.OnCancelButtonClick();
            Frames(0.5);
            return cell;
        }

        var first = Open();
        Assert.Same(first, Open());
        // Owning a copy changes what the cell has to show, which forces a new grid: another
        // object, with "x1" on it.
        Give(3020, 1);
        var bought = Open();

        Assert.NotSame(first, bought);
        Assert.Contains("x1", bought.Subtree().Select(part => part.Get<Label>()?.Text));
    }

    // A click lets go at once, so the card of a locked icon waits to be read and then leaves the name and the grid clear.
    [Fact]
    public void ALockedIconsCardGivesWayOnceReadOrWhenAnIconIsChosen()
    {
        ScreenManager.Create();
        var root = ZedezirCupWelcome.Create(out var welcome);
        welcome.SetWelcome([], null, null);
        welcome.OnChooseIconsClick();
        Frames(0.5);
        var icons = Resolve<ItemDatabase>().GetItems(ItemCategory.ZedezirCupStrainIcon).OfType<ZedezirCupStrainIcon>();
        // Clicks the cell of the first icon that fits the condition, so the test doesn't depend on
        // which icons ship locked.
        void Click(Func<ZedezirCupStrainIcon, bool> which) =>
            root.Subtree()
                .Single(cell => cell.Name == $"CupIcon{icons.First(which).Id}")
                .Get<Button>()!
                .Clicked.Invoke();

        Click(icon => !icon.IsUnlocked);
        Frames(1);
        Assert.True(ScreenManager.IsOpen<ToolTipStrainIcon>());
        // The card is still open one second after the click and gone after three, without any
        // further input.
        Frames(2);
        Assert.False(ScreenManager.IsOpen<ToolTipStrainIcon>());

        Click(icon => !icon.IsUnlocked);
        Frames(0.5);
        // This comes half a second in, while the card would still be up by itself, so its closing
        // is due to the choice of an unlocked icon.
        Click(icon => icon.IsUnlocked);
        Frames(0.5);
        Assert.False(ScreenManager.IsOpen<ToolTipStrainIcon>());
    }

    static bool Shows(SceneObject root, string name) => root.Subtree().Any(shown => shown.Name == name);

    /// <summary>
    /// Counts sixty steps to a second, so 0.5 runs 30 of them.
    /// </summary>
    static void Frames(double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step();
    }

    [Fact]
    public void TheGridMixesRaritiesInRowsOfSix()
    {
        var icons = Resolve<ItemDatabase>().GetItems(ItemCategory.ZedezirCupStrainIcon).OfType<ZedezirCupStrainIcon>();
        var sorted = ZedezirCupWelcome.SortZedezirCupStrainIcons([.. icons]);
        Assert.Equal(47, sorted.Count);
        // The first row of six holds two icons of each of three rarities, in rising order.
        Assert.Equal(
            [Rarity.COMMON, Rarity.COMMON, Rarity.RARE, Rarity.RARE, Rarity.EPIC, Rarity.EPIC],
            sorted.Take(6).Select(icon => icon.Rarity)
        );
        // Mixing the rarities must neither lose an icon nor place one twice: the count of 47 and
        // the distinct count together show that.
        Assert.Equal(sorted.Count, sorted.Distinct().Count());
    }

    [Fact]
    public void GemSlotsFollowTheRequirementInTheOrderOfTheStrainTypes()
    {
        // Key 0 is the type NONE and key 1 is Indica. The requirement of 1 and 3 makes four slots,
        // and they fill from the front within a type: two Indica gems held against three leave the
        // last slot empty.
        var requirement = new ZedezirCupGems { gemsQuantity = { [0] = 1, [1] = 3 } };
        var held = new ZedezirCupGems { gemsQuantity = { [0] = 1, [1] = 2 } };
        Assert.Equal(
            [(StrainType.NONE, true), (StrainType.INDICA, true), (StrainType.INDICA, true), (StrainType.INDICA, false)],
            TrophyGems.SlotsOf(requirement, held)
        );
    }

    [Theory]
    [InlineData(1011, true, "")]
    [InlineData(1013, false, "N1")]
    [InlineData(1014, false, "N2")]
    [InlineData(1015, false, "N3")]
    public void TheStrainCardNamesMonthlyStrainsAndTheGroupsPlaces(int strainId, bool monthly, string label)
    {
        var card = new ToolTipStrainScreenController(StrainById(strainId), Vec3.Zero, ShowStrainInfo: true);
        Assert.Equal(monthly, card.IsMonthly);
        // The label is the strain's place within its group, N1 to N3 for ids 1013 to 1015. Monthly
        // strains are not asked for one, so their expected label is left unused.
        if (!monthly)
            Assert.Equal(label, ToolTipStrainScreenController.GroupLabel("Indica", strainId));
        // Without a creator's social id the card keeps the default picture, and answers at once.
        var answered = false;
        card.GetPlayerSprite(sprite => answered = sprite is null);
        Assert.True(answered);
    }

    [Fact]
    public void TheHexagonBadgeShowsTwoLayersOrOneCentredIconAndKeepsItsPictureWithoutIcons()
    {
        // A template may bring its own centre picture; the other two layers are made on first use.
        var template = Picture(out var own).Named(ZedezirCupStrainHexagonItem.CenterName).Hidden();
        // The template is put in before the first SetImage, because the badge looks its layers up
        // by name at that point and would otherwise make a centre of its own.
        var badge = Scene
            .Add(ZedezirCupStrainHexagonItem.Create(out var hexagon, 200).Holding(template))
            .Get<ZedezirCupStrainHexagonItem>()!;
        var (back, front) = (Icon(3001), Icon(3021));

        // A single icon moves to the centre even when it was given as the foreground, and both
        // outer layers are switched off.
        badge.SetImage(null, front);
        Assert.Same(own, badge.CenterImage);
        Assert.Equal(
            (false, false, true, front.Icon),
            (badge.BackgroundImage.Object.Active, badge.ForegroundImage.Object.Active, own.Object.Active, own.Sprite)
        );

        badge.SetImage(back, front);
        Assert.Equal(
            (true, true, false, back.Icon, front.Icon),
            (
                badge.BackgroundImage.Object.Active,
                badge.ForegroundImage.Object.Active,
                own.Object.Active,
                badge.BackgroundImage.Sprite,
                badge.ForegroundImage.Sprite
            )
        );
        // Three children are two new layers and the template's centre. A fourth would mean that a
        // layer had been made twice.
        Assert.Equal(3, hexagon.Object.Children.Count);

        // Without any icon the call leaves the layers as they stand, so the pictures of the last
        // choice remain.
        badge.SetImage(null, null);
        Assert.Equal((true, back.Icon), (badge.BackgroundImage.Object.Active, badge.BackgroundImage.Sprite));
        hexagon.Object.DestroyNow();
    }
}

/// <summary>The end of an edition's screen over a HUD, so that what it pays can be seen to fly.</summary>
public sealed class CupRewardScreenTests : Social.ServedGame
{
    /// <summary>
    /// The screens and the HUD have to exist before a reward is collected, as the goods fly over
    /// them. The second played lets them settle first.
    /// </summary>
    public CupRewardScreenTests()
    {
        ScreenManager.Create();
        PlayerInfo.Create();
        Play(1);
    }

    // The first cup pays on the device, so its goods fly from the screen as they are credited.
    [Fact]
    public void TheQualificationCupsGoodsFlyAsItIsCollected()
    {
        // Leaves diamonds as the one reward for the qualification's tier of -1, so the flight
        // looked for below can be traced to it.
        Rewards.Clear();
        Rewards.AddReward(RewardRequirementCategory.Zedezir_Cup, -1, new RewardItem(Diamonds, 8), 1);
        var cups = Resolve<ZedezirCupManager>();
        var cup = ZedezirCup.CreateQualificationCup();
        cup.playerLeaguePosition = 0;
        ZedezirCupPersistence.QualificationCup = cup;
        cups.LoadZedezirCup(cup);
        var screen = ScreenManager.GetScreen<ZedezirCupRewardScreen>();
        screen.Show();
        Play(1);

        screen.OnConfirmButtonClick();

        // Checked straight after the click with no time played, because a flight is over after a
        // while and would then no longer count as aloft.
        Assert.True(ObjectAnimationManager.IsAloft(ObjectAnimationType.HARD_CURRENCY));
        Assert.False(cup.isQualificationCup);
    }
}

/// <summary>The welcome's registration through the server, as a player makes it.</summary>
public sealed class CupRegistrationTests : Social.ServedGame
{
    public CupRegistrationTests() => ScreenManager.Create();

    [Fact]
    public void JoiningAnEditionPlaysItsBeginningOnceTheServerHasTheEntry()
    {
        // Gives each path a bank entry with a single silent sample. It loops so that a sound
        // started during the test is still playing when it is looked for.
        foreach (var path in SoundPaths.All)
            Mixer.Main.Bank.Add(new(path, [0]) { Loops = true });
        // Comes after the bank is filled, so the sound manager starts with every path in place.
        Resolve<ISoundManager>().InitSoundFromPersistece();
        // No cup has been loaded here, so the group 7 checked at the end can come from this answer
        // alone.
        var joined = CupTests.League(10, 3);
        joined["success"] = true;
        Answers["zedezir-cup/getGroupOrRegister"] = joined.ToString();
        var root = ZedezirCupWelcome.Create(out var welcome);
        welcome.SetWelcome([], null, null);
        welcome.OnChooseIconsClick();
        // The grid needs half a second to open before the name can be typed and the icon chosen.
        // Both are in place before the confirm button is pressed.
        Play(0.5);
        Part<TextInput>(root, "CupStrainName").Text = "Moon Moose";
        welcome.OnSelectIcon((ZedezirCupStrainIcon)Resolve<ItemDatabase>().GetItem(3001)!);

        Part<Button>(root, "RegisterCup").Clicked.Invoke();
        Play(1);

        Assert.Equal(7, Resolve<ZedezirCupManager>().Cup?.group);
        Assert.Contains(SoundPaths.ZedezirCupBegin, Playing());
    }

    /// <summary>
    /// Finds the component on the named object or below it. Single makes the test fail when the
    /// name is missing or occurs twice, so a click can't land on the wrong part.
    /// </summary>
    static T Part<T>(SceneObject root, string name)
        where T : Behaviour =>
        root.Subtree().Single(part => part.Name == name).Subtree().Select(part => part.Get<T>()).OfType<T>().First();

    /// <summary>
    /// Voices that are starting, stopping or paused are left out; a sound counts when its state is
    /// Playing.
    /// </summary>
    static IEnumerable<string> Playing() =>
        Mixer.Main.Sounding().Where(voice => voice.State == PlaybackState.Playing).Select(voice => voice.Event.Path);
}
