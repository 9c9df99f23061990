namespace Zedezir.Game.Tests.Social;

public sealed class DistributionCentreTests : TestGame
{
    static DistributionCenterDataSource Centre => Resolve<DistributionCenterDataSource>();

    /// <summary>Six levels of each track, complete at 100, 250, 450, 700, 1,000 and 1,500 distribution XP.</summary>
    public DistributionCentreTests()
    {
        int[] totals = [100, 250, 450, 700, 1000, 1500];
        Centre.SetProgressionData(
            totals
                .Select((total, i) => new DistributionCenterProgression(i + 1, 0, 0, total, 0, 0, 0, 0, [], ""))
                .ToDictionary(row => row.level)
        );
        Centre.SetPersonalProgressionData(
            totals
                .Select((total, i) => new DistributionCenterPersonalProgression(i + 1, 0, total, 1, 0, 0, 0, 0))
                .ToDictionary(row => row.level)
        );
    }

    static string Max => I18N.GetText("progress.maxlevelprogress");

    // What an order earns towards the player's level at the centre flies off it under the name that the centre's
    // pages give it, not under a word that no page explains.
    [Fact]
    public void The_centre_xp_that_flies_off_an_order_is_named_as_the_centre_names_it() =>
        Assert.Contains(
            I18N.GetText("floating.rep"),
            I18N.GetText("screen.distribution_center.your_score"),
            StringComparison.OrdinalIgnoreCase
        );

    // Rewards that wait come first; a guild past its centre's level shows the upgrade and a full bar; the top level
    // reads as such; otherwise the bar runs over the level's own span of XP, its figures grouped as every amount is.
    [Theory]
    [InlineData(3, 3, 2, 0, true, false, 0f, "")]
    [InlineData(3, 4, 3, 0, false, true, 1f, "")]
    [InlineData(3, 3, 3, 50, false, false, 0.25f, "300 / 450")]
    [InlineData(5, 5, 5, 60, false, false, 0.2f, "760 / 1 000")]
    [InlineData(6, 6, 6, 10, false, false, 1f, "max")]
    public void TheCentresPanelShowsWhatItsLevelsCallFor(
        int upgrade,
        int shared,
        int collected,
        int xp,
        bool canCollect,
        bool canUpgrade,
        float fill,
        string text
    )
    {
        var panel = DistributionLevels.Enterprise(Centre, upgrade, shared, xp, collected);

        Assert.Equal((canCollect, canUpgrade), (panel.CanCollect, panel.CanUpgrade));
        Assert.Equal(fill, panel.Fill, 3);
        if (!canUpgrade)
            Assert.Equal(text == "max" ? Max : text, panel.Text);
    }

    // The rewards' XP line counts all that the guild has earned; where that is beyond the centre's level, which rises
    // only by upgrading, it says which level the XP has earned, so that it does not seem to contradict the rows.
    [Theory]
    [InlineData(3, 3, 50, "Your guild's centre XP: 300")]
    [InlineData(3, 5, 60, "Your guild's centre XP: 760, enough for level 5. Upgrade the centre to reach it.")]
    [InlineData(5, 6, 10, "Your guild's centre XP: 1 010, enough for level 6. Upgrade the centre to reach it.")]
    [InlineData(6, 6, 10, "Your guild's centre XP: 1 010")]
    public void TheGuildsXpLineSaysWhichLevelItHasEarned(int upgrade, int shared, int xp, string line) =>
        Assert.Equal(line, DistributionLevels.GuildScore(Centre, upgrade, shared, xp));

    [Theory]
    [InlineData(2, 1, true, 0f, "")]
    [InlineData(2, 2, false, 0.4f, "160 / 250")]
    [InlineData(5, 5, false, 0.2f, "760 / 1 000")]
    [InlineData(6, 6, false, 1f, "max")]
    public void ThePlayersPanelShowsTheirOwnLevel(int level, int collected, bool canCollect, float fill, string text)
    {
        var panel = DistributionLevels.Personal(Centre, level, 60, collected);

        Assert.Equal((canCollect, fill, text == "max" ? Max : text), (panel.CanCollect, panel.Fill, panel.Text));
    }

    // Level 9 collected up to 4 hands out 7 to 9 only, at most three levels; one collected up to 8 hands out 9.
    [Theory]
    [InlineData(9, 4, 7, 9)]
    [InlineData(9, 8, 9, 9)]
    [InlineData(9, 9, 10, 9)]
    public void ACollectionHandsOutTheLastFewLevelsNotYetCollected(int level, int collected, int first, int last) =>
        Assert.Equal((first, last), DistributionCenterRewards.CollectedLevels(level, collected, most: 3));

    static DistributionCenterRewards CentreRewards => Resolve<DistributionCenterRewards>();

    static DistributionPersistence Saved => DistributionPersistence.Instance;

