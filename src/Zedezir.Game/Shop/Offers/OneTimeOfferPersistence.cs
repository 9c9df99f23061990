/*
 * Stores the kind last shown, its reward parameter and a show time for each kind. TriggerEvent
 * checks the time against the cooldown and saves all three before showing an offer;
 * RestoreCachedBundleIfApplicable rebuilds the pending offer from the first two.
 */
using static Zedezir.Game.Shop.Offers.OneTimeOfferManager;

namespace Zedezir.Game.Shop.Offers;

/// <summary>Which one-time offers were shown on this device, and when.</summary>
public sealed class OneTimeOfferPersistence : PersistenceBase<OneTimeOfferPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<OneTimeEvents> lastShownOfferId = new(OneTimeEvents.None);

    [JsonProperty]
    public readonly PersistenceVariable<int> customRewardParameter = new();

    [JsonProperty]
    public readonly PersistenceDictionary<OneTimeEvents, DateTime> lastShownTime = new();

    /// <summary>
    /// A kind with no stored time reads as 1970, so the cooldown doesn't hold back its first offer.
    /// </summary>
    public static DateTime GetlastShownTime(OneTimeEvents key) =>
        Instance.lastShownTime.GetValueOrDefault(key, DateTime.UnixEpoch);

    public static void SavelastShownIdAndTime(OneTimeEvents key, DateTime time, int customRewardParameter)
    {
        Instance.lastShownOfferId.Set(key);
        Instance.customRewardParameter.Set(customRewardParameter);
        Instance.lastShownTime[key] = time;
    }

    public OneTimeEvents GetLastShownId() => lastShownOfferId.Get();

    /// <summary>
    /// Leaves lastShownTime alone, so forgetting the offer doesn't lift its kind's cooldown.
    /// </summary>
    public void ClearLastShownId() => lastShownOfferId.Set(OneTimeEvents.None);
}
