namespace Zedezir.Game.Events.Trains.Tracks;

/// <summary>Calling a train back early for diamonds.</summary>
public static class TrainRecall
{
    /// <summary>
    /// Pays <paramref name="price"/> diamonds to call a train back; a refusal gives them back as they were, without the
    /// net worth that spending them never took away.
    /// </summary>
    public static void BuyRecall(
        this ITrainsManager trains,
        int track,
        int price,
        Action recalled,
        Action<RequestError?> refused,
        Action notPaid
    )
    {
        var storage = ZedezirInstaller.Resolve<IStorage>();
        storage.BuyWithHardCurrency(
            price,
            () =>
                trains.RecallTrain(
                    track,
                    recalled,
                    error =>
                    {
                        refused(error);
                        storage.AddHardCurrency(price, addNetWorth: false);
                    }
                ),
            notPaid,
            openPawnShopScreen: true,
            openGenericScreen: true,
            isConfirmeUseHardCurrency: false
        );
    }
}
