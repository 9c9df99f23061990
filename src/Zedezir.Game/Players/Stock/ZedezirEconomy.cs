/*
 * Turns waiting times into diamond prices and converts amounts between diamonds and bucks.
 * Production and upgrade waits each have their own RushTable, which together with the exchange
 * rate lives in the current game context. Init overwrites the built-in defaults with settings, so
 * prices asked for earlier come from the defaults.
 */
namespace Zedezir.Game.Players.Stock;

/// <summary>Prices waiting time in diamonds, and converts between diamonds and bucks.</summary>
public static class ZedezirEconomy
{
    static RushTable Production => Ours.Production;
    static RushTable Upgrades => Ours.Upgrades;
    static ref float bucksPerDiamond => ref Ours.bucksPerDiamond;

    public static float SOFT_CURRENCY_TO_HARD_CURRENCY_RATIO => bucksPerDiamond;

    public static void Init()
    {
        Production.Load();
        ZedezirSettings.LoadSetting("economy:sc_to_hc_ratio", ref bucksPerDiamond);
        Upgrades.Load();
    }

    /// <summary>
    /// Rounds up and charges at least 1 buck, even for zero diamonds: at a rate of 50, 0.01
    /// diamonds gives 0.5 and costs 1.
    /// </summary>
    public static int GetHardCurrencyCostInSoftCurrency(float hardCurrency) =>
        (int)MathF.Ceiling(MathF.Max(bucksPerDiamond * hardCurrency, 1));

    /// <summary>
    /// Divides as double because a float would lose digits of large balances. At a rate of 50, 101
    /// bucks give 2.02 and cost 3 diamonds; zero still costs 1.
    /// </summary>
    public static int GetSoftCurrencyCostInHardCurrency(long softCurrency) =>
        (int)Math.Ceiling(Math.Max(softCurrency / (double)bucksPerDiamond, 1));

    public static int GetCostInHardCurrency(long timeInSeconds) => Production.Price(timeInSeconds);

    public static int GetUpgradeDurationCostInHardCurrency(float timeInSeconds) => Upgrades.Price(timeInSeconds);

    /// <summary>A flat price for the shortest waits, then straight lines between four points; the last line has no end.</summary>
    sealed class RushTable(string costKey, string timeKey)
    {
        readonly float[] costs = [1, 1, 20, 250, 1000];
        readonly int[] times = [60, 1800, 86400, 172800];

        public void Load()
        {
            for (var i = 0; i < costs.Length; i++)
                ZedezirSettings.LoadSetting($"{costKey}{i + 1:00}", ref costs[i]);
            for (var i = 0; i < times.Length; i++)
                ZedezirSettings.LoadSetting($"{timeKey}{i + 1:00}", ref times[i]);
        }

        /// <summary>
        /// Only a wait of exactly zero is free.
        /// </summary>
        public int Price(float seconds)
        {
            if (seconds == 0)
                return 0;
            if (seconds <= times[0])
                return (int)costs[0];
            var from =
                seconds <= times[1] ? 0
                : seconds <= times[2] ? 1
                : 2;
            // Costs run one index ahead of times, since costs[0] is the flat price. With the
            // defaults, 900 seconds give 1 + 19 / 1740 * 840, about 10.17, so 10; 259200 seconds
            // extend the last line to 1750.
            var slope = (costs[from + 2] - costs[from + 1]) / (times[from + 1] - times[from]);
            return (int)MathF.Round(costs[from + 1] + slope * (seconds - times[from]));
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public RushTable Production;
        public RushTable Upgrades;
        public float bucksPerDiamond;

        public InContext()
        {
            Production = new("economy:hc_cost_on_time_range", "economy:time_range");
            Upgrades = new("economy:hc_upgrade_cost_on_time_range", "economy:upgrade_time_range");
            bucksPerDiamond = 50;
        }
    }
}
