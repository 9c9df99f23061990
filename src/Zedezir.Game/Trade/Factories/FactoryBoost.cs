namespace Zedezir.Game.Trade.Factories;

/// <summary>
/// Finishing a run now for diamonds. The question names today's price, but the run keeps going while it is open,
/// so the answer looks again: a run that has ended costs nothing, and one still going costs what is left of it then.
/// </summary>
public static class FactoryBoost
{
    public static void Ask(IStorage storage, PlayerFactory run, Action<int> boosted, Action? cancelled = null) =>
        storage.AskToBuyWithHardCurrency(run.GetBoostPrice(), () => Pay(storage, run, boosted, cancelled), cancelled);

    static void Pay(IStorage storage, PlayerFactory run, Action<int> boosted, Action? cancelled)
    {
        if (run.Finished)
        {
            cancelled?.Invoke();
            return;
        }
        var price = run.GetBoostPrice();
        storage.BuyWithHardCurrency(
            price,
            () => boosted(price),
            cancelled,
            isConfirmeUseHardCurrency: true,
            isWanted: () => !run.Finished
        );
    }
}
