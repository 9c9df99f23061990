namespace Zedezir.Game.Shop.Offers;

/// <summary>Makes an offer that fits what the player just did.</summary>
[Unfinished]
public sealed partial class OneTimeOfferManager
{
    /// <summary>What can set off a one-time offer.</summary>
    public enum OneTimeEvents
    {
        SPEND_DIAMOND,
        BUY_POT,
        CLEAN_FIXABLE,
        PURCHASE_GM,
        GACHA,
        BUD_HC,
        BUD_LEGENDARY,
        BUD_REGULAR,
        UPGRADE_BUILDING,
        FERTILIZER,
        None,
    }

    /// <summary>What an offer may depend on; the values up to 28 are the building categories.</summary>
    public enum ConditionType
    {
        NONE = 0,
        LIGHTING = 29,
        COOLING = 30,
        REGULAR_STRAIN = 31,
        CASH = 32,
    }

    public static bool FeatureFlag => false;

    public static void TriggerEvent(
        OneTimeEvents trigger,
        Action? onFail = null,
        Dictionary<ConditionType, int>? conditions = null,
        int rewardParam = 0
    ) => onFail?.Invoke();

    public static bool IsInstantOfferAvailable() => false;

    public static string GetCurrentOfferText(bool addPrefix) => "";

    public static void ShowInstantOfferScreen() => ComingSoonScreen.Open();

    public static void LoadEvents(string json) { }

    public static void InitializePersistence() { }
}
