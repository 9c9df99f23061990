/*
 * Records one production run and derives its progress from the clock. Only the JSON properties are
 * saved; product, end time and state are worked out at each read, so runs advance without being
 * updated, even while the game is closed.
 */
namespace Zedezir.Game.Trade.Factories;

/// <summary>One production run in a factory.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PlayerFactory
{
    [JsonProperty("id")]
    public int? Id { get; set; }

    [JsonProperty("player_id")]
    public int? PlayerId { get; set; }

    [JsonProperty("factory_product_id")]
    public int? FactoryProductId { get; set; }

    [JsonProperty("start_time")]
    public DateTime? StartTime { get; set; }

    [JsonProperty("building_id")]
    public int? BuildingId { get; set; }

    [JsonProperty("instant_time")]
    public bool InstantTime { get; set; }

    // Not saved, so that every start announces the runs anew and their goods lie on the ground again.
    public bool SentStartedEvent { get; set; }
    public bool SentFinishedEvent { get; set; }

    public FactoryProduct? Product =>
        FactoryProductId is { } id ? ZedezirInstaller.Resolve<IItemDatabase>().GetItem(id) as FactoryProduct : null;
    /// <summary>
    /// Means only that a start time is set, which may lie in the future for a run that waits.
    /// </summary>
    public bool Started => StartTime is not null;
    public bool Finished => InstantTime || (Started && PredictedTime <= Now);
    /// <summary>
    /// Includes the wait: a 30-second run that starts in 60 seconds has 90 left.
    /// </summary>
    public TimeSpan TimeLeft => Finished ? TimeSpan.Zero : PredictedTime - Now;

    public DateTime PredictedTime
    {
        get
        {
            if (StartTime is { } start && Product is { } product)
                return start.AddSeconds(product.ExecutionTime);
            Logger.LogWarning("[PlayerFactory] {PredictedTime} Called with product null or startTime null.");
            return Now;
        }
    }

    static DateTime Now => ZedezirInstaller.Resolve<ITimeManager>().NowUTC;

    /// <summary>
    /// The cast drops fractions, so 90.7 seconds are priced as 90.
    /// </summary>
    public int GetBoostPrice() => ZedezirEconomy.GetCostInHardCurrency((long)TimeLeft.TotalSeconds);

    public override string ToString() =>
        $"[PlayerFactory: Product={FactoryProductId}, Building={BuildingId}, Start={StartTime:s}]";
}
