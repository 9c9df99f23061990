namespace Zedezir.Game.Events.Daily;

/// <summary>The edition's leaderboard bands and their rewards.</summary>
public sealed partial class DailyEvent
{
    const int TopRanks = 3;

    /// <summary>
    /// Points go to the board only from the last milestone on, so until then the running event holds no place for the
    /// player, however much the rivals have scored.
    /// </summary>
    public bool IsBelowLeaderboard => !IsOnLeaderboard && !IsEnded && Milestones.Count > 0;

    /// <summary>The points that take the player onto the board, as the screens write them.</summary>
    public string LeaderboardEntryPoints => ZedezirUtils.FormatAmount(Milestones[^1].MilestoneValue);

    /// <summary>The share of the players that a percentage band holds, after the top three.</summary>
    public static int GetPercentageTier(LeaderboardRewardType band) =>
        band switch
        {
            LeaderboardRewardType.Top10 => ZedezirSettings.GetInt("daily_event:first_percentage_tier", 10),
            LeaderboardRewardType.Top30 => ZedezirSettings.GetInt("daily_event:second_percentage_tier", 30),
            _ => ZedezirSettings.GetInt("daily_event:third_percentage_tier", 50),
        };

    /// <summary>The last place, from 1, that is still inside the band.</summary>
    public int GetLeaderboardPositionToReachReward(LeaderboardRewardType band)
    {
        switch (band)
        {
            case LeaderboardRewardType.None:
                return 0;
            case <= LeaderboardRewardType.Top3:
                return (int)band;
        }
        var players = LeaderboardRank?.QuantityOfPlayers ?? 0;
        // Single precision on purpose: 0.3 x 200 comes out a hair above 60, and the band reaches place 64.
        var share = (int)MathF.Ceiling(GetPercentageTier(band) / 100f * players);
        return TopRanks + (share == 0 ? 1 : share);
    }

    public LeaderboardRewardType PlayerLeaderboardRewardType
    {
        get
        {
            if (!IsOnLeaderboard || LeaderboardRank is not { } ranking || IsLeaderboardRewardCollected)
                return LeaderboardRewardType.None;
            if (ranking.PlayerPosition is not { } position || position < 0)
                return LeaderboardRewardType.None;
            if (ranking.QuantityOfPlayers < 1 || !IsEndedOnServer)
                return LeaderboardRewardType.None;
            var rank = position + 1;
            if (rank <= TopRanks)
                return (LeaderboardRewardType)rank;
            LeaderboardRewardType[] bands =
            [
                LeaderboardRewardType.Top10,
                LeaderboardRewardType.Top30,
                LeaderboardRewardType.Top50,
            ];
            return bands.FirstOrDefault(
                band => GetLeaderboardPositionToReachReward(band) >= rank,
                LeaderboardRewardType.None
            );
        }
    }

    /// <summary>The band's item rewards: the event's own, or those of its slot.</summary>
    public List<RewardItem> GetLeaderboardRewards(LeaderboardRewardType band)
    {
        if (band == LeaderboardRewardType.None)
            return [];
        var parameter = 9 - (int)band;
        var own = Rewards.GetRewards(RewardRequirementCategory.DailyEvent, Id, parameter).OfType<RewardItem>().ToList();
        return own.Count > 0
            ? own
            :
            [
                .. Rewards
                    .GetRewards(RewardRequirementCategory.DailyEventTarget, Target, parameter)
                    .OfType<RewardItem>(),
            ];
    }

    public List<RewardItem> GetLeaderboardRewards() => GetLeaderboardRewards(PlayerLeaderboardRewardType);
}
