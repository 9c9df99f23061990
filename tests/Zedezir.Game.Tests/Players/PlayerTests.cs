/*
 * Checks how XP and net worth turn into levels, tiers and badges, and what of that survives a
 * restart. Most tests drive the shared Player and take their thresholds from the shipped tables
 * through Tables, so they hold when those numbers change. The ladder test fills a PlayerUtils of
 * its own with small round numbers. Events are caught by Record, which has to start before the
 * gain it is to hear.
 */
namespace Zedezir.Game.Tests.Players;

public class PlayerTests : TestGame
{
    static PlayerUtils Tables => Resolve<PlayerUtils>();

    [Fact]
    public void CrossingTwoLevelsIsAnnouncedOnceAndSaved()
    {
        var levelUps = Record(ZedezirEvent.ON_PLAYER_LEVEL_UP);

        // Stops one XP short of level 2, so nothing may be announced yet. The override keeps this
        // XP from adding net worth, which is why the total is still 0 at the end.
        Player.AddXp(Tables.GetExperienceByLevel(2) - 1, overrideNetworthAddition: true);
        Assert.Empty(levelUps);
        // AddXp takes a gain and not a target, so the XP already held is subtracted to land
        // exactly on the start of level 3.
        Player.AddXp(Tables.GetExperienceByLevel(3) - Player.GetTotalXp(), overrideNetworthAddition: true);

        var levelUp = Assert.Single(levelUps);
        Assert.Equal((1, 3), (levelUp.Get<int>("OLD_LEVEL"), levelUp.Get<int>("LEVEL")));
        FlushAndRestart();
        // Empties the player in memory first, so the level 3 found afterwards can only come from
        // the save.
        Player.ResetXp();
        Player.LoadFromPersistence();
        Assert.Equal((3, 0), (Player.GetLevel(), Player.GetTotalNetWorth()));
    }

    // The login stores the profile before the game's data brings the level table: the level that the save keeps, and
    // that others see in the rankings, stays the one the XP has reached, and is worked out anew once the table has come.
    [Fact]
    public void TheSavedLevelOutlastsTheLoginBeforeTheLevelTable()
    {
        Player.AddXp(Tables.GetExperienceByLevel(21), overrideNetworthAddition: true);
        FlushAndRestart();
        // With the table gone no level can be worked out from XP, so the 21 below has to come from
        // what was stored.
        Tables.ClearLevelXp();

        PlayerLoader.LoadPlayerNew([]);
        var player = GameManager.GetPlayer();
        Assert.Equal(21, (int)PlayerPersistence.Instance.level.Get());

        // As a run without the table's level stored it.
        PlayerPersistence.Instance.level.Set(1);
        Data.LoadPlayerInfo(ShippedSection("levelXp"), ShippedSection("netWorth"));
        player.StoreLevel();
        Assert.Equal((21, 21), (player.GetLevel(), (int)PlayerPersistence.Instance.level.Get()));
    }

    [Fact]
    public void NetWorthRoundsUpAndAnnouncesOnlyNewTiers()
    {
        (GameManager.NETWORTH_MULTIPLIER_XP, GameManager.NETWORTH_MULTIPLIER_GIFT) = (0.5f, 1);
        var tiers = Record(ZedezirEvent.ON_NETWORTH_ADVANCED_TIER_BADGE);

        // 3 XP at a multiplier of 0.5 make 1.5, which is rounded up to 2.
        Assert.Equal(2, Player.AddNetWorth(3, NetWorthCategory.EARN_XP, includeDCMultiplier: false));
        // This reaches a further badge within tier 1, which must stay silent; the next gain lands
        // exactly on the first step of tier 2.
        Player.AddNetWorth(Tables.GetValueNetWorth(1, 2), NetWorthCategory.GIFT, includeDCMultiplier: false);
        Assert.Empty(tiers);
        Player.AddNetWorth(
            Tables.GetValueNetWorth(2, 1) - Player.GetTotalNetWorth(),
            NetWorthCategory.GIFT,
            includeDCMultiplier: false
        );

        Assert.Equal(2, Assert.Single(tiers).Get<int>("TIER"));
    }

    [Fact]
    public void TheLaddersEndAtTheirLastStep()
    {
        var cap = Tables.GetLevel(long.MaxValue);
        var top = Tables.GetNetWorth(long.MaxValue);

        // Past the end the two ladders answer differently: 0 XP needed beyond the last level, but
        // -1 at the last badge, so callers cannot test both in the same way.
        Assert.Equal(0, Tables.GetNeededExperienceToLevelUp(cap + 1));
        Assert.Equal(-1, Tables.GetNeededValueToNetWorthLevelUp(top.Tier, top.Badge));
        // The last badge of a tier counts up to the first badge of the next one, here from tier 1
        // badge 3 to tier 2 badge 1.
        Assert.Equal(
            Tables.GetValueNetWorth(2, 1) - Tables.GetValueNetWorth(1, 3),
            Tables.GetNeededValueToNetWorthLevelUp(1, 3)
        );
        Assert.Same(Tables.GetNetWorth(0), Tables.GetNetWorth(-5));
    }

    // A level holds from its start up to the next one's, the last for good; a second row for a level is refused.
    [Fact]
    public void ALevelHoldsFromItsStartAndTheLastForGood()
    {
        var table = new PlayerUtils();
        // The fourth row repeats level 2 with a start of 5. If it were taken, 99 XP would give
        // level 2 instead of 1.
        foreach (var (level, start) in new[] { (1, 0L), (2, 100L), (3, 250L), (2, 5L) })
            table.AddLevelXp(level, start);

        Assert.Equal([1, 2, 2, 3, 3], new long[] { 99, 100, 249, 250, 10_000 }.Select(table.GetLevel));
        // The need of a level is its start less the previous one's: 250 - 100 = 150 for level 3.
        // Level 4 is past the table and needs 0, and asking for the start of level 9 gives the
        // last known start, 250.
        Assert.Equal(
            (100L, 150L, 0L, 250L),
            (
                table.GetExperienceByLevel(2),
                table.GetNeededExperienceToLevelUp(3),
                table.GetNeededExperienceToLevelUp(4),
                table.GetExperienceByLevel(9)
            )
        );
    }

    [Fact]
    public void ARefusedGainEarnsNoNetWorth()
    {
        Player.SetTotalNetWorth(100);

        // A negative gain is refused, so the net worth set just above must neither rise nor fall.
        Storage.AddSoftCurrency(-50);

        Assert.Equal(100, Player.GetTotalNetWorth());
    }

    [Fact]
    public void TheLastCentreLevelCanOpenANeighbourhood()
    {
        var centre = Resolve<DistributionCenterDataSource>();
        // The neighbourhood named only in the last row, level 2, has to read as locked, while one
        // that no row names reads as open. A search that stopped before the last row would take
        // the first for the second.
        centre.SetProgressionData(
            new() { [1] = new(1, 0, 0, 0, 0, 0, 0, 0, [], ""), [2] = new(2, 0, 0, 0, 0, 0, 0, 0, [], "E") }
        );

        Assert.False(centre.GetNeighbourhoodUnlocked(NeighborhoodName.E));
        Assert.True(centre.GetNeighbourhoodUnlocked(NeighborhoodName.A));
    }
}
