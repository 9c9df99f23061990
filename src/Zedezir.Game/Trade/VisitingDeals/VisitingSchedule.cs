namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>How much more a visitor asks of players within a range of levels.</summary>
public sealed class VisitingTiers
{
    public int player_difficulty;
    public int min_level;
    public int max_level;
    public float multiplier;

    public override string ToString() =>
        $"VisitingTiers::PlayerDifficulty:{player_difficulty}::MinLevel:{min_level}::MaxLevel:{max_level}::Multiplier:{multiplier}";
}

/// <summary>The recipe of a visitor's deal line; each text holds one number a deal.</summary>
public sealed class VisitingVariations
{
    public int id;
    public int npc;
    public string? deal_difficulty;
    public string? target_score;
    public bool is_random;

    /// <summary>Despite its name, this becomes each deal's one-time flag.</summary>
    public bool is_repeatable;
    public string? run_time;
    public int probability;
    public string? deal_ids;

    public List<int> GetDealDifficulty() => GameDataRows.CommaList(deal_difficulty);

    public List<int> GetTargetScore() => GameDataRows.CommaList(target_score);

    public List<int> GetDuration() => GameDataRows.CommaList(run_time);

    public List<int> GetDealIds() => GameDataRows.CommaList(deal_ids);

    public override string ToString() =>
        $"VisitingVariations::ID:{id}::NPC:{npc}::DealDifficulty:{deal_difficulty}::TargetScore:{target_score}";
}

/// <summary>When the server has a variation's visitor in town.</summary>
public sealed class ActiveScheduledDeal
{
    public int id;
    public int deal_id;
    public DateTime start_date;
    public DateTime end_date;
    public bool isDebugOnly;
}
