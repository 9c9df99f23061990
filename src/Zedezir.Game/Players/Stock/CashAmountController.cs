namespace Zedezir.Game.Players.Stock;

/// <summary>Says how many bucks a level-scaled reward is worth.</summary>
public interface ICashAmountController
{
    void Init(JArray? arr);
    int AmountOfBucks(int playerLevel);
}

/// <summary>The table of bucks by player level; a level without a row takes the nearest one below.</summary>
[Service(typeof(ICashAmountController))]
public class CashAmountController : ICashAmountController
{
    const int DefaultAmount = 50;

    readonly Dictionary<int, int> mapPlayerLevelAmount = [];

    public void Init(JArray? arr)
    {
        if (arr is null)
            return;
        mapPlayerLevelAmount.Clear();
        foreach (var row in arr.OfType<JObject>())
            if (row.GetOrDefault("amount", DefaultAmount) is > 0 and var amount)
                mapPlayerLevelAmount[row.GetOrDefault("player_level", 1)] = amount;
    }

    public int AmountOfBucks(int playerLevel) =>
        mapPlayerLevelAmount.AtOrBelow(playerLevel, lowest: 1) ?? DefaultAmount;
}
