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

    void LoadLevelXp(JArray? section)
    {
        if (section is null)
        {
            Logger.LogError(
                "<color=red>[GameData] {LoadActorLevelUpRewards}: Could not load level xp from database</color>"
            );
            return;
        }
        playerUtils.ClearLevelXp();
        foreach (var row in section.Rows())
            playerUtils.AddLevelXp(row.Required<int>("level"), row.Required<long>("experience"));
    }

    void LoadNetWorth(JArray? section)
    {
        if (section is null)
            return;
        playerUtils.ClearNetWorth();
        foreach (var row in section.Rows())
            playerUtils.AddNetWorth(row.ToObject<NetWorth>()!);
    }
}
