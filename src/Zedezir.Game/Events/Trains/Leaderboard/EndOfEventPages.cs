namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>
/// What an ended event handed back, sorted into its pages: fuel (refunds of fuel and the fuel left, each unit as a
/// diamond), the other goods still in cars, and the cars' rewards.
/// </summary>
public sealed record EndOfEventPages(
    List<TrainCarItem> FuelRefundList,
    List<TrainCarItem> RefundList,
    List<TrainCarItem> RewardList,
    int FuelTotal
)
{
    public static EndOfEventPages From(JavaServerRequest.EndOfEventItems items)
    {
        List<TrainCarItem> fuel = [];
        List<TrainCarItem> refunds = [];
        foreach (var refund in items.Refunds ?? [])
        {
            if (refund.itemId == TrainStationScreen.HempFuelId)
            {
                refund.itemId = ItemDatabase.HARD_CURRENCY_ID;
                fuel.Add(refund);
            }
            else
                refunds.Add(refund);
        }
        if (items.hempFuels > 0)
            fuel.Add(new TrainCarRequirement { itemId = ItemDatabase.HARD_CURRENCY_ID, quantity = items.hempFuels });
        return new(fuel, refunds, [.. items.Rewards ?? []], fuel.Sum(line => line.getQuantity()));
    }

    public static EndOfEventPages Empty => new([], [], [], 0);

    /// <summary>These pages with the lines of a later event's after them.</summary>
    public EndOfEventPages Then(EndOfEventPages later) =>
        new(
            [.. FuelRefundList, .. later.FuelRefundList],
            [.. RefundList, .. later.RefundList],
            [.. RewardList, .. later.RewardList],
            FuelTotal + later.FuelTotal
        );

    public bool IsEmpty => FuelRefundList.Count == 0 && RefundList.Count == 0 && RewardList.Count == 0;
}