    /// <summary>Level rewards of a table of the test's own, apart from the shipped ones.</summary>
    const RewardRequirementCategory Track = RewardRequirementCategory.None;

    /// <summary>The player's own levels allow 1, 1, 2, 2 and 3 new orders a day, and each gives its number in planks.</summary>
    static void PersonalTrack(int level)
    {
        int[] refreshes = [1, 1, 2, 2, 3];
        Centre.SetPersonalProgressionData(
            refreshes
                .Select((count, i) => new DistributionCenterPersonalProgression(i + 1, 0, 0, count, 0, 0, 0, 0))
                .ToDictionary(row => row.level)
        );
        for (var at = 1; at <= refreshes.Length; at++)
            Rewards.AddReward(Track, at, new RewardItem(Planks, at));
        ((GuildManager)Resolve<IGuildManager>()).UpdateGuildLevel(1, 0, level, 0);
    }

    // Collecting level 5 from level 1 hands out the last three levels only, with the orders that 2 to 5 added.
    [Theory]
    [InlineData(5, 1, new[] { 3, 4, 5 }, 2)]
    [InlineData(2, 1, new[] { 2 }, 0)]
    [InlineData(3, 3, new int[0], 0)]
    public void CollectingThePlayersLevelsGrantsTheirRewardsAndNewOrders(
        int level,
        int collected,
        int[] granted,
        int refreshes
    )
    {
        PersonalTrack(level);
        Saved.LastPersonalLevelCollection = collected;
        Saved.RefreshCount = 4;
        var deals = Record(ZedezirEvent.ON_RESOURCE_DEAL);
        var planks = Storage.GetItemCount(ItemById(Planks));

        var levels = CentreRewards.CollectPersonalLevels(level);
        Assert.Equal((level, 4 + refreshes), (Saved.LastPersonalLevelCollection, Saved.RefreshCount));
        Assert.Equal(planks, Storage.GetItemCount(ItemById(Planks)));
        var given = CentreRewards
            .GiveLevelRewards(Track, levels, "Levels")
            .Select(each => (each.Reward.Value, each.Index, each.Count))
            .ToList();

        Assert.Equal(granted.Select(value => (value, 0, 1)), given);
        Assert.Equal(planks + granted.Sum(), Storage.GetItemCount(ItemById(Planks)));
        Assert.Equal(
            [.. (refreshes > 0 ? new[] { refreshes } : []), .. granted],
            deals.Select(data => (int)data.Get(EventFields.AMOUNT, 0f))
        );
    }

    [Fact]
    public void ADayOpensWithItsAllowanceAndItsBonusIsCollectedOncePerDay()
    {
        PersonalTrack(3);
        CentreRewards.OpenFirstDay();
        Assert.Equal((2, false), (Saved.RefreshCount, Saved.DailyCollected));

        Saved.RefreshCount = 1;
        CentreRewards.DailyBonusCollected(50);
        Assert.Equal((1, true), (Saved.RefreshCount, Saved.DailyCollected));

        // Orders left over are not carried into the new day.
        Saved.RefreshCount = 5;
        CentreRewards.StartNewDay();
        Assert.Equal((2, false), (Saved.RefreshCount, Saved.DailyCollected));
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(3, true, 2)]
    public void ARefreshSpendsOneNewOrderOnlyWhileAnyIsLeft(int left, bool spent, int after)
    {
        Saved.RefreshCount = left;
        var (reports, told, flips) = (
            Record(ZedezirEvent.ON_RESOURCE_SLOT),
            Record(ZedezirEvent.ON_DISTRIBUTION_TASK_REFRESH),
            0
        );

        // The card flips before the order is counted off.
        Assert.Equal(spent, DistributionCenterRewards.SpendRefresh(() => flips += Saved.RefreshCount == left ? 1 : 10));

        Assert.Equal((spent ? 1 : 0, after, spent ? 1 : 0), (flips, Saved.RefreshCount, told.Count));
        Assert.Equal(
            spent ? [(nameof(AnalyticsResourceCurrency.DistributionRefresh), 1f)] : [],
            reports.Select(data => (data.Get(EventFields.CURRENCY, ""), data.Get(EventFields.AMOUNT, 0f)))
        );
    }

    [Fact]
    public void LevelRewardsFlyOutSideBySideAndTheTradedDailiesAreCounted()
    {
        Assert.Equal([0, 20, 40], Enumerable.Range(0, 3).Select(k => FlightRow.Offset(k, 3)));
        Assert.Equal(20, FlightRow.Offset(0, 1));

        DistributionTask Task(bool daily) => new(DistributionDifficultyTier.XP5, [], [], 5, 0, "", daily, 0);
        Assert.Equal(2, DistributionCenterRewards.CountDailiesDone([Task(false), Task(true), null, Task(false)]));
    }
}
