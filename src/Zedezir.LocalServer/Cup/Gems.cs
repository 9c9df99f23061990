namespace Zedezir.LocalServer.Cup;

/// <summary>What each tier asks in gems, and the gem that an edition hands out.</summary>
static class Gems
{
    /// <summary>One gem for each step of a metal; the legendary tiers ask winner gems.</summary>
    public static JObject Requirement(int tier)
    {
        var count = 1 + (Math.Clamp(tier, 1, CupCalls.LastTier) - 1) % 3;
        if (tier >= 16)
            return new JObject { [$"{CupCalls.WinnerGem}"] = count };
        var requirement = new JObject();
        for (var kind = 1; kind <= count; kind++)
            requirement[$"{kind}"] = 1;
        return requirement;
    }

    /// <summary>The editions take turns over the kinds that the tier asks for.</summary>
    public static int OfEdition(int tier, long edition)
    {
        var kinds = Requirement(tier)
            .Properties()
            .Select(kind => int.Parse(kind.Name, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        return kinds[(int)(edition % kinds.Count)];
    }

    public static bool Meets(JObject gems, JObject requirement) =>
        requirement.Properties().All(need => ((int?)gems[need.Name] ?? 0) >= (int)need.Value);

    /// <summary>The gems after the edition, if the rank wins the gem and the tier still needs one of its kind.</summary>
    public static JObject WithWin(JObject gems, int tier, long edition, int rank)
    {
        var after = (JObject)gems.DeepClone();
        var kind = $"{OfEdition(tier, edition)}";
        var needed = (int?)Requirement(tier)[kind] ?? 0;
        if (rank is >= 1 and <= CupCalls.GemRanks && ((int?)after[kind] ?? 0) < needed)
            after[kind] = ((int?)after[kind] ?? 0) + 1;
        return after;
    }
}
