namespace Zedezir.Game.Shop.Purchases;

/// <summary>How a purchase ends for those waiting on it: it went through, or it failed in the game or in the store.</summary>
public static class PurchaseOutcome
{
    /// <summary>Starts or stops hearing the end of purchases; a listener that is already heard is not added twice.</summary>
    public static void Hear(
        bool on,
        EventController.EventListenerDelegate success,
        EventController.EventListenerDelegate failure
    )
    {
        EventController.Hear(on, success, ZedezirEvent.ON_SUCCESS_PURCHASE);
        EventController.Hear(on, failure, ZedezirEvent.ON_FAIL_PURCHASE, ZedezirEvent.ON_IAP_PURCHASE_FAILED);
    }
}
