namespace Zedezir.Game.Players.Stock;

/// <summary>
/// Money that is the player's already but that they have not yet seen arrive. A loot case grants its prizes as it is
/// handed out, so that nothing is lost if the game stops; the counters hold those prizes back until the opening has
/// brought them out before the player and sent them on their way to the counters. The pawn shop's video pays in the
/// same way, under the video, and its diamonds are revealed as they set off once it has gone.
/// </summary>
[Service]
public sealed class UnrevealedMoney
{
    const float CountSeconds = 0.75f;
    const float CountDelay = 0.5f;

    [Inject]
    readonly IStorage storage = null!;

    readonly Dictionary<Reward, (int ItemId, long Amount)> held = new(ReferenceEqualityComparer.Instance);

    /// <summary>Raised when held money joins what the counters show.</summary>
    public event Action? Revealed;

    public bool IsHolding => held.Count > 0;

    /// <summary>Keeps a prize of bucks, diamonds or keys off the counters until it is revealed.</summary>
    public void Hold(RewardItem prize)
    {
        if (Counter(prize.ItemId) is not null && prize.Quantity > 0)
            held[prize] = (prize.ItemId, prize.Quantity);
    }

    /// <summary>Lets the counters count up to the money these prizes gave; prizes that were never held change nothing.</summary>
    public void Reveal(IEnumerable<Reward> prizes)
    {
        HashSet<int> moved = [];
        foreach (var prize in prizes)
            if (held.Remove(prize, out var money))
                moved.Add(money.ItemId);
        if (moved.Count == 0)
            return;
        foreach (var itemId in moved)
            PlayerInfo.AnimationCoinsCount(Counter(itemId)!.Value, CountSeconds, CountDelay);
        Revealed?.Invoke();
    }

    /// <summary>What the counters show of a currency: the balance less what the player has yet to see arrive.</summary>
    public long Shown(int itemId)
    {
        var unseen = held.Values.Where(money => money.ItemId == itemId).Sum(money => money.Amount);
        return Math.Max(0, Balance(itemId) - unseen);
    }

    long Balance(int itemId) =>
        itemId switch
        {
            ItemDatabase.SOFT_CURRENCY_ID => storage.GetCurrentSoftCurrency(),
            ItemDatabase.HARD_CURRENCY_ID => storage.GetCurrentHardCurrency(),
            ItemDatabase.KEY_CURRENCY_ID => storage.GetCurrentKeyCurrency(),
            _ => 0,
        };

    static ObjectAnimationType? Counter(int itemId) =>
        itemId switch
        {
            ItemDatabase.SOFT_CURRENCY_ID => ObjectAnimationType.SOFT_CURRENCY,
            ItemDatabase.HARD_CURRENCY_ID => ObjectAnimationType.HARD_CURRENCY,
            ItemDatabase.KEY_CURRENCY_ID => ObjectAnimationType.KEY_CURRENCY,
            _ => null,
        };
}
