namespace Zedezir.Game.Shop.LootCases;

/// <summary>
/// One case's prizes as the odds list shows them: the prizes that come on a chance of their own, then each table that
/// the case picks from, with the share of every prize in it. A case holds several prizes at once, so only the shares of
/// one table make a whole.
/// </summary>
public sealed record CasePrizeOdds(string Name, Dictionary<string, float> OwnChances, List<PickOdds> Picks)
{
    public static CasePrizeOdds Of(LootCaseItem lootCase)
    {
        Dictionary<string, float> own = [];
        List<PickOdds> picks = [];
        foreach (var reward in lootCase.Rewards)
        {
            if (reward is RewardItem { IsRewardLootCase: false, Item: { } item } direct)
            {
                var label = $"{direct.OddsQuantityText} {item.Name}";
                own[label] = EitherOf(own.GetValueOrDefault(label), Math.Clamp(direct.Chance, 0, 100));
            }
            else if (reward is RewardGroup group && PickOdds.Of(group) is { Shares.Count: > 0 } table)
                picks.Add(table);
        }
        return new(lootCase.Name, own, picks);
    }

    public bool IsEmpty => OwnChances.Count == 0 && Picks.Count == 0;

    /// <summary>Two draws of the same prize: it comes when either comes.</summary>
    static float EitherOf(float first, float second) => 100 - (100 - first) * (100 - second) / 100;
}

/// <summary>A table that a case draws from a number of times, each pick landing on one of its prizes.</summary>
public sealed record PickOdds(int FewestPicks, int MostPicks, Dictionary<string, float> Shares)
{
    public static PickOdds Of(RewardGroup group)
    {
        var entries = group.GetFilteredRewardList();
        var total = entries.Sum(entry => entry.Chance);
        Dictionary<string, float> shares = [];
        foreach (var entry in entries)
            if (Label(entry) is { } label && total > 0)
                shares[label] = shares.GetValueOrDefault(label) + entry.Chance / total * 100;
        return new(group.Value, Math.Max(group.Value, group.MaxValue), shares);
    }

    static string? Label(Reward entry) =>
        entry switch
        {
            RewardItem { Item: { } item } prize => $"{prize.OddsQuantityText} {item.Name}",
            RewardUnlockItem { Item: { } item } => item.Name,
            _ => null,
        };
}

/// <summary>How the odds list writes its percentages.</summary>
public static class PublishedOdds
{
    /// <summary>A chance with two decimals, so that a column reads alike.</summary>
    public static string Text(decimal percent) =>
        percent.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Shares of one whole to two decimals, each rounded down and the hundredths left over handed to the largest
    /// remainders, so that what adds up to 100 % is also shown adding up to 100.00 %.
    /// </summary>
    public static decimal[] Round(IReadOnlyList<float> percents)
    {
        var hundredths = percents.Select(percent => (decimal)percent * 100).ToArray();
        var shown = hundredths.Select(decimal.Floor).ToArray();
        var leftOver = (int)(decimal.Round(hundredths.Sum()) - shown.Sum());
        foreach (
            var index in Enumerable
                .Range(0, shown.Length)
                .OrderByDescending(index => hundredths[index] - shown[index])
                .Take(Math.Max(leftOver, 0))
        )
            shown[index]++;
        return [.. shown.Select(each => each / 100)];
    }
}
