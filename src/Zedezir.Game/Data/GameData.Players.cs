/*
 * Loads the tables that player progress is measured by, experience per level and net worth tiers,
 * and passes the cash amounts to their controller.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly ICashAmountController cashAmountController = null!;

    public void LoadPlayerInfo(JArray? levels, JArray? netWorths)
    {
        LoadLevelXp(levels);
        LoadNetWorth(netWorths);
    }

    public void LoadCashAmount(JArray? section) => cashAmountController.Init(section);

    /// <summary>
    /// A null section is logged as an error and keeps the old table.
    /// </summary>
    void LoadLevelXp(JArray? section)
    {
        if (section is null)
        {
            Logger.LogError(
                "<color=red>[GameData] {LoadActorLevelUpRewards}: Could not load level xp from database</color>"
            );
            return;
        }
        // Read whole before the table is emptied: a bad row leaves it as it was.
        var levels = section.ReadEach(row => (Level: row.Required<int>("level"), Xp: row.Required<long>("experience")));
        playerUtils.ClearLevelXp();
        foreach (var (level, xp) in levels)
            playerUtils.AddLevelXp(level, xp);
    }

    /// <summary>
    /// Unlike the level table, a null section is passed over without a log entry. The tiers are
    /// converted before the clearing, so a row that fails to convert leaves the old ones.
    /// </summary>
    void LoadNetWorth(JArray? section)
    {
        if (section is null)
            return;
        var tiers = section.ReadEach(row => row.ToObject<NetWorth>()!);
        playerUtils.ClearNetWorth();
        tiers.ForEach(playerUtils.AddNetWorth);
    }
}
