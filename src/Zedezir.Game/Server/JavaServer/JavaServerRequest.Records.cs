namespace Zedezir.Game.Server.JavaServer;

public static partial class JavaServerRequest
{
    /// <summary>A guild's registration for an event, as sent and as answered.</summary>
    public sealed class EventParticipation(long enterpriseId, long playerId, bool isQA)
    {
        public long enterpriseId = enterpriseId;
        public long playerId = playerId;
        public bool isQA = isQA;
    }

    /// <summary>The body that sets a train's state.</summary>
    public sealed class RequestState
    {
        public string? action;
    }

    /// <summary>The depot's level and bonus, now and after its next upgrade.</summary>
    public sealed class DepotState
    {
        public int currentDepotLevel;
        public int currentDepotBonus;
        public int nextDepotLevel;
        public int nextDepotBonus;
    }

    /// <summary>One guild of an event's leaderboard.</summary>
    public class LeaderboardEntry
    {
        public long id;
        public string? name;
        public string? abbreviation;
        public string? description;
        public long backgroundLogoId;
        public long foregroundLogoId;
        public long symbolId;
        public long profitPoint;
        public long lootBoxId;

        public long Id => id;
        public string? Name => name;
        public string? Abbreviation => abbreviation;
        public string? Description => description;
        public long BackgroundLogoId => backgroundLogoId;
        public long ForegroundLogoId => foregroundLogoId;
        public long SymbolId => symbolId;
        public long ProfitPoint => profitPoint;
        public long LootBoxId => lootBoxId;
    }

    /// <summary>The guild's points in an event.</summary>
    public sealed class ProfitPointEntry
    {
        public int enterpriseProfitPoint;

        public int EnterpriseProfitPoint => enterpriseProfitPoint;
    }

    /// <summary>The case that a guild's place on the leaderboard paid.</summary>
    public sealed class LeaderboardRewardEntry
    {
        public long lootBoxId;

        public long LootBoxId => lootBoxId;
    }

    /// <summary>The answer to a train's new state.</summary>
    public sealed class TrainTrackState
    {
        public string? state;
        public DateTime timeOfArrival;
        public int time;
        public List<int>? requirements = [];
    }

    /// <summary>The request id of a car's call, and the event whose train it is meant for (0 for the fuel train).</summary>
    public readonly record struct CargoRequest(string RequestId, long EventId);

    /// <summary>Whether the car's call under a request id was done, and on which car.</summary>
    public sealed class CargoRequestState
    {
        public bool done;
        public long eventId;
        public int trackId;
        public int carId;
        public string? action;
    }

    /// <summary>Whether a reward was marked as given.</summary>
    public sealed class UpdatedResponse
    {
        public bool updated;
    }

    /// <summary>What an ended event hands back: the goods still in cars, the cars' rewards and the fuel left.</summary>
    public sealed class EndOfEventItems
    {
        public List<TrainCarRequirement>? Refunds = [];
        public List<TrainCarReward>? Rewards = [];
        public int hempFuels;

        /// <summary>The event that these are of, under which the game marks them taken; 0 when there is none.</summary>
        public long rewardId;
    }
}
