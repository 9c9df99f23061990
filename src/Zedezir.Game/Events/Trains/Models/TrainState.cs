namespace Zedezir.Game.Events.Trains.Models;

/// <summary>One train of the player's depot, standing at its track or away on its trip.</summary>
public sealed class TrainState
{
    public const string Available = "available";
    public const string Gone = "gone";

    /// <summary><see cref="Available"/> or <see cref="Gone"/>, in any letter case.</summary>
    public string? state;
    public DateTime? timeOfArrival;
    public DateTime? currentTime;

    /// <summary>Seconds of a trip.</summary>
    public int deliveryTime = 3600;

    /// <summary>Diamonds for each hour still to go, to call the train back.</summary>
    public int diamondsBuyCallback = 30;

    /// <summary>The share of the trip, in per cent, after which it can be called back for diamonds.</summary>
    public int callbackTimePercent = 50;

    /// <summary>The share of the trip, in per cent, that videos may cut in all.</summary>
    public int callbackAdTimePercent = 50;

    /// <summary>Seconds that one video cuts.</summary>
    public int adViewedDeductionTime = 1200;
    public string? city;
    public int rewardProfitPoints;
    public int rewardProfitPointsWithBonus;
    public int potentialProfitPoints;
    public int numberOfAdsWatched;

    /// <summary>Seconds already cut from this trip by videos.</summary>
    public int reducedTime;
    public List<TrainCarRequirement>? requirements = [];
    public List<TrainCarReward>? rewards = [];

    [JsonIgnore]
    public bool IsAvailable => string.Equals(state, Available, StringComparison.OrdinalIgnoreCase);

    [JsonIgnore]
    public bool IsGone => string.Equals(state, Gone, StringComparison.OrdinalIgnoreCase);
}
