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

    public static bool FeatureFlag => false;

    public static void TriggerEvent(OneTimeEvents trigger, Action? onFail = null) => onFail?.Invoke();

    public static bool IsInstantOfferAvailable() => false;

    public static string GetCurrentOfferText(bool addPrefix) => "";

    public static void ShowInstantOfferScreen() => ComingSoonScreen.Open();

    public static void LoadEvents(string json) { }

    public static void InitializePersistence() { }
}
