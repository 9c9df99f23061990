/*
 * Gathers the player's state around a purchase, namely the item count, level and current quest,
 * puts it into a LogShopping and sends that to the server. A report whose item or player cannot be
 * found is logged as an error and dropped.
 */
namespace Zedezir.Game.Shop.Purchases;

/// <summary>Reports every completed purchase, and every purchase that failed after payment, to the server.</summary>
[Service]
public sealed class LogShoppingManager
{
    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IStorage storage = null!;

    public void SaveLogShopping(
        int itemId,
        int amountBought,
        int packageId,
        string productId,
        string? transactionId,
        bool transactionFailed,
        float price,
        float localPrice,
        string failureReason,
        string currency
    )
    {
        if (itemDatabase.GetItem(itemId) is not { } item)
        {
            Logger.LogError("[LogShoppingManager] {SaveLogShopping}: Item not found.");
            return;
        }
        // Counted at the moment of the call: if the bought items are already in storage, they are
        // part of this number.
        var oldAmount = storage.GetItemCount(item);
        if (GameManager.GetPlayer() is not { } player)
        {
            Logger.LogError("[LogShoppingManager] {SaveLogShopping}: Player not found.");
            return;
        }
        var log = new LogShopping(itemId, oldAmount, amountBought, packageId, productId)
        {
            transactionFailed = transactionFailed,
            failureReason = failureReason,
            transactionId = transactionId,
            playerLevel = player.GetLevel(),
            questId = CurrentQuestId(),
            price = price,
            localPrice = localPrice,
            currency = currency,
        };
        // The report is complete before the request is made, so the lambda only hands it over.
        ServerRequest.SafeRequest(() => persistenceManager.SaveLogShopping(log));
    }

    // The uncle's quest tells how far along the story the player was.
    static int CurrentQuestId()
    {
        // A missing quest manager gives -1 instead of stopping the report.
        if (ZedezirInstaller.TryResolve<QuestManager>() is not { } quests)
            return -1;
        var uncle = Actor.GetActorByKey(ActorKey.uncle);
        // A quest the uncle can offer goes before one already active: with 12 available and 11
        // active the report says 12, with only 11 active it says 11, and with neither -1.
        return (quests.GetAvailableQuest(uncle) ?? quests.GetActiveQuest(uncle))?.GetID() ?? -1;
    }
}
