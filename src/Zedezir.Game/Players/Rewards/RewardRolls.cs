namespace Zedezir.Game.Players.Rewards;

/// <summary>The dice of a reward's chance, in percent.</summary>
public static class RewardRolls
{
    public static bool Roll(this Reward reward) => Core.Helpers.Extensions.RollChance(reward.Chance);

    public static List<T> Roll<T>(this IEnumerable<T> rewards)
        where T : Reward => [.. rewards.Where(reward => reward.Roll())];
}
